/*
 * Runs one round per jar design, driven by taps and by the callbacks of tweens and effects. Start
 * draws up the designs and SetUpJar builds a round; a right tap then passes through GoodTap,
 * Landed and NextJar, which sets up the next jar or ends the game. One number, _puzzleIndex, ties
 * a round together: it picks the jar's hidden child, the pink overlay and the loose piece that
 * fits. _canClick is true only while a round waits for an answer, apart from its initial value,
 * and gates taps and the spoken task alike.
 */
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Jar puzzle: a decorated jar has one piece cut out, its slot shown in pink; loose pieces of the same jar slide
/// in from the right. The right piece jumps into the gap; wrong ones turn grey. Every design is played once.
/// </summary>
public sealed class JarPuzzleGame : CustomMainGameScript
{
    const float SLIDE_FROM_X = 13f;
    const float SLIDE_SECONDS = 0.5f;
    const float SLIDE_STAGGER = 0.1f;
    const float JUMP_SCALE = 1.15f;
    const float JUMP_HEIGHT = 2f;
    const float JUMP_SECONDS = 0.5f;

    public ObjectSequence? _jarPuzzleSequence;
    public ObjectSequence? _puzzlePieceTemplate;
    public Transform?[] _pieceTransformPositions = [];
    public GameObject?[] _pinkOverlays = [];

    [NotCopied] Randomizer? _jarPuzzleRandomnes;
    [NotCopied] Randomizer? _puzzlePieceRandomnes;
    [NotCopied] List<GameObject> _spawnedPieces = new();
    [NotCopied] readonly HoverTargets _puzzlePiecesMap;
    [NotCopied] Dictionary<GameObject, int> _pieceIndexes = new();
    [NotCopied] int _puzzleIndex;
    [NotCopied] GameObject? _jarPuzzlePiece;
    /// <summary>
    /// Starts true so that Relisten can already speak if StartGame calls it, before SetUpJar has
    /// set the flag.
    /// </summary>
    [NotCopied] bool _canClick = true;
    [NotCopied] int _round;

    public JarPuzzleGame() => _puzzlePiecesMap = new HoverTargets(() => _canClick, PieceClicked);

    /// <summary>The loose pieces of the current jar (the tappable pictures) with their piece indexes.</summary>
    internal IReadOnlyDictionary<GameObject, int> LoosePieces => _pieceIndexes;

    internal int MissingIndex => _puzzleIndex;

    /// <summary>
    /// Gives -1 until Start has created the randomizer.
    /// </summary>
    internal int Design => _jarPuzzleRandomnes?.randomRule.getLastBlock() ?? -1;

    internal GameObject? Slot => _jarPuzzlePiece;

    internal bool CanClick => _canClick;

    internal int Round => _round;

    protected override void Start()
    {
        _jarPuzzleRandomnes = new Randomizer(0, _jarPuzzleSequence!.children.Length - 1, false);
        StartGame(_jarPuzzleSequence.children.Length, Relisten);
        // SetUpJar only ever switches one overlay on and Landed switches it off again, so all must
        // be dark before the first jar.
        foreach (var pink in _pinkOverlays) pink?.SetActive(false);
        SetUpJar();
    }

    /// <summary>The spoken task, said at the start, by the speaker button and after a wrong piece.</summary>
    void SayTask()
    {
        if (Feedback.Task is { } task) Sounds.Say(task.name);
    }

    void SetUpJar()
    {
        _round++;
        int design = _jarPuzzleRandomnes!.getRandom(false);
        // The same design number selects the jar here and the loose pieces below, so both
        // sequences must list their designs in the same order.
        _jarPuzzleSequence!.setCurrentChildIndex(design);

        foreach (var old in _spawnedPieces) Destroy(old);
        _spawnedPieces = new List<GameObject>();
        _puzzlePiecesMap.Clear();
        _pieceIndexes = new Dictionary<GameObject, int>();

        ArrayUtils.randomize(ref _pieceTransformPositions);
        // A new randomizer for each jar, because draws without repetition would run out. Its
        // numbers also index the pieces of a design, the jar's children and _pinkOverlays, so each
        // of these needs at least as many entries as the template has designs.
        _puzzlePieceRandomnes = new Randomizer(0, _puzzlePieceTemplate!.children.Length - 1, false);
        var indexes = new List<int>();
        // The piece randomizer covers one index per design; more points than that could not all differ.
        var points = _pieceTransformPositions.OfType<Transform>().Take(_puzzlePieceTemplate.children.Length).ToArray();
        for (int i = 0; i < points.Length; i++)
        {
            var copy = Instantiate(_puzzlePieceTemplate.gameObject, points[i].position);
            copy.SetActive(true);
            _spawnedPieces.Add(copy);
            var designs = copy.GetComponent<ObjectSequence>()!;
            designs.setCurrentChildIndex(design);
            // From makes 13 the starting x and the spawn point the end; successive pieces wait 0,
            // 0.1, 0.2 seconds and so on.
            Tween.MoveX(copy.transform, SLIDE_FROM_X, SLIDE_SECONDS).SetEase(Ease.OutExpo).SetDelay(i * SLIDE_STAGGER).From();

            int index = _puzzlePieceRandomnes.getRandom(false);
            var pieces = designs.CurrentChild!.GetComponent<ObjectSequence>()!;
            pieces.setCurrentChildIndex(index);
            var piece = pieces.CurrentChild!;
            _puzzlePiecesMap.Add(piece, HoverGlow.Create(piece, HoverLook.DarkRim));
            // Keyed by the visible picture inside the copy, since that is the object PieceClicked
            // receives.
            _pieceIndexes[piece] = index;
            indexes.Add(index);
        }

        ArrayUtils.randomizeList(ref indexes);
        // The gap is chosen among the pieces on show, so one always fits: drawn 2, 0, 3 and
        // shuffled to 0, 3, 2, piece 0 is missing. At least one spawn point is needed.
        _puzzleIndex = indexes[0];
        var jar = _jarPuzzleSequence.CurrentChild!.transform;
        foreach (var slotPiece in jar.Children) slotPiece.gameObject.SetActive(true);
        _jarPuzzlePiece = jar.GetChild(_puzzleIndex).gameObject;
        _jarPuzzlePiece.SetActive(false);
        _pinkOverlays[_puzzleIndex]?.SetActive(true);
        Debug.Log("Missing piece " + _puzzleIndex, this);
        _canClick = true;
    }

    void PieceClicked(GameObject piece)
    {
        if (_pieceIndexes[piece] == _puzzleIndex) GoodTap(piece);
        else BadTap(piece);
    }

    void GoodTap(GameObject piece)
    {
        Debug.Log("Good!", this);
        Report.Right();
        _canClick = false;
        _puzzlePiecesMap.HideAll();
        // The slide-in runs on the copy that holds the piece, so it is stopped at the root;
        // otherwise it could keep shifting the piece during its jump.
        Tween.Kill(piece.transform.root);
        Tween.Scale(piece.transform, JUMP_SCALE, JUMP_SECONDS);
        Tween.Jump(piece.transform, _jarPuzzlePiece!.transform.position, JUMP_HEIGHT, 1, JUMP_SECONDS).SetEase(Ease.OutExpo).OnComplete(() => Landed(piece));
    }

    void Landed(GameObject piece)
    {
        // The loose piece gives way to the jar's own piece in the same spot; its copy is destroyed
        // when the next jar is set up.
        piece.SetActive(false);
        _jarPuzzlePiece!.SetActive(true);
        _pinkOverlays[_puzzleIndex]?.SetActive(false);
        GameEffects.Place(Feedback.GoodEffect, Vector3.Zero, NextJar);
    }

    void NextJar()
    {
        Sounds.CleanUp();
        if (_jarPuzzleRandomnes!.randomRule.hasNumbersLeft())
        {
            SetUpJar();
            return;
        }
        Debug.Log("End game good!", this);
        Die();
    }

    void BadTap(GameObject piece)
    {
        // Once grey the piece hears no more pointer events, and its rim goes with them.
        _puzzlePiecesMap.Release(piece);
        GrayOut.All(piece);
        // The callback may run after the child has moved on: a mistake in round 2 stays silent
        // once round 3 is open, and _canClick covers the time between the right tap and the next
        // jar.
        int round = _round;
        Report.Wrong(piece, () =>
        {
            if (_canClick && round == _round) SayTask();
        });
        Debug.Log("Bad!", this);
    }

    void Relisten()
    {
        if (_canClick) SayTask();
    }
}
