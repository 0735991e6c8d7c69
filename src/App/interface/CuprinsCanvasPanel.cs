using System.Numerics;
using Engine;
using static ZukUtils.Interface.InterfaceCanvasElementKit;

namespace ZukUtils.Interface;

/// <summary>Builds the table of contents: one button per chapter (each opens its chapter) and a close button. Hidden until opened.</summary>
public static class CuprinsCanvasPanel
{
    public const string OBJECT_NAME = "CuprinsCanvas";

    public static CuprinsCanvas Create(int sortingOrder, int chapters)
    {
        var root = new GameObject(OBJECT_NAME);
        var frame = Overlay(root, sortingOrder, "Cuprins");
        var panel = root.AddComponent<CuprinsCanvas>();

        var list = RectTransform.Create("Chapters", frame.transform).Stretch(330, 190, 330, TITLE_BAND + 22);
        var column = list.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 10;
        column.childForceExpandWidth = true;
        column.childForceExpandHeight = true;
        for (int c = 1; c <= chapters; c++) ChapterButton(list, c);

        panel.closeButton = LabelledButton(frame.transform, "CloseButton", "Închide", "UI/button_red");
        RectTransform.Of(panel.closeButton.gameObject).Anchor(new Vector2(0.5f, 0), new Vector2(380, 135), new Vector2(0, 100));
        root.SetActive(false);
        return panel;
    }

    /// <summary>"cap" + number, so the chapter button opens that chapter; the chapter's card sits at its left.</summary>
    static void ChapterButton(RectTransform list, int chapter)
    {
        var button = LabelledButton(list.transform, "cap" + chapter, "Capitolul " + chapter, "UI/button", 46);
        button.gameObject.AddComponent<CapButton>();
        var card = RectTransform.Create("Card", button.transform).Anchor(new Vector2(0, 0.5f), new Vector2(62, 74), new Vector2(70, 0));
        var image = card.gameObject.AddComponent<Image>();
        image.sprite = Assets.Load<Sprite>("Interface/cap" + chapter);
        image.preserveAspect = true;
        image.raycastTarget = false;
    }
}
