/*
 * Builds the table of contents in code and hands back its root, its chapter buttons and its close
 * button. No click handler is attached here, so the caller wires the buttons, reading the target
 * page from each one's chapterPageIndex, and activates the root to show the panel. The button
 * array follows the order of the chapter list; an empty list gives a panel with only the close
 * button.
 */
using System.Numerics;
using Engine;
using static ZukUtils.Interface.InterfaceCanvasElementKit;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>
/// The magazine's table of contents: one card per chapter, the chapter's name and first page under it, each card
/// leading to that page; a close button. Hidden until opened.
/// </summary>
public static class ContentsPanel
{
    public const string OBJECT_NAME = "ContentCanvas";
    const float CARD_HEIGHT = 300;

    public sealed record Chapter(string Title, int FirstPage);

    public static (GameObject Panel, ContentButton[] Buttons, Button Close) Create(int sortingOrder, IReadOnlyList<Chapter> chapters)
    {
        var root = new GameObject(OBJECT_NAME);
        var frame = Overlay(root, sortingOrder, "Cuprins");
        var list = RectTransform.Create("Chapters", frame.transform).Stretch(60, 190, 60, TITLE_BAND + 20);
        var row = list.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 14;
        row.childForceExpandWidth = true;
        row.childAlignment = Alignment.Center;
        var buttons = new ContentButton[chapters.Count];
        for (int c = 0; c < chapters.Count; c++)
        {
            var entry = RectTransform.Create("Chapter" + (c + 1), list.transform);
            entry.gameObject.AddComponent<LayoutElement>().preferredHeight = CARD_HEIGHT + 150;
            // Pictures are numbered from 1 by position, so the first chapter takes
            // "Interface/cap1"; reordering the chapters changes which picture each one gets.
            var card = PictureButton(entry.transform, "cap" + (c + 1), "Interface/cap" + (c + 1));
            RectTransform.Of(card.gameObject).Anchor(new Vector2(0.5f, 1), new Vector2(230, CARD_HEIGHT), new Vector2(0, -CARD_HEIGHT / 2));
            buttons[c] = card.gameObject.AddComponent<ContentButton>();
            buttons[c].chapterPageIndex = chapters[c].FirstPage;
            var title = RectTransform.Create("Title", entry.transform).Anchor(new Vector2(0.5f, 0), new Vector2(236, 90), new Vector2(0, 100));
            var t = AddText(title.gameObject, chapters[c].Title, 32, Alignment.Center, Ink, bold: true);
            t.enableWordWrapping = true;
            var page = RectTransform.Create("Page", entry.transform).Anchor(new Vector2(0.5f, 0), new Vector2(236, 44), new Vector2(0, 30));
            AddText(page.gameObject, "pagina " + chapters[c].FirstPage, 30, Alignment.Center, Ink);
        }
        var close = LabelledButton(frame.transform, "CloseButton", "Închide", "UI/button_red");
        RectTransform.Of(close.gameObject).Anchor(new Vector2(0.5f, 0), new Vector2(380, 135), new Vector2(0, 100));
        root.SetActive(false);
        return (root, buttons, close);
    }
}
