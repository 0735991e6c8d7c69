using System.Numerics;
using Engine;

namespace ZukUtils.Interface.Progress;

/// <summary>
/// On the chapter screen: three stars under each game's picture, as many filled as the game's best result, and a
/// tick on each lesson watched to its end (the chapter's song has neither). Laid on once the screen has shown its
/// chapter's items.
/// </summary>
public sealed class ChapterProgressMarks : Behaviour
{
    public const string STARS_NAME = "Stars";
    public const string TICK_NAME = "Tick";
    const string FULL_STAR = "UI/progress_full";
    const string EMPTY_STAR = "UI/progress_empty";
    const string TICK = "Progress/tick";
    const string LAYER = SortingLayerNames.FRONT;
    const float STAR_SIZE = 0.6f;
    const float STAR_SPACING = 0.66f;
    const float TICK_SIZE = 0.9f;

    [NotCopied] bool _shown;

    protected override void LateUpdate()
    {
        if (_shown || FindObjectOfType<CapitolInterface>() is not { } screen || screen.currentCapitolElements.Length == 0) return;
        _shown = true;
        var chapter = ActionList.currentChapter ?? ActionList.chapters.FirstOrDefault();
        if (chapter is null) return;
        foreach (var element in screen.currentCapitolElements)
        {
            var action = chapter.actions.FirstOrDefault(a => ((IElement)element).isSameElementMetadata(a.parseName()));
            if (action is null || element.GetComponent<SpriteRenderer>() is not { } picture) continue;
            switch (ChapterItems.KindOf(action))
            {
                case CapElementType.GAME: StarRow(element.transform, picture.bounds, ChapterProgress.Stars(action.target) ?? 0); break;
                case CapElementType.LESSON when ChapterProgress.Watched(action.target): Tick(element.transform, picture.bounds); break;
            }
        }
    }

    /// <summary>Centred just under the picture; the filled ones first, from the left.</summary>
    static void StarRow(Transform item, Rect picture, int stars)
    {
        var row = new GameObject(STARS_NAME);
        row.transform.SetParent(item, false);
        row.transform.position = new Vector3(picture.center.X, picture.yMin - STAR_SIZE / 2, 0);
        for (int i = 0; i < ChapterProgress.MAX_STARS; i++)
        {
            var star = Mark(row.transform, "Star" + i, i < stars ? FULL_STAR : EMPTY_STAR, STAR_SIZE);
            star.transform.localPosition = new Vector3((i - 1) * STAR_SPACING, 0, 0);
        }
    }

    /// <summary>On the lesson card's top-right corner, clear of the selection marker on the top-left.</summary>
    static void Tick(Transform item, Rect picture)
    {
        var tick = Mark(item, TICK_NAME, TICK, TICK_SIZE);
        tick.transform.position = new Vector3(picture.xMax - TICK_SIZE / 2, picture.yMax - TICK_SIZE / 2, 0);
    }

    static SpriteRenderer Mark(Transform parent, string name, string picture, float size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Assets.Require<Sprite>(picture);
        r.sortingLayerName = LAYER;
        float scale = size / MathF.Max(0.01f, r.sprite!.size.X);
        go.transform.localScale = new Vector3(scale, scale, 1);
        return r;
    }
}
