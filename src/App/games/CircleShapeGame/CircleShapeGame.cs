using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Round shape: a set of objects rises into view, exactly one of them round; the child taps it. Wrong objects
/// turn grey; when the round one is found the others turn grey too and the next set rises. Every round object
/// of the collection is asked once; then the game ends.
/// </summary>
public sealed class CircleShapeGame : CustomMainGameScript
{
    /// <summary>The round type is the first child of every place.</summary>
    public const int ROUND_TYPE = 0;
    const float RISE_FROM_Y = -6.5f;
    const float RISE_SECONDS = 0.5f;
    const float RISE_STAGGER = 0.1f;
    const float FOUND_POP_SCALE = 1.2f;
    const float FOUND_POP_SECONDS = 0.35f;

    public ObjectSequence?[] _shapeSequences = [];

    [NotCopied] Randomizer? _shapeRandom;
    [NotCopied] List<GameObject> _shapeSequenceList = new();
    [NotCopied] readonly HoverTargets _shapeSequenceMap;
    [NotCopied] bool _canClick = true;

    public CircleShapeGame() => _shapeSequenceMap = new HoverTargets(() => _canClick, ShapeClicked);

    /// <summary>The object each copy of the current set shows, in place order (the round one first).</summary>
    internal IReadOnlyList<GameObject> ShownObjects => _shapeSequenceList.Select(Shown).ToList();

    internal bool CanClick => _canClick;

    internal int Rounds => RoundObjects(_shapeSequences[0]!).children.Length;

    protected override void Start()
    {
        _shapeRandom = new Randomizer(RoundObjects(_shapeSequences[0]!).children, false);
        StartGame(Rounds, SayTask);
        SetUpSet();
    }

    /// <summary>The spoken task, while the set takes taps.</summary>
    void SayTask()
    {
        if (_canClick && Feedback.Task is { } task) Sounds.Say(task.name);
    }

    static ObjectSequence TypesOf(GameObject place) => place.GetComponent<ObjectSequence>()!;

    static ObjectSequence RoundObjects(ObjectSequence place) => place.children[ROUND_TYPE]!.GetComponent<ObjectSequence>()!;

    static GameObject Shown(GameObject copy) => TypesOf(copy).CurrentChild!.GetComponent<ObjectSequence>()!.CurrentChild!;

    void SetUpSet()
    {
        foreach (var copy in _shapeSequenceList) Destroy(copy);
        _shapeSequenceList = new List<GameObject>();
        _shapeSequenceMap.Clear();

        // The round object goes to index 0, so shuffling the places is what moves it around the
        // screen.
        ArrayUtils.randomize(ref _shapeSequences);
        int types = _shapeSequences[0]!.children.Length;
        // Made anew for each set, with the round type blocked. With 4 types and 5 places, 4 places
        // are shown: one round, the other three sharing out types 1 to 3.
        var otherTypes = new Randomizer(0, types - 1, false);
        otherTypes.randomRule.addBlock(ROUND_TYPE);
        // Every place shows a type of its own; a place more than there are types would have none.
        int places = Math.Min(_shapeSequences.Length, types);
        if (places < _shapeSequences.Length) Debug.LogWarning($"Only {types} shape types for {_shapeSequences.Length} places; showing {places}.", this);

        for (int i = 0; i < places; i++)
        {
            var place = _shapeSequences[i]!;
            var copy = Instantiate(place.gameObject, place.transform.position);
            copy.SetActive(true);
            var typeSequence = TypesOf(copy);
            typeSequence.setCurrentChildIndex(i == 0 ? ROUND_TYPE : otherTypes.getRandom(false));
            var objects = typeSequence.CurrentChild!.GetComponent<ObjectSequence>()!;
            objects.setCurrentChildIndex(i == 0 ? _shapeRandom!.getRandom(false) : Rng.Range(0, objects.children.Length));
            var shown = objects.CurrentChild!;
            if (shown.GetComponent<ZUKGrayscale>() is { } leftover)
            {
                leftover.SetColored();
                Destroy(leftover);
            }

            Tween.MoveLocalY(copy.transform, RISE_FROM_Y, RISE_SECONDS).SetEase(Ease.OutExpo).SetDelay(i * RISE_STAGGER).From();
            _shapeSequenceMap.Add(shown, HoverGlow.Create(shown, HoverLook.DarkRim));
            _shapeSequenceList.Add(copy);
        }
        // Taps count at once, while copies are still rising: the fourth starts after 0.3 s and
        // settles at 0.8 s.
        _canClick = true;
    }

    void ShapeClicked(GameObject shown)
    {
        // Copies are made without a parent, so the root of a tapped object is its copy, whose type
        // index gives the answer. Placing copies under a common parent would break this lookup.
        if (TypesOf(shown.transform.root.gameObject).CurrentChildIndex != ROUND_TYPE) WrongObject(shown);
        else RoundObject(shown);
    }

    void WrongObject(GameObject shown)
    {
        _shapeSequenceMap.Release(shown);
        Report.Wrong(shown, SayTask);
        GrayOut.All(shown);
        Debug.Log("BAD!", this);
    }

    void RoundObject(GameObject shown)
    {
        _canClick = false;
        Debug.Log("GOOD!", this);
        Report.Right();
        _shapeSequenceMap.HideAll();
        foreach (var other in _shapeSequenceMap.Keys.Where(o => o != shown)) GrayOut.All(other);
        Tween.Scale(shown.transform, FOUND_POP_SCALE, FOUND_POP_SECONDS).SetEase(Ease.OutBack).From();
        GameEffects.Place(Feedback.GoodEffect, Vector3.Zero, NextSet);
    }

    void NextSet()
    {
        if (_shapeRandom!.randomRule.hasNumbersLeft())
        {
            SetUpSet();
            return;
        }
        Debug.Log("END GAME GOOD!", this);
        Die();
    }
}
