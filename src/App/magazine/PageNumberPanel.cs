using System.Numerics;
using Engine;
using static ZukUtils.Interface.InterfaceCanvasElementKit;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>
/// The page counter under the spine: "Pagina" and a field that shows the current page and takes a typed one
/// (digits only). The area loader hides the whole panel while a detail picture is open.
/// </summary>
public static class PageNumberPanel
{
    public const string OBJECT_NAME = "PageNumberPanel";

    public static InputField Create(int sortingOrder)
    {
        var root = new GameObject("PageNumberCanvas");
        OverlayCanvas(root, sortingOrder);
        var panel = RectTransform.Create(OBJECT_NAME, root.transform).Anchor(new Vector2(0.5f, 0), new Vector2(330, 96), new Vector2(0, 46));
        panel.gameObject.AddComponent<Image>().sprite = Engine.Assets.Load<Sprite>("Revista/UI/page_panel");
        var label = RectTransform.Create("Label", panel.transform).Anchor(new Vector2(0, 0.5f), new Vector2(160, 70), new Vector2(100, 2));
        AddText(label.gameObject, "Pagina", 38, Alignment.Center, Color.white, bold: true).outlineWidth = 0;
        var box = RectTransform.Create("PageField", panel.transform).Anchor(new Vector2(1, 0.5f), new Vector2(118, 66), new Vector2(-78, 0));
        box.gameObject.AddComponent<Image>().color = Color.white;
        var text = AddText(RectTransform.Create("Text", box.transform).Stretch().gameObject, "", 44, Alignment.Center, Ink, bold: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.contentType = InputField.ContentType.IntegerNumber;
        field.characterLimit = 3;
        return field;
    }
}
