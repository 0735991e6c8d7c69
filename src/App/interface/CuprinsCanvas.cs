using Engine;

namespace ZukUtils.Interface;

/// <summary>The table of contents: a panel of chapter buttons with a close button.</summary>
public sealed class CuprinsCanvas : InterfaceCanvasElement
{
    public const float CLOSED_DELAY = 0.1f;

    public Button? closeButton;

    protected override void Start() => closeButton?.onClick.AddListener(closeMe);

    public override void closeMe()
    {
        gameObject.SetActive(false);
        Invoke(dispatchClosed, CLOSED_DELAY);
    }
}
