using System.Globalization;
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Half picture: a picture of two halves pops up with one half missing, and three loose halves rise from below,
/// one of them the missing one. The child taps the right half, which glides into place. Every picture is played
/// once; then the game ends.
/// </summary>
public sealed class HalfPuzzleGame : CustomMainGameScript
{
    /// <summary>
    /// The template needs at least this many half sprites, and _puzzlePieceSpawnTransform at least
    /// this many points, or a round cannot be filled.
    /// </summary>
    const int LOOSE_HALVES = 3;
    const float GROW_SECONDS = 0.5f;
    const float RISE_FROM_Y = -8f;
    const float RISE_SECONDS = 0.5f;
    const float RISE_STAGGER = 0.1f;
    const float GLIDE_SECONDS = 0.5f;

    public ObjectSequence? _puzzleObjectSequenceTemplate;
    public Sprite?[] mouseOverlays = [];
    public Transform?[] _puzzlePieceSpawnTransform = [];
    public GameObject? _fullEffect;

    [NotCopied] Randomizer? _puzzleObjectRandom;
    [NotCopied] GameObject? _puzzleObject;
    [NotCopied] GameObject? _missignPuzzlePiece;
    [NotCopied] internal string goodPieceName = "";
    [NotCopied] List<GameObject> _spawnedPieces = new();
    [NotCopied] readonly HoverTargets _piecesMap;
    [NotCopied] bool _canClick;

    /// <summary>
    /// Built in the constructor because a field initializer cannot refer to _canClick or
    /// PieceClicked of this instance.
    /// </summary>
    public HalfPuzzleGame() => _piecesMap = new HoverTargets(() => _canClick, PieceClicked);

    internal GameObject? Picture => _puzzleObject;

    internal GameObject? MissingHalf => _missignPuzzlePiece;

    internal IReadOnlyList<GameObject> LooseHalves => _spawnedPieces;

    internal bool CanClick => _canClick;

    protected override void Start()
    {
        _puzzleObjectRandom = new Randomizer(_puzzleObjectSequenceTemplate!.children, false);
        StartGame(_puzzleObjectSequenceTemplate.children.Length, SayTask);
        AskPicture();
    }

    /// <summary>The spoken task, while the picture takes taps.</summary>
    void SayTask()
    {
        if (_canClick && Feedback.Task is { } task) Sounds.Say(task.name);
    }

    void AskPicture()
    {
        foreach (var piece in _spawnedPieces) Destroy(piece);
        if (_puzzleObject is not null) Destroy(_puzzleObject);
        _spawnedPieces = new List<GameObject>();
        // The targets of the destroyed halves must go before SpawnLoose adds the new ones.
        _piecesMap.Clear();

        var template = _puzzleObjectSequenceTemplate!;
        int picture = _puzzleObjectRandom!.getRandom(false);
        _puzzleObject = Instantiate(template.gameObject, template.transform.position);
        _puzzleObject.SetActive(true);
        var pictures = _puzzleObject.GetComponent<ObjectSequence>()!;
        pictures.setCurrentChildIndex(picture);
        Tween.Scale(_puzzleObject.transform, Vector3.Zero, GROW_SECONDS).SetEase(Ease.OutBack).From();

        var halves = pictures.CurrentChild!.transform;
        // Both bounds are included, so this draws child 0 or 1; a picture's two halves must be its
        // first two children.
        _missignPuzzlePiece = halves.GetChild(new Randomizer(0, 1, false).getRandom(false)).gameObject;
        goodPieceName = _missignPuzzlePiece.name;
        // Only hidden, not destroyed: RightHalf still reads its position as the place to glide to.
        _missignPuzzlePiece.SetActive(false);

        // Shuffles a copy, so the configured array keeps its order.
        var points = _puzzlePieceSpawnTransform.ToArray();
        ArrayUtils.randomize(ref points);
        var candidates = Candidates();
        // Candidate 0 is the missing half each time; the shuffled points are what vary its place
        // on screen.
        for (int i = 0; i < candidates.Count; i++) SpawnLoose(candidates[i], points[i]!.position, i);
        // Taps count from here on, while the picture is still growing and the halves are rising,
        // so RightHalf has to deal with unfinished tweens.
        _canClick = true;
    }

    /// <summary>
    /// The missing half and two more drawn from every picture's halves, without repetition. They are drawn from
    /// the template rather than the growing copy, whose scale is still 0, so the loose copies have their full size.
    /// </summary>
    List<SpriteRenderer> Candidates()
    {
        // The argument true takes in inactive objects too, so halves of pictures that are not on
        // show can be drawn.
        var all = _puzzleObjectSequenceTemplate!.GetComponentsInChildren<SpriteRenderer>(true);
        // The first match counts. Without one the index is -1 and the lookup below throws, so the
        // copy's half must bear the same name as the template's.
        int missing = Array.FindIndex(all, s => s.gameObject.name == goodPieceName);
        var draw = new Randomizer(all, false);
        // Keeps the missing half from being drawn again: with six sprites and the missing one at
        // 3, the other two come from 0, 1, 2, 4 and 5.
        draw.randomRule.addBlock(missing);
        var candidates = new List<SpriteRenderer> { all[missing] };
        while (candidates.Count < LOOSE_HALVES) candidates.Add(all[draw.getRandom(false)]);
        return candidates;
    }

    void SpawnLoose(SpriteRenderer half, Vector3 point, int index)
    {
        var loose = Instantiate(half.gameObject, point);
        loose.SetActive(true);
        _piecesMap.Add(loose, Highlight(loose));
        // From() makes the low position the start and the spawn point the end. The half with index
        // 2 waits 0.2 s and arrives 0.7 s after spawning.
        Tween.MoveY(loose.transform, RISE_FROM_Y, RISE_SECONDS).SetEase(Ease.OutExpo).SetDelay(index * RISE_STAGGER).From();
        _spawnedPieces.Add(loose);
    }

    /// <summary>The outline of a loose half, chosen by the number its name begins with.</summary>
    GameObject Highlight(GameObject loose)
    {
        string number = loose.name.Split('_')[0];
        Debug.Log("target.name: " + loose.name, this);
        Debug.Log("targetNameSplited[0]: " + number, this);
        Sprite? outline = null;
        // NumberStyles.None refuses signs and spaces, so n cannot be negative and only the upper
        // bound needs a test. "2_x" picks overlay 2; "x_2" fails to parse and leaves the outline
        // null.
        if (int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < mouseOverlays.Length) outline = mouseOverlays[n];
        else Debug.LogWarning("No highlight for half " + loose.name + ": its name must begin with a highlight number and '_'.", this);
        return HoverGlow.Highlight(loose, outline);
    }

    /// <summary>
    /// Cuts at the first '(' so a copy's name can equal goodPieceName; a name without one comes
    /// back whole.
    /// </summary>
    static string WithoutCopySuffix(string name) => name.Split('(')[0];

    void PieceClicked(GameObject loose)
    {
        // Released before the check, so a half answers one tap only, whether right or wrong.
        _piecesMap.Release(loose);
        if (WithoutCopySuffix(loose.name) == goodPieceName) RightHalf(loose);
        else WrongHalf(loose);
    }

    void RightHalf(GameObject loose)
    {
        Debug.Log("GOOD!", this);
        loose.GetComponent<SpriteRenderer>()!.sortingOrder += 1;
        _canClick = false;
        Report.Right();
        // The half flies to where the missing one sits in the full-size picture, wherever the rise had got to.
        Tween.Kill(_puzzleObject!.transform, complete: true);
        Tween.Kill(loose.transform);
        var start = loose.transform.position;
        Tween.Move(loose.transform, _missignPuzzlePiece!.transform.position, GLIDE_SECONDS).SetEase(Ease.Linear);
        GameEffects.Place(Feedback.GoodEffect, start, () => GameEffects.Place(_fullEffect, Vector3.Zero, NextPicture));
    }

    void WrongHalf(GameObject loose)
    {
        Debug.Log("BAD!", this);
        Report.Wrong(loose, SayTask);
        GrayOut.All(loose);
    }

    void NextPicture()
    {
        // The randomizer does not repeat, so running out of numbers means that each picture has
        // been played.
        if (_puzzleObjectRandom!.randomRule.hasNumbersLeft())
        {
            AskPicture();
            return;
        }
        Debug.Log("END GAME !", this);
        Die();
    }
}
