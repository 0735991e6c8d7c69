using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// One level of the long and short pairs: a row of long objects and a row of short ones, each kind once per
/// row. The first tap floats an object into the bubble; a tap on its partner of the other length completes the
/// pair, a tap on anything else is wrong.
/// </summary>
public sealed class LongAndShortObjectsLevel : Behaviour
{
    const float DROP_FROM_Y = 7f;
    const float DROP_SECONDS = 0.75f;
    const float STAGGER = 0.1f;
    const float FLOAT_SECONDS = 0.5f;
    const float FLOAT_SCALE = 0.75f;
    const int NOTHING_SELECTED = -1;

    public ObjectSequence?[] _longObjects = [];
    public ObjectSequence?[] _shortObjects = [];
    public int _selections;
    public Transform? _bubblePosition1;
    public Transform? _bubblePosition2;

    [NotCopied] public bool CanClick = true;
    [NotCopied] readonly HoverTargets _shapesMap;
    [NotCopied] internal int _firstSelectedIndex = NOTHING_SELECTED;
    [NotCopied] internal int _foundSelections;
    [NotCopied] GameObject? _shape1;
    [NotCopied] GameObject? _shape2;
    [NotCopied] List<GameObject> alreadyClicked = new();

    public LongAndShortObjectsLevel() => _shapesMap = new HoverTargets(() => CanClick, ObjectClicked);

    /// <summary>A pair has arrived in the bubble; true when it was the level's last.</summary>
    [field: NotCopied] public event Action<bool, (GameObject First, GameObject Second)>? SelectionComplete;

    /// <summary>An object that is not the partner of the first was tapped.</summary>
    [field: NotCopied] public event Action<GameObject>? OnBadSelectionClick;

    /// <summary>The tappable object of every place, long row then short row.</summary>
    internal IEnumerable<GameObject> Objects => _longObjects.Concat(_shortObjects).Select(KindsOf).Select(k => k.gameObject);

    /// <summary>The kind an object shows.</summary>
    internal static int KindOf(GameObject shown) => shown.GetComponent<ObjectSequence>()!.CurrentChildIndex;

    static ObjectSequence KindsOf(ObjectSequence? place) => place!.CurrentChild!.GetComponent<ObjectSequence>()!;

    /// <summary>
    /// Level set-up, as the copy is shown: a copy shown from an effect's end would otherwise be drawn for a frame before
    /// it starts, every card resting in its row with the first kind on it.
    /// </summary>
    protected override void Awake()
    {
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        alreadyClicked = new List<GameObject>();
        var kinds = KindsOf(_longObjects[0]);
        var draw = new Randomizer(kinds.children, false);
        var drawn = _longObjects.Select(_ => draw.getRandom(false)).ToArray();
        ArrayUtils.randomize(ref _longObjects);
        ArrayUtils.randomize(ref _shortObjects);
        for (int i = 0; i < drawn.Length; i++)
        {
            Prepare(_longObjects[i], drawn[i], i);
            Prepare(_shortObjects[i], drawn[i], i);
        }
        CanClick = true;
    }

    void Prepare(ObjectSequence? place, int kind, int order)
    {
        var kinds = KindsOf(place);
        kinds.setCurrentChildIndex(kind);
        var shown = kinds.gameObject;
        var at = shown.transform.position;
        shown.transform.position = at with { Y = DROP_FROM_Y };
        Tween.MoveY(shown.transform, at.Y, DROP_SECONDS).SetEase(Ease.OutExpo).SetDelay(order * STAGGER);
        _shapesMap.Add(shown, HoverGlow.Create(shown));
    }

    void ObjectClicked(GameObject shown)
    {
        if (!alreadyClicked.Contains(shown)) Select(shown);
    }

    void Select(GameObject shown)
    {
        int kind = KindOf(shown);
        CanClick = false;
        if (_firstSelectedIndex == NOTHING_SELECTED)
        {
            _shape1 = shown;
            _firstSelectedIndex = kind;
            Float(shown, _bubblePosition1!, FirstArrived);
            return;
        }
        if (kind != _firstSelectedIndex)
        {
            CanClick = true;
            Debug.Log("Bad click!", this);
            alreadyClicked.Add(shown);
            OnBadSelectionClick?.Invoke(shown);
            return;
        }
        _shape2 = shown;
        _foundSelections++;
        Float(shown, _bubblePosition2!, SecondArrived);
    }

    void Float(GameObject shown, Transform to, Action arrived)
    {
        _shapesMap.Release(shown);
        // A tap while it is still dropping in takes it from where it is.
        Tween.Kill(shown.transform);
        Tween.Scale(shown.transform, FLOAT_SCALE, FLOAT_SECONDS);
        Tween.Move(shown.transform, to.position, FLOAT_SECONDS).OnComplete(arrived);
    }

    void FirstArrived()
    {
        CanClick = true;
        alreadyClicked.Clear();
    }

    void SecondArrived()
    {
        bool last = _foundSelections >= _selections;
        var pair = (_shape1!, _shape2!);
        _firstSelectedIndex = NOTHING_SELECTED;
        if (last) _foundSelections = 0;
        alreadyClicked.Clear();
        SelectionComplete?.Invoke(last, pair);
    }
}
