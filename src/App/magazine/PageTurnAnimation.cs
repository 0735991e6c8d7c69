using System.Numerics;
using Engine;
using ZukUtils.Sound;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>
/// Turns a leaf over the spine whenever the reader moves to another spread, as in a book: forwards the right page
/// lifts and falls onto the left, backwards the other way. The leaf carries the pages of both spreads when the one
/// it leaves, which the reader keeps until the leaf has landed (<see cref="VirtualRevista.LetGoOfLeftSpread"/>), so a
/// long jump turns as a neighbour does; only a spread missing altogether leaves the leaf blank on that side. Nothing
/// is loaded: the leaf borrows the spreads' pictures. Each turn rustles like paper.
/// </summary>
public sealed class PageTurnAnimation : Behaviour
{
    public const string SOUND = "Sounds/page_turn";

    public VirtualRevista? revista;
    public float duration = 0.55f;

    /// <summary>The blank back of a leaf, a page-sized picture (its outer edge on the right).</summary>
    public Sprite? pageBack;

    /// <summary>Above the spread (order 0) and its area highlights (order 1).</summary>
    public int sortingOrder = 2;

    [NotCopied] SpriteRenderer? under;
    [NotCopied] SpriteRenderer? leaf;
    [NotCopied] Sprite? blankOutward;
    [NotCopied] Sprite? shown;
    [NotCopied] int shownIndex = -1;
    [NotCopied] Turn? turn;

    /// <summary>Whether a leaf is turning now.</summary>
    public bool IsTurning => turn is not null;

    /// <summary>The renderer of the turning leaf (hidden between turns).</summary>
    public SpriteRenderer? Leaf => leaf;

    /// <summary>The renderer that keeps the previous spread's uncovered page in place during a turn.</summary>
    public SpriteRenderer? Under => under;

    /// <summary>A turn under way: the page kept under the leaf, the leaf's two faces, its direction and its time so far.</summary>
    sealed class Turn(Sprite? under, Sprite front, Sprite back, bool forward)
    {
        public readonly Sprite? Under = under;
        public readonly Sprite Front = front;
        public readonly Sprite Back = back;
        public readonly bool Forward = forward;
        public float Elapsed;
    }

    protected override void Start()
    {
        if (revista?.doublePageRenderer is not { } spread) return;
        under = Layer("UnderPage", spread, sortingOrder);
        leaf = Layer("TurningLeaf", spread, sortingOrder + 1);
        if (pageBack is not null) blankOutward = Sprite.Create(pageBack.texture, pageBack.rect, new Vector2(0, 0.5f), pageBack.pixelsPerUnit, "PageBack");
        shown = spread.sprite;
        shownIndex = revista.CurrentDefinition is null ? -1 : revista.currentDefinitionIndex;
        revista.PageChanged += OnPageChanged;
    }

    protected override void OnDestroy()
    {
        if (revista is not null) revista.PageChanged -= OnPageChanged;
    }

    SpriteRenderer Layer(string name, SpriteRenderer spread, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        go.transform.position = spread.transform.position;
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingLayerName = spread.sortingLayerName;
        r.sortingOrder = order;
        go.SetActive(false);
        return r;
    }

    void OnPageChanged(int pageNr)
    {
        var next = revista!.doublePageRenderer!.sprite;
        int nextIndex = revista.currentDefinitionIndex;
        var previous = shown;
        int previousIndex = shownIndex;
        shown = next;
        shownIndex = nextIndex;
        End();
        if (previousIndex < 0 || nextIndex == previousIndex || next is null)
        {
            revista.LetGoOfLeftSpread();
            return;
        }
        bool forward = nextIndex > previousIndex;
        bool carriesPages = previous is not null && !previous.texture.IsUnloaded;
        Sprite? front = carriesPages ? Half(previous!, right: forward) : blankOutward;
        Sprite back = Half(next, right: !forward);
        if (front is null)
        {
            revista.LetGoOfLeftSpread();
            return;
        }
        turn = new Turn(carriesPages ? Half(previous!, right: !forward) : null, front, back, forward);
        EffectClip.Play(SOUND);
        Show(0);
    }

    /// <summary>One page of a spread, pivoted on the spine so the leaf folds about it.</summary>
    static Sprite Half(Sprite spread, bool right)
    {
        var r = spread.rect;
        var half = new Rect(right ? r.x + r.width / 2 : r.x, r.y, r.width / 2, r.height);
        return Sprite.Create(spread.texture, half, new Vector2(right ? 0 : 1, 0.5f), spread.pixelsPerUnit, spread.name + (right ? "/right" : "/left"));
    }

    protected override void Update()
    {
        if (turn is null) return;
        turn.Elapsed += Time.deltaTime;
        if (turn.Elapsed < duration)
        {
            Show(turn.Elapsed / duration);
            return;
        }
        End();
        revista?.LetGoOfLeftSpread();
    }

    /// <summary>
    /// The leaf at progress t: its width follows the cosine of a half turn, shrinking onto the spine with its front
    /// page, then opening on the other side with its back page; it darkens and lifts a little while upright.
    /// </summary>
    void Show(float t)
    {
        if (turn is null || leaf is null || under is null) return;
        float e = t * t * (3 - 2 * t);
        float fold = MathF.Cos(MathF.PI * e);
        bool firstHalf = fold > 0;
        var face = firstHalf ? turn.Front : turn.Back;
        leaf.sprite = face;
        // Page halves open away from the spine by their pivot; the blank leaf is one picture mirrored for the left side.
        bool blank = ReferenceEquals(face, blankOutward);
        bool onRight = firstHalf == turn.Forward;
        float sign = blank && !onRight ? -1 : 1;
        float lift = MathF.Sin(MathF.PI * e);
        leaf.transform.localScale = new Vector3(sign * MathF.Max(0.001f, MathF.Abs(fold)), 1 + 0.04f * lift, 1);
        float shade = 1 - 0.22f * lift;
        leaf.color = new Color(shade, shade, shade, 1);
        leaf.gameObject.SetActive(true);
        under.sprite = turn.Under;
        under.gameObject.SetActive(turn.Under is not null);
    }

    void End()
    {
        turn = null;
        under?.gameObject.SetActive(false);
        leaf?.gameObject.SetActive(false);
        if (under is not null) under.sprite = null;
        if (leaf is not null) leaf.sprite = null;
    }
}
