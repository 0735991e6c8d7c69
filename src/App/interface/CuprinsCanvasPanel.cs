using System.Numerics;
using Engine;
using ZukUtils.Catalogue;
using static ZukUtils.Interface.InterfaceCanvasElementKit;

namespace ZukUtils.Interface;

/// <summary>
/// Builds the table of contents: the catalogue's chapter cards in a row, each named like the home screen's so it
/// opens its chapter and says its name, and a close button. Hidden until opened.
/// </summary>
public static class CuprinsCanvasPanel
{
    public const string OBJECT_NAME = "CuprinsCanvas";
    const float CARD_HEIGHT = 256;

    public static CuprinsCanvas Create(int sortingOrder)
    {
        var root = new GameObject(OBJECT_NAME);
        var frame = Overlay(root, sortingOrder, "Cuprins");
        var panel = root.AddComponent<CuprinsCanvas>();

        var list = RectTransform.Create("Chapters", frame.transform).Stretch(70, 190, 70, TITLE_BAND + 22);
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 18;
        row.childForceExpandWidth = true;
        row.childAlignment = Alignment.Center;
        foreach (var chapter in ProductCatalogue.Chapters)
        {
            var card = PictureButton(list.transform, chapter.Card, chapter.CardPicture);
            card.gameObject.AddComponent<LayoutElement>().preferredHeight = CARD_HEIGHT;
            card.gameObject.AddComponent<CapButton>();
            NameSayer.Attach(card.gameObject, chapter.Card);
        }

        panel.closeButton = LabelledButton(frame.transform, "CloseButton", "Închide", "UI/button_red");
        RectTransform.Of(panel.closeButton.gameObject).Anchor(new Vector2(0.5f, 0), new Vector2(380, 135), new Vector2(0, 100));
        root.SetActive(false);
        return panel;
    }
}
