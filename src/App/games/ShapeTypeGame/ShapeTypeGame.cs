using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Shape type: a shape is shown and named by a voice; everyday objects rise below it, one of them of that shape.
/// The child taps it; wrong objects vanish when tapped. A fixed number of questions; types repeat only after all
/// have been asked.
/// </summary>
public sealed class ShapeTypeGame : CustomMainGameScript
{
    const float RISE_FROM_Y = -6f;
    const float RISE_SECONDS = 0.5f;
    const float RISE_STAGGER = 0.1f;

    public ObjectSequence? _shapeSequence;
    public AudioClip?[] _shapeClips = [];
    public ObjectSequence? _answerShapeTemplate;
    public Transform?[] _answerShapesTransform = [];
    public int _toAsk;

    [NotCopied] Randomizer? _shapeTypeRandom;
    [NotCopied] GameObject? _askedShape;
    [NotCopied] string _askedShapeString = "";
    [NotCopied] readonly HoverTargets _shapesMap;
    [NotCopied] List<GameObject> _answerCopies = new();
    [NotCopied] internal List<GameObject> badShapes = new();
    [NotCopied] internal int _asked;
    [NotCopied] int _count;
    [NotCopied] int _goodShapeCount = 1;
    [NotCopied] bool _canClick;

    /// <summary>
    /// Created here because both delegates use this instance, which a field initializer cannot do.
    /// </summary>
    public ShapeTypeGame() => _shapesMap = new HoverTargets(() => _canClick, AnswerClicked);

    /// <summary>The answer objects of the current question (the tappable pictures), with the type each shows.</summary>
    internal IReadOnlyDictionary<GameObject, int> Answers => _shapesMap.Keys.ToDictionary(o => o, TypeOf);

    /// <summary>
    /// The number drawn last, or -1 before Start. Wrong types come from a separate randomizer, so
    /// drawing them does not change it.
    /// </summary>
    internal int AskedType => _shapeTypeRandom?.randomRule.getLastBlock() ?? -1;

    internal string AskedShapeName => _askedShapeString;

    internal bool CanClick => _canClick;

    int Types => _shapeSequence?.children.Length ?? 0;

    protected override void Start()
    {
        StartGame(_toAsk, Relisten, _shapeClips);
        _shapeTypeRandom = new Randomizer(0, Types - 1, false);
        AskQuestion();
    }

    void AskQuestion()
    {
        foreach (var copy in _answerCopies) Destroy(copy);
        if (_askedShape is { } shown) Destroy(shown);
        _answerCopies = new List<GameObject>();
        _shapesMap.Clear();
        badShapes = new List<GameObject>();
        if (!_shapeTypeRandom!.randomRule.hasNumbersLeft()) _shapeTypeRandom.randomRule.Reset();

        int asked = _shapeTypeRandom.getRandom(false);
        _askedShape = Instantiate(_shapeSequence!.gameObject, _shapeSequence.transform.position);
        _askedShape.SetActive(true);
        _askedShape.GetComponent<ObjectSequence>()!.setCurrentChildIndex(asked);
        _goodShapeCount = 1;

        ArrayUtils.randomize(ref _answerShapesTransform);
        var wrongTypes = new Randomizer(0, Types - 1, false);
        wrongTypes.randomRule.addBlock(asked);
        // More points than types could not all show different types.
        var points = _answerShapesTransform.OfType<Transform>().Take(Types).ToArray();
        for (int i = 0; i < points.Length; i++)
        {
            var copy = Instantiate(_answerShapeTemplate!.gameObject, points[i].position);
            copy.SetActive(true);
            _answerCopies.Add(copy);
            var types = copy.GetComponent<ObjectSequence>()!;
            types.setCurrentChildIndex(i == 0 ? asked : wrongTypes.getRandom(false));
            if (i > 0) badShapes.Add(copy);
            Tween.MoveY(copy.transform, RISE_FROM_Y, RISE_SECONDS).SetEase(Ease.OutExpo).SetDelay(i * RISE_STAGGER).From();

            var objects = types.CurrentChild!.GetComponent<ObjectSequence>()!;
            objects.setCurrentChildIndex(Rng.Range(0, objects.children.Length));
            var answer = objects.CurrentChild!;
            _shapesMap.Add(answer, HoverGlow.Create(answer, HoverLook.DarkRim));
        }

        _askedShapeString = _shapeSequence.children[asked]!.name;
        Debug.Log(_askedShapeString, this);
        Sounds.Say(_askedShapeString);
        _count = 0;
        _canClick = true;
    }

    /// <summary>The type shown by the copy an answer object belongs to.</summary>
    static int TypeOf(GameObject answer) => answer.transform.root.GetComponent<ObjectSequence>()!.CurrentChildIndex;

    void AnswerClicked(GameObject answer)
    {
        if (TypeOf(answer) == AskedType) GoodTap(answer);
        else BadTap(answer);
    }

    void BadTap(GameObject answer)
    {
        Debug.Log("BAD!", this);
        string question = _askedShapeString;
        int asked = _asked;
        Report.Wrong(answer, () =>
        {
            if (_canClick && asked == _asked) Sounds.Say(question);
        }, afterShake: () =>
        {
            if (answer) answer.SetActive(false);
        });
        _shapesMap.Release(answer);
    }

    void GoodTap(GameObject answer)
    {
        _canClick = false;
        _count++;
        Debug.Log("GOOD!", this);
        foreach (var wrong in badShapes) wrong.SetActive(false);
        GameEffects.Place(Feedback.GoodEffect, answer.transform.position);
        // Two plays of the good sound at once, on purpose: the chime sounds fuller. The answer's own moves on.
        Report.Chime();
        Report.Right(MoveOn);
    }

    void MoveOn()
    {
        if (_count < _goodShapeCount) return;
        Debug.Log("Found all shapes of type " + _askedShapeString, this);
        Sounds.CleanUp();
        _asked++;
        if (_asked < _toAsk)
        {
            AskQuestion();
            return;
        }
        Debug.Log("END GAME !", this);
        Die();
    }

    void Relisten()
    {
        if (_canClick) Sounds.Say(_askedShapeString);
    }
}
