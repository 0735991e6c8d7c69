using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Table setting: two plates show the same kind of tableware, one small and one big; a voice names one and the
/// child taps it. A right tap lays that piece on the table; a wrong one boops and the voice names the piece
/// again. Every kind is asked twice, once per size, in the template's order; then the game ends.
/// </summary>
public sealed class TablePiecesGame : CustomMainGameScript
{
    const string SMALL = "small";
    const string BIG = "big";
    const int BIG_VARIANT = 1;
    const float GROW_SECONDS = 0.5f;

    // The glow behind a plate under the pointer. Its components are given on the 0..1 scale as they are; drawing
    // clamps them, so the glow is white.
    static readonly HoverLook PlateRim = HoverLook.DarkRim with { Tint = new Color(255, 192, 98, 1) };

    public AudioClip?[] _objAudioClips = [];
    public GameObject?[] _allTableObjects = [];
    public Transform?[] _plateSpawnTransforms = [];
    public ObjectSequence? _plateSequence;

    /// <summary>The spoken phrase (its clip's name) for each piece a round can ask for.</summary>
    internal static readonly IReadOnlyDictionary<string, string> Phrases = new Dictionary<string, string>
    {
        ["smallplate"] = "farfuria mica",
        ["bigplate"] = "farfurie mare",
        ["smallspoon"] = "lingura mica",
        ["bigspoon"] = "lingura mare",
        ["smallknife"] = "cutitul mic",
        ["bigknife"] = "cutitul mare",
        ["smallfork"] = "furculita mica",
        ["bigfork"] = "furculita mare",
        ["smallcup"] = "ceasca mica",
        ["bigcup"] = "ceasca mare",
    };

    [NotCopied] Dictionary<string, string> _soundsMap = new();
    [NotCopied] int _plateIndex;
    [NotCopied] internal int asked;
    [NotCopied] internal int toAsk;
    [NotCopied] internal List<string> askedPlates = new();
    [NotCopied] List<GameObject> alreadyClicked = new();
    [NotCopied] readonly HoverTargets _objectsMap;
    [NotCopied] Randomizer? _typeRandomizer;
    [NotCopied] Randomizer? _childRandomizer;
    [NotCopied] bool _canClick;
    [NotCopied] string _lastListenOjectName = "";

    public TablePiecesGame() => _objectsMap = new HoverTargets(() => _canClick, PlateClicked);

    /// <summary>The two plates of the current round, left then right.</summary>
    internal IReadOnlyList<GameObject> CurrentPlates => _objectsMap.Keys.ToList();

    /// <summary>Whether taps are taken now (a round is being asked).</summary>
    internal bool CanClick => _canClick;

    /// <summary>The phrase of the current round.</summary>
    internal string CurrentPhrase => _lastListenOjectName;

    protected override void Start()
    {
        _soundsMap = new Dictionary<string, string>(Phrases);
        toAsk = 2 * (_plateSequence?.children.Length ?? 0);
        StartGame(toAsk, Relisten, _objAudioClips);
        AskRound();
    }

    void AskRound()
    {
        alreadyClicked = new List<GameObject>();
        foreach (var plate in _objectsMap.Keys) Destroy(plate);
        _objectsMap.Clear();

        var left = PlacePlate(0);
        var right = PlacePlate(1);
        _typeRandomizer = new Randomizer(0, 1, false);
        _childRandomizer = new Randomizer(0, 1, false);
        // Two draws without repetition: one plate small, one big, at a random side.
        KindOf(left).setCurrentChildIndex(_typeRandomizer.getRandom(false));
        KindOf(right).setCurrentChildIndex(_typeRandomizer.getRandom(false));

        string kind = KindOf(left).name;
        string name = AskedName(_childRandomizer.getRandom(false), kind);
        if (askedPlates.Contains(name)) name = AskedName(_childRandomizer.getRandom(false), kind);
        askedPlates.Add(name);

        Debug.Log("Asking for " + name, this);
        _canClick = true;
        _lastListenOjectName = _soundsMap[name];
        PlayPhrase();
    }

    static string AskedName(int variant, string kind) => (variant == BIG_VARIANT ? BIG : SMALL) + kind;

    /// <summary>A copy of the plate template at a spawn point, showing this round's kind, growing in.</summary>
    GameObject PlacePlate(int spawnIndex)
    {
        var spawn = _plateSpawnTransforms[spawnIndex]!;
        var plate = Instantiate(_plateSequence!.gameObject, spawn.position);
        plate.SetActive(true);
        plate.GetComponent<ObjectSequence>()!.setCurrentChildIndex(_plateIndex);
        plate.transform.localScale = Vector3.Zero;
        Tween.Scale(plate.transform, Vector3.One, GROW_SECONDS).SetEase(Ease.OutBack);
        _objectsMap.Add(plate, HoverGlow.Create(plate, PlateRim));
        return plate;
    }

    static ObjectSequence KindOf(GameObject plate) => plate.GetComponent<ObjectSequence>()!.CurrentChild!.GetComponent<ObjectSequence>()!;

    void PlayPhrase() => Sounds.Say(_lastListenOjectName);

    void PlateClicked(GameObject plate)
    {
        if (alreadyClicked.Contains(plate)) return;
        if (KindOf(plate).CurrentChildIndex == _childRandomizer!.randomRule.getLastBlock()) GoodTap(plate);
        else BadTap(plate);
    }

    void GoodTap(GameObject plate)
    {
        string name = KindOf(plate).CurrentChild!.name;
        var piece = _allTableObjects.FirstOrDefault(o => o is not null && o && o.name == name);
        if (piece is null)
        {
            Debug.LogError("Can't find table object with name " + name + " in _allTableObjects array!", this);
            return;
        }
        LayOnTable(piece);
        _canClick = false;
        Debug.Log("GOOD!", this);
        plate.SetActive(false);
        GameEffects.Place(Feedback.GoodEffect, plate.transform.position);
        Report.Right(NextRound);
    }

    static void LayOnTable(GameObject piece)
    {
        piece.SetActive(true);
        var size = piece.transform.localScale;
        piece.transform.localScale = Vector3.Zero;
        Tween.Scale(piece.transform, size, GROW_SECONDS).SetEase(Ease.OutBack);
    }

    void BadTap(GameObject plate)
    {
        Debug.Log("BAD!", this);
        // Once the boop has ended the child hears again what to find, unless the round has moved on meanwhile.
        int round = asked;
        Report.Wrong(plate, () =>
        {
            if (_canClick && asked == round) PlayPhrase();
        });
        alreadyClicked.Add(plate);
    }

    void NextRound()
    {
        Sounds.CleanUp();
        _plateIndex = (_plateIndex + 1) % _plateSequence!.children.Length;
        asked++;
        if (asked < toAsk)
        {
            AskRound();
            return;
        }
        Debug.Log("END GAME !", this);
        Die();
    }

    void Relisten()
    {
        if (_canClick) PlayPhrase();
    }
}
