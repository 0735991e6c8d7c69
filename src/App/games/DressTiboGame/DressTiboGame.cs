using System.Numerics;
using Engine;
using ZukUtils;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Dress-up: beside the character lie six garments of one stage, two colours of each. A voice asks for one
/// ("caciula rosie"); the right garment flies onto the character, a wrong one leaves the shelf until the next
/// question. Three garments per stage, two stages; after the sixth the game ends.
/// </summary>
public sealed class DressTiboGame : CustomMainGameScript
{
    public const string FLIGHT_LAYER = SortingLayerNames.FOREGROUND;
    const float FLIGHT_SECONDS = 0.5f;
    const float SLIDE_OUT_X = 12f;
    const float SLIDE_SECONDS = 0.5f;
    const float WORN_POP_SCALE = 1.15f;
    const float WORN_POP_SECONDS = 0.3f;

    public AudioClip?[] _stuffAudioClips = [];
    public GameObject?[] _tiboClothes = [];
    public DressPart?[] _dressPartsHolders = [];

    [NotCopied] Dictionary<string, string> _stuffSoundsMap = new();
    [NotCopied] DressPart? _currentPart;
    [NotCopied] internal int tiboPartIndex;
    [NotCopied] internal bool changedToRoundTwo;
    [NotCopied] bool _lockEvents;
    [NotCopied] List<GameObject> badClothClicked = new();
    [NotCopied] string _lastAskedClotheName = "";

    /// <summary>The stage shown now.</summary>
    internal DressPart? CurrentPart => _currentPart;

    /// <summary>Whether taps on garments are taken now (false while a right garment is flying or the stage changes).</summary>
    internal bool AcceptsTaps => !_lockEvents && _currentPart is { CanClick: true };

    /// <summary>The phrase of the current question.</summary>
    internal string CurrentPhrase => _lastAskedClotheName;

    protected override void Start()
    {
        _stuffSoundsMap = new Dictionary<string, string>
        {
            ["greenhat"] = "caciula verde",
            ["redhat"] = "caciula rosie",
            ["purplescarf"] = "esarfa mov",
            ["bluescarf"] = "esarfa albastra",
            ["blueglove"] = "manusi albastre",
            ["yellowglove"] = "manusi galbene",
            ["brownboots"] = "cizme maro",
            ["redboots"] = "cizme rosii",
            ["purplejacket"] = "geaca mov",
            ["greenjacket"] = "geaca verde",
            ["greypants"] = "pantaloni gri",
            ["yellowpants"] = "pantaloni galbeni",
        };
        StartGame(DressPart.QUESTIONS * _dressPartsHolders.Length, Replay, _stuffAudioClips);
        tiboPartIndex = 0;
        ShowStage(0);
    }

    /// <summary>
    /// Subscribing comes before Ask because Ask raises OnAskDelegate at once; otherwise the first
    /// phrase would be neither stored nor spoken. The copy is activated first since Ask depends on
    /// the picks made in Awake.
    /// </summary>
    void ShowStage(int index)
    {
        badClothClicked = new List<GameObject>();
        if (_currentPart is { } previous && previous) Destroy(previous.gameObject);

        var stage = Instantiate(_dressPartsHolders[index]!);
        stage.gameObject.SetActive(true);
        _currentPart = stage;
        stage.OnClotheClick += ClotheClicked;
        stage.OnAskDelegate += Asked;

        stage.Ask(out var asked, tiboPartIndex);
        tiboPartIndex++;
        Debug.Log("Asking for " + asked, this);
        _lockEvents = false;
    }

    void Asked(string garment)
    {
        _lastAskedClotheName = _stuffSoundsMap[garment];
        Sounds.Say(_lastAskedClotheName);
    }

    void ClotheClicked(GameObject garment, bool right)
    {
        if (_lockEvents) return;
        if (right) RightClothe(garment);
        else WrongClothe(garment);
    }

    void RightClothe(GameObject garment)
    {
        var worn = _tiboClothes.FirstOrDefault(o => o is not null && o && o.name == garment.name);
        if (worn is null)
        {
            Debug.LogError("Clothe with name " + garment.name + " not found!", this);
            return;
        }
        _lockEvents = true;
        var picture = garment.GetComponent<SpriteRenderer>()!;
        picture.enabled = true;
        picture.sortingLayerName = FLIGHT_LAYER;
        picture.color = Color.white;
        Destroy(garment.GetComponent<MouseEventSystem>());
        _currentPart!.HideOverlay(garment);
        // The chime and the progress star answer the tap at once; the flight onto the character follows.
        Report.Right();
        Tween.Fade(picture, 0, FLIGHT_SECONDS);
        Tween.MoveLocal(garment.transform, worn.transform.localPosition, FLIGHT_SECONDS).OnComplete(() => PutOn(garment, worn));
    }

    void PutOn(GameObject garment, GameObject worn)
    {
        worn.SetActive(true);
        Tween.Scale(worn.transform, WORN_POP_SCALE, WORN_POP_SECONDS).SetEase(Ease.OutBack).From();
        garment.SetActive(false);
        GameEffects.Place(Feedback.GoodEffect, Vector3.Zero, NextQuestion);
    }

    void WrongClothe(GameObject garment)
    {
        if (badClothClicked.Contains(garment)) return;
        string phrase = _lastAskedClotheName;
        // The garment shakes, then leaves its shelf until the next garment is asked.
        var wrongOnes = badClothClicked;
        Report.Wrong(garment, () =>
        {
            if (!_lockEvents && phrase == _lastAskedClotheName) Sounds.Say(phrase);
        }, afterShake: () =>
        {
            if (wrongOnes == badClothClicked && garment) garment.SetActive(false);
        });
        badClothClicked.Add(garment);
    }

    void NextQuestion()
    {
        var stage = _currentPart!;
        // With three questions, indexes 1 and 2 succeed here and 3 fails, which means the stage is
        // finished. The right garment is not in the list, so it stays hidden.
        if (stage.Ask(out var asked, tiboPartIndex))
        {
            foreach (var garment in badClothClicked) garment.SetActive(true);
            badClothClicked = new List<GameObject>();
            tiboPartIndex++;
            Debug.Log("Asking for " + asked, this);
            _lockEvents = false;
            return;
        }
        if (!changedToRoundTwo)
        {
            tiboPartIndex = 0;
            changedToRoundTwo = true;
        }
        if (stage.Part == 1)
        {
            Debug.Log("END GAME GOOD!", this);
            Die();
            return;
        }
        // The lock is still held during the slide; ShowStage releases it.
        Tween.MoveX(stage.transform, SLIDE_OUT_X, SLIDE_SECONDS).SetEase(Ease.InOutExpo).OnComplete(() => ShowStage(1));
    }

    void Replay()
    {
        if (_lockEvents) return;
        Sounds.Say(_lastAskedClotheName);
    }
}
