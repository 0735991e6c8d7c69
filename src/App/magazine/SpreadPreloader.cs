using System.Numerics;
using Engine;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>
/// Readies the cached neighbours of the spread on show for the screen while the reader is idle: a picture reaches
/// the graphics card the first time it is drawn, which takes a long frame, so each newly cached spread is drawn
/// once, tiny and hidden under the desk, after the page turn has finished. The next turn then shows spreads that
/// are ready and runs smoothly.
/// </summary>
public sealed class SpreadPreloader : Behaviour
{
    public VirtualRevista? revista;

    /// <summary>Waiting time after a page change, so the turn itself is never held up; the leaf's time and a little more.</summary>
    public float delay = 0.7f;

    /// <summary>Under the desk (order -10), so nothing of it is seen.</summary>
    public int sortingOrder = -20;

    [NotCopied] SpriteRenderer? hidden;
    [NotCopied] readonly HashSet<Sprite> ready = [];
    [NotCopied] readonly Queue<Sprite> waiting = new();
    [NotCopied] float readyAt;

    /// <summary>Spreads drawn once already (for tests and the benchmark).</summary>
    public IReadOnlyCollection<Sprite> Ready => ready;

    protected override void Start()
    {
        if (revista?.doublePageRenderer is not { } spread) return;
        var go = new GameObject("PreloadedSpread");
        go.transform.SetParent(transform, false);
        go.transform.position = spread.transform.position;
        go.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        hidden = go.AddComponent<SpriteRenderer>();
        hidden.sortingLayerName = spread.sortingLayerName;
        hidden.sortingOrder = sortingOrder;
        revista.PageChanged += OnPageChanged;
        if (revista.CurrentDefinition is not null) OnPageChanged(revista.CurrentPageNumber);
    }

    protected override void OnDestroy()
    {
        if (revista is not null) revista.PageChanged -= OnPageChanged;
    }

    void OnPageChanged(int pageNr)
    {
        ready.RemoveWhere(s => s.IsUnloaded);
        if (revista!.doublePageRenderer!.sprite is { } shown) ready.Add(shown);
        waiting.Clear();
        foreach (var spread in revista.pages)
            if (spread.page is { IsUnloaded: false } picture && !ready.Contains(picture)) waiting.Enqueue(picture);
        readyAt = Time.time + delay;
    }

    protected override void Update()
    {
        if (hidden is null) return;
        hidden.sprite = null;
        if (Time.time < readyAt) return;
        while (waiting.TryDequeue(out var next))
        {
            if (next.IsUnloaded) continue;
            hidden.sprite = next;
            ready.Add(next);
            return;
        }
    }
}
