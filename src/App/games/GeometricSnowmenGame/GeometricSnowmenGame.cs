using System.Collections;
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Geometric snowmen: a snowman of squares (right) and one of circles (left) each lack their lower and upper
/// part. A placeholder blinks where the next part goes and the child taps the square or the circle button.
/// Both lower parts come first, then both heads, for which the buttons show heads. A finished snowman gets
/// its clothes; after the four parts a closing effect plays and the game ends.
/// </summary>
public sealed class GeometricSnowmenGame : CustomMainGameScript
{
    public const string SQUARE_PREFIX = "square";
    const int FIRST_HEAD = 3;
    const float BLINK_SECONDS = 0.25f;
    const float DIM_ALPHA = 0.25f;
    const float CLOTHES_POP_SECONDS = 0.4f;
    public static readonly Vector2 SquareHeadCollider = new(2.6f, 2.6f);
    public const float CIRCLE_HEAD_RADIUS = 1.35f;
    public static readonly Vector3 HeadOverlayScale = new(0.82f, 0.82f, 1);

    /// <summary>The square snowman's missing parts, lower then upper; each named like the start of its button's name.</summary>
    public GameObject?[] _squares = [];
    public GameObject?[] _circles = [];

    /// <summary>Placeholders: for the squares [lower, upper], for the circles [upper, lower].</summary>
    public SpriteRenderer?[] _blinkSquares = [];
    public SpriteRenderer?[] _blinkCircles = [];

    /// <summary>[square button (box collider), circle button (circle collider)].</summary>
    public GameObject?[] _clickableShapes = [];
    public Sprite?[] _shapesHeadSprites = [];
    public GameObject?[] _rightSnowmanClothes = [];
    public GameObject?[] _leftSnowmanClothes = [];
    public GameObject? _fullEffect;

    /// <summary>The spoken task: [for the lower parts, for the heads].</summary>
    public AudioClip?[] _taskAudioClips = [];

    [NotCopied] Dictionary<ShapeType, List<GameObject>> _shapesMap = new();
    [NotCopied] Dictionary<ShapeType, List<SpriteRenderer>> _blinkMap = new();
    [NotCopied] readonly HoverTargets _clickableShapesMap;
    [NotCopied] List<GameObject> _shapes = new();
    [NotCopied] internal int _elementIndex;
    [NotCopied] SpriteRenderer? blinkElement;
    [NotCopied] Coroutine? _blinking;
    [NotCopied] List<GameObject> alreadyClicked = new();
    [NotCopied] bool _canClick;
    [NotCopied] internal bool _flag;
    [NotCopied] string? _task;

    public GeometricSnowmenGame() => _clickableShapesMap = new HoverTargets(() => _canClick, ShapeClicked);

    /// <summary>The parts in asking order.</summary>
    internal IReadOnlyList<GameObject> AskingOrder => _shapes;

    /// <summary>The part asked now.</summary>
    internal GameObject? CurrentPart => _elementIndex > 0 ? _shapes[_elementIndex - 1] : null;

    /// <summary>The placeholder blinking now.</summary>
    internal SpriteRenderer? BlinkingPlaceholder => blinkElement;

    internal bool CanClick => _canClick;

    protected override void Start()
    {
        _shapesMap = new Dictionary<ShapeType, List<GameObject>>
        {
            [ShapeType.Square] = _squares.OfType<GameObject>().ToList(),
            [ShapeType.Circle] = _circles.OfType<GameObject>().ToList(),
        };
        _blinkMap = new Dictionary<ShapeType, List<SpriteRenderer>>
        {
            [ShapeType.Square] = _blinkSquares.OfType<SpriteRenderer>().ToList(),
            [ShapeType.Circle] = _blinkCircles.OfType<SpriteRenderer>().ToList(),
        };
        foreach (var button in _clickableShapes.OfType<GameObject>()) _clickableShapesMap.Add(button, HoverGlow.Create(button, HoverLook.DarkRim));

        BuildAskingOrder();
        StartGame(_shapes.Count, Replay, _taskAudioClips);
        SayTask(0);
        AskPart();
    }

    /// <summary>Both lower parts in random order, then both upper parts in random order.</summary>
    void BuildAskingOrder()
    {
        var lists = _shapesMap.Values.ToArray();
        var pick = new Randomizer(lists, false);
        var first = lists[pick.getRandom(false)];
        var second = lists[pick.getRandom(false)];
        var lower = new List<GameObject> { first[0], second[0] };
        var upper = new List<GameObject> { first[1], second[1] };
        ArrayUtils.randomizeList(ref lower);
        ArrayUtils.randomizeList(ref upper);
        _shapes = [.. lower, .. upper];
        foreach (var part in _shapes) part.SetActive(false);
    }

    void AskPart()
    {
        alreadyClicked = new List<GameObject>();
        foreach (var placeholder in _blinkMap.Values.SelectMany(p => p)) placeholder.gameObject.SetActive(false);

        var part = _shapes[_elementIndex];
        blinkElement = PlaceholderOf(part);
        _blinking = StartCoroutine(Blink(blinkElement));

        _canClick = true;
        _elementIndex++;
        _clickableShapesMap.HideAll();
        if (_elementIndex >= FIRST_HEAD && !_flag) SwitchToHeads();
        Debug.Log("Asking for " + part.name, this);
    }

    /// <summary>
    /// The placeholder where the part belongs, by its place in the world: right of x = 0 stands the square
    /// snowman, whose lower part is below y = 1; on the left a part above y = 1 is the upper one.
    /// </summary>
    SpriteRenderer PlaceholderOf(GameObject part)
    {
        var at = part.transform.position;
        if (at.X > 0) return _blinkSquares[at.Y < 1 ? 0 : 1]!;
        return _blinkCircles[at.Y > 1 ? 0 : 1]!;
    }

    static IEnumerator Blink(SpriteRenderer placeholder)
    {
        placeholder.gameObject.SetActive(true);
        var wait = new WaitForSeconds(BLINK_SECONDS);
        while (true)
        {
            placeholder.color = Color.white.WithAlpha(DIM_ALPHA);
            yield return wait;
            placeholder.color = Color.white;
            yield return wait;
        }
    }

    /// <summary>From the first head on, the buttons show heads and take a little more room around them.</summary>
    void SwitchToHeads()
    {
        _flag = true;
        for (int i = 0; i < _clickableShapes.Length && i < _shapesHeadSprites.Length; i++)
            if (_clickableShapes[i]?.GetComponent<SpriteRenderer>() is { } picture) picture.sprite = _shapesHeadSprites[i];
        if (_clickableShapes[(int)ShapeType.Square]?.GetComponent<BoxCollider2D>() is { } box) box.size = SquareHeadCollider;
        if (_clickableShapes[(int)ShapeType.Circle]?.GetComponent<CircleCollider2D>() is { } circle) circle.radius = CIRCLE_HEAD_RADIUS;
        foreach (var overlay in _clickableShapesMap.Values) overlay.transform.localScale = HeadOverlayScale;
        SayTask(1);
    }

    void SayTask(int index)
    {
        if (index >= _taskAudioClips.Length || _taskAudioClips[index] is not { } task) return;
        _task = task.name;
        Sounds.Say(_task);
    }

    void ShapeClicked(GameObject button)
    {
        if (alreadyClicked.Contains(button)) return;
        if (button.name.StartsWith(CurrentPart!.name, StringComparison.Ordinal)) RightShape(button);
        else WrongShape(button);
    }

    void RightShape(GameObject button)
    {
        _canClick = false;
        // Hover is not followed while the part is placed, so the outline of the press would stay on.
        _clickableShapesMap[button].SetActive(false);
        var part = CurrentPart!;
        GameEffects.Place(Feedback.GoodEffect, part.transform.position, NextPart);
        Report.Right();
        Debug.Log("GOOD!", this);
        StopCoroutine(_blinking);
        part.SetActive(true);
        if (part.GetComponent<SpriteRenderer>() is { } picture) picture.color = Color.white;
        var shape = button.name.StartsWith(SQUARE_PREFIX, StringComparison.Ordinal) ? ShapeType.Square : ShapeType.Circle;
        Debug.Log(shape.ToString(), this);
        blinkElement!.gameObject.SetActive(false);
        if (_shapesMap[shape].All(p => p.activeSelf)) Dress(shape == ShapeType.Square ? _rightSnowmanClothes : _leftSnowmanClothes);
    }

    static void Dress(GameObject?[] clothes)
    {
        foreach (var piece in clothes.OfType<GameObject>())
        {
            piece.SetActive(true);
            Tween.Scale(piece.transform, 0, CLOTHES_POP_SECONDS).SetEase(Ease.OutBack).From();
        }
    }

    void WrongShape(GameObject button)
    {
        var part = CurrentPart;
        Report.Wrong(button, () =>
        {
            if (_canClick && CurrentPart == part && _task is not null) Sounds.Say(_task);
        });
        Debug.Log("BAD CLICK", this);
        alreadyClicked.Add(button);
    }

    void NextPart()
    {
        if (_elementIndex < _shapes.Count)
        {
            AskPart();
            return;
        }
        Debug.Log("END GAME GOOD!", this);
        GameEffects.Place(_fullEffect, Vector3.Zero, Die);
    }

    void Replay()
    {
        if (_canClick && _task is not null) Sounds.Say(_task);
    }
}
