using System.Numerics;
using Engine;
using ZukUtils.Common;

namespace ZukUtils.Interface;

/// <summary>A rich text with a support link: a click on the link opens the maker's support page.</summary>
public sealed class RichTextLinkHandler : Behaviour, IPointerClickHandler
{
    public string LinkID = "SUPPORT_LINK_ID";
    public string URL = ProductPages.SupportPage;
    [NotCopied] public Text? _textBox;

    protected override void Awake()
    {
        _textBox = GetComponent<Text>();
        if (_textBox is not null) _textBox.raycastTarget = true;
    }

    public void OnPointerClick(PointerEventData e)
    {
        var pointer = ZUKCam.Instance is { } cam && cam ? cam.mousePosition : Input.mousePosition;
        var link = _textBox?.FindLinkAt(new Vector2(pointer.X, pointer.Y));
        if (link is not null && link.StartsWith(LinkID, StringComparison.Ordinal)) WebPageOpener.Open(URL);
    }
}
