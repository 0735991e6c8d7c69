using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Castle road puzzle: a road of shaped tiles leads to a castle and one tile is missing. Two loose tiles slide
/// in and the child taps the one whose shape fits the gap; it glides in, a wrong one turns gray. Two easy roads,
/// then two hard ones, no design twice.
/// </summary>
public sealed class CastlePuzzleGame : CustomMainGameScript
{
    /// <summary>A tile showing a child at this index or above is plain stone, not a shape.</summary>
    public const int FIRST_NOT_SHAPE = 6;
    public const string GOOD_TARGET = "Good Target";
    public const string BAD_TARGET = "Bad Target";

    const int EASY_FIRST = 0, EASY_LAST = 3, HARD_FIRST = 4, HARD_LAST = 8;
    const int ROADS_PER_LEVEL = 2;
    const float SLIDE_FROM_X = 12f;
    const float SLIDE_SECONDS = 0.5f;
    const float SLIDE_MAX_DELAY = 0.1f;
    const float FIT_SECONDS = 0.5f;
    const int LOOSE_ORDER_RAISE = 5;

    public GameObject?[] _roads = [];
    public Transform?[] _elements = [];

    [NotCopied] internal List<int> _roadsIndexes = new();
    [NotCopied] internal int _roadIndex;
    [NotCopied] GameObject? _road;
    [NotCopied] internal List<ObjectSequence> _roadElements = new();
    [NotCopied] internal GameObject? _goodTarget;
    [NotCopied] internal GameObject? _badTarget;
    [NotCopied] readonly HoverTargets _shapeSequenceMap;
    [NotCopied] bool _canClick = true;

    public CastlePuzzleGame() => _shapeSequenceMap = new HoverTargets(() => _canClick, LooseTileClicked);

    internal bool CanClick => _canClick;

    /// <summary>The road tile whose place is empty, or null once it is filled.</summary>
    internal ObjectSequence? Gap => _roadElements.FirstOrDefault(t => !t.gameObject.activeSelf);

    /// <summary>The shape a tile shows (its shown child's index).</summary>
    internal static int ShapeOf(ObjectSequence tile) => tile.CurrentChildIndex;

    protected override void Start()
    {
        ChooseRoads();
        StartGame(_roadsIndexes.Count, SayTask);
        SetUpRoad();
    }

    /// <summary>The spoken task, over the game's effects: at the start, from the speaker button and after a wrong tap.</summary>
    void SayTask()
    {
        if (Feedback.Task is { } task) Sounds.SayOverEffects(task.name);
    }

    /// <summary>Two different easy designs, then two different hard ones.</summary>
    void ChooseRoads()
    {
        var easy = new Randomizer(EASY_FIRST, EASY_LAST, false);
        var hard = new Randomizer(HARD_FIRST, HARD_LAST, false);
        _roadsIndexes = new List<int>();
        for (int i = 0; i < ROADS_PER_LEVEL; i++) _roadsIndexes.Add(easy.getRandom(false));
        for (int i = 0; i < ROADS_PER_LEVEL; i++) _roadsIndexes.Add(hard.getRandom(false));
    }

    void SetUpRoad()
    {
        if (_road) Destroy(_road);
        var template = _roads[_roadsIndexes[_roadIndex]]!;
        _road = Instantiate(template);
        _road.SetActive(true);
        // The road's own background sequence comes first and is not a tile.
        _roadElements = _road.GetComponentsInChildren<ObjectSequence>().Where(s => ShapeOf(s) < FIRST_NOT_SHAPE).Skip(1).ToList();

        foreach (var loose in _shapeSequenceMap.Keys) Destroy(loose);
        _shapeSequenceMap.Clear();

        // A road of one shape has no wrong tile to offer: drawing pairs would never end.
        if (_roadElements.Select(ShapeOf).Distinct().Count() < 2)
        {
            Debug.LogError("Road " + template.name + " needs tiles of at least two different shapes; it is skipped.", this);
            NextRoad();
            return;
        }

        var (good, bad) = DrawPair();
        // Both points come from one fresh draw, so the two tiles never share a point.
        var points = new Randomizer(_elements, true);
        _goodTarget = PlaceLooseTile(good, _elements[points.getRandom(false)]!.position, GOOD_TARGET);
        _badTarget = PlaceLooseTile(bad, _elements[points.getRandom(false)]!.position, BAD_TARGET);
        float x = _goodTarget.transform.position.X;
        SlideIn(_goodTarget, x);
        SlideIn(_badTarget, x);

        good.gameObject.SetActive(false);
        _canClick = true;
    }

    /// <summary>A right and a wrong tile of the road, drawn again until their shapes differ.</summary>
    (ObjectSequence Good, ObjectSequence Bad) DrawPair()
    {
        var tiles = new Randomizer(_roadElements, true);
        while (true)
        {
            var good = _roadElements[tiles.getRandom(false)];
            var bad = _roadElements[tiles.getRandom(false)];
            if (ShapeOf(good) != ShapeOf(bad)) return (good, bad);
        }
    }

    /// <summary>A tappable copy of a road tile at a placement point.</summary>
    GameObject PlaceLooseTile(ObjectSequence tile, Vector3 point, string name)
    {
        var copy = Instantiate(tile.gameObject, point);
        copy.name = name;
        copy.SetActive(true);
        var shape = copy.GetComponent<ObjectSequence>()!.CurrentChild!;
        shape.GetComponent<SpriteRenderer>()!.sortingOrder += LOOSE_ORDER_RAISE;
        shape.AddComponent<BoxCollider2D>();
        _shapeSequenceMap.Add(copy, HoverGlow.Create(shape), source: shape);
        return copy;
    }

    static void SlideIn(GameObject tile, float x)
    {
        tile.transform.position = tile.transform.position with { X = SLIDE_FROM_X };
        Tween.MoveX(tile.transform, x, SLIDE_SECONDS).SetEase(Ease.OutExpo).SetDelay(Rng.Range(0f, SLIDE_MAX_DELAY));
    }

    void LooseTileClicked(GameObject tile)
    {
        if (tile == _goodTarget) GoodTap(tile);
        else BadTap(tile);
    }

    void GoodTap(GameObject tile)
    {
        _canClick = false;
        _shapeSequenceMap[tile].SetActive(false);
        Debug.Log("GOOD!", this);
        Report.Right();
        if (Gap is { } gap)
        {
            // A tap while the tile is still sliding in takes it from where it is.
            Tween.Kill(tile.transform);
            Tween.Move(tile.transform, gap.transform.position, FIT_SECONDS).SetEase(Ease.Linear).OnComplete(() =>
            {
                Destroy(tile);
                if (gap) gap.gameObject.SetActive(true);
            });
        }
        // Last: without an effect to wait for, the next road comes at once.
        GameEffects.Place(Feedback.GoodEffect, Vector3.Zero, NextRoad);
    }

    void BadTap(GameObject tile)
    {
        _shapeSequenceMap.Release(tile);
        GrayOut.All(tile);
        Report.Wrong(tile, SayTask);
        Debug.Log("BAD!", this);
    }

    void NextRoad()
    {
        _roadIndex++;
        if (_roadIndex < _roadsIndexes.Count)
        {
            SetUpRoad();
            return;
        }
        Debug.Log("END GAME GOOD!", this);
        Die();
    }
}
