using System.Globalization;
using System.Numerics;
using Engine;
using ZukUtils.Catalogue;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Interface.Progress;

namespace ZukUtils.Scenes;

/// <summary>
/// The chapter screen: the chapter's title on top, its lessons on the upper shelf and the games they introduce on
/// the lower one (the n-th game under the n-th lesson, every card saying its name), a marker over the selected
/// item, back in the top-left corner and a big play button in the bottom-right one, and the menu tune.
/// </summary>
public sealed class CapitolInterfaceScene : SceneDefinition
{
    const float COLUMN_SPACING = 5.0f;
    const float LESSON_ROW = 1.45f;
    const float GAME_ROW = -2.6f;
    const float MARKER_SCALE = 0.9f;
    static readonly Vector3 SONG_POSITION = new(-8.15f, -3.95f, 0);

    // Marker centres above an item's top edge: its pin tip rests just inside the edge, whatever the item's size.
    static readonly Vector3 LESSON_MARKER_OFFSET = new(0, 0.22f, 0);
    static readonly Vector3 GAME_MARKER_OFFSET = new(0, 0.17f, 0);

    public override string Name => Navigator.CAPITOL_INTERFACE;

    public override void Build()
    {
        SceneKit.MainCamera(Color.black);
        SceneKit.Picture("Background", Assets.Load<Sprite>("Capitol/background"), Vector3.Zero, SortingLayerNames.BACKGROUND);

        var screen = new GameObject("CapitolInterface").AddComponent<CapitolInterface>();
        screen.capitols = ProductCatalogue.Chapters.Select(Chapter).ToArray();
        screen.indicator = Indicator();
        screen.backButton = Button("Back", "UI/back", new Vector3(-8.6f, 4.5f, 0));
        screen.playButton = Button("Play", "Capitol/play", new Vector3(8.15f, -3.95f, 0));
        screen.skipNoneVisual = true;
        screen.playButton.AddComponent<FocusFirst>();
        new GameObject("ProgressMarks").AddComponent<ChapterProgressMarks>();
        SceneKit.MenuMusic();
    }

    /// <summary>A hidden chapter object whose children, named by their place in the chapter, the resolver turns into its lessons and games.</summary>
    static GameObject Chapter(CatalogueChapter chapter)
    {
        var root = new GameObject("Capitol" + chapter.Number);
        root.AddComponent<CapButtonResolver>().chapter = chapter.Number;
        foreach (var item in chapter.Items)
        {
            var picture = Thumbnail(item.Position.ToString(CultureInfo.InvariantCulture), item.CardPicture, ItemPosition(chapter, item));
            picture.transform.SetParent(root.transform, false);
            NameSayer.Attach(picture, item.Card);
        }
        var title = SceneKit.Picture("Title", Assets.Load<Sprite>(chapter.TitlePicture), new Vector3(0, 4.6f, 0), SortingLayerNames.OBJECTS);
        title.transform.SetParent(root.transform, false);
        SongItem().transform.SetParent(root.transform, false);
        root.SetActive(false);
        return root;
    }

    /// <summary>Lessons on the upper row, games on the lower one, each row centred; the n-th game stands under the n-th lesson.</summary>
    static Vector3 ItemPosition(CatalogueChapter chapter, CatalogueItem item)
    {
        int inRow = item.IsGame ? chapter.Games.Count : chapter.Lessons.Count;
        float column = item.Number - 1 - (inRow - 1) / 2f;
        return new Vector3(column * COLUMN_SPACING, item.IsGame ? GAME_ROW : LESSON_ROW, 0);
    }

    /// <summary>The chapter's song, in the bottom-left corner across from play: the element of the list's song action.</summary>
    static GameObject SongItem()
    {
        var item = Thumbnail("Song", "Songs/item", SONG_POSITION);
        var element = item.AddComponent<Element>();
        element.type = CapElementType.GAME;
        element.ElementID = DefaultChapters.SONG_ELEMENT_ID;
        Element.AddHitArea(item, CapElementType.GAME);
        return item;
    }

    static GameObject Thumbnail(string name, string picture, Vector3 position)
    {
        var renderer = SceneKit.Picture(name, Assets.Load<Sprite>(picture), position, SortingLayerNames.OBJECTS);
        if (Assets.Load<Sprite>(picture + "_hover") is { } hover) renderer.gameObject.AddComponent<PointerHoverStates>().Show(renderer, hover);
        return renderer.gameObject;
    }

    static InterfaceIndicator Indicator()
    {
        var indicator = new GameObject("Indicator").AddComponent<InterfaceIndicator>();
        indicator.indicators =
        [
            Marker("LessonIndicator", "Capitol/indicator_lesson", LESSON_MARKER_OFFSET, indicator.transform),
            Marker("GameIndicator", "Capitol/indicator_game", GAME_MARKER_OFFSET, indicator.transform),
        ];
        return indicator;
    }

    /// <summary>Hidden until an item is selected, so an entry that selects nothing shows no marker.</summary>
    static GameObject Marker(string name, string picture, Vector3 offset, Transform parent)
    {
        var marker = SceneKit.Picture(name, Assets.Load<Sprite>(picture), Vector3.Zero, SortingLayerNames.FRONT).gameObject;
        marker.transform.SetParent(parent, false);
        marker.transform.localPosition = offset;
        marker.transform.localScale = new Vector3(MARKER_SCALE, MARKER_SCALE, 1);
        var pulse = marker.AddComponent<ScalePulser>();
        pulse.defaultScaleAmount = new Vector3(0.08f, 0.08f, 0);
        pulse.defaultDuration = 1.2f;
        marker.SetActive(false);
        return marker;
    }

    static GameObject Button(string name, string picture, Vector3 position) => WorldButtons.Create(name, picture, position);
}
