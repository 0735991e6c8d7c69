using System.Numerics;
using Engine;
using ZukUtils.Catalogue;

namespace ZukUtils.Interface.Progress;

/// <summary>
/// On the home screen: a small ring on each chapter card's top-right corner, one segment per lesson and game of
/// the chapter, filled for those the child has finished; a full ring shows a star.
/// </summary>
public sealed class ChapterRings : Behaviour
{
    public const string RING_NAME = "ProgressRing";
    const string RING = "Progress/ring";
    const float RING_SIZE = 1.15f;
    const float INSET = 0.45f;

    protected override void Start()
    {
        ChapterProgress.Changed += Show;
        Show();
    }

    protected override void OnDestroy() => ChapterProgress.Changed -= Show;

    void Show()
    {
        foreach (var card in FindObjectsOfType<CapButton>())
        {
            if (card.Chapter is not { } chapter || chapter > ActionList.chapters.Count || card.GetComponent<Collider2D>() is not { } area) continue;
            var (done, of) = ChapterProgress.Count(ActionList.chapters[chapter - 1].actions);
            if (of > 0) Ring(card.transform, area.bounds, Segments(done, of));
        }
    }

    /// <summary>
    /// The ring pictures have a segment per item of the catalogue's largest chapter; a smaller chapter fills them in
    /// its share, and only a finished chapter shows the full ring.
    /// </summary>
    internal static int Segments(int done, int of)
    {
        int pictures = ProductCatalogue.MostItems;
        return of == pictures ? done : (int)MathF.Floor(done * (float)pictures / of);
    }

    static void Ring(Transform card, Rect area, int segments)
    {
        var old = card.Find(RING_NAME);
        if (old is not null) Destroy(old.gameObject);
        var go = new GameObject(RING_NAME);
        go.transform.SetParent(card, false);
        go.transform.position = new Vector3(area.xMax - INSET, area.yMax - INSET, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Assets.Require<Sprite>(RING + segments);
        r.sortingLayerName = SortingLayerNames.OBJECTS;
        r.sortingOrder = 5;
        float scale = RING_SIZE / MathF.Max(0.01f, r.sprite!.size.X);
        go.transform.localScale = new Vector3(scale, scale, 1);
    }
}
