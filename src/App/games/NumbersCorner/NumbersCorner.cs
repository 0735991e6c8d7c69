using System.Globalization;
using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.MathUtil;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// The numbers corner for the older children: a menu of three exercise kinds, ten spoken questions each, answered
/// by tapping one of three cards or by typing on the on-screen keyboard. Stars go to the score keeper per kind.
/// </summary>
public sealed partial class NumbersCorner : Behaviour
{
    public const int ROUNDS = 10;
    const float GROW_SECONDS = 0.35f;

    public GameObject? menuRoot;
    public GameObject? levelRoot;
    public GameObject? playRoot;
    public GameObject? countCard;
    public GameObject? tenCard;
    public GameObject? twentyCard;
    public GameObject? medieButton;
    public GameObject? mareButton;
    public GameObject? speakerButton;

    public GameObject? appleTemplate;
    /// <summary>Where the apples of a question stand, in counting order.</summary>
    public Transform?[] appleSlots = [];
    /// <summary>Where apples that join come from and where apples that leave go.</summary>
    public Transform? appleDoor;
    public GameObject?[] answerCards = [];
    public GameObject? keyboardRoot;
    public MathKeyboard? keyboard;
    public MathNumberTyper? typer;
    public TextRenderer? question;
    public RoundProgress? progress;
    public SimpleCalcGenerator? tenGenerator;
    public SimpleCalcGenerator? twentyGenerator;

    /// <summary>The spoken numbers 0 to 20, by index.</summary>
    public AudioClip?[] numberVoices = [];
    public AudioClip? howMuchVoice;
    public AudioClip? plusVoice;
    public AudioClip? minusVoice;
    public AudioClip? countVoice;
    public AudioClip? typeVoice;
    public AudioClip? chooseVoice;
    public AudioClip? doneVoice;
    public AudioClip? goodClip;
    public AudioClip? badClip;
    public GameObject? goodEffect;
    public GameObject? badEffect;
    public GameObject? doneEffect;

    [NotCopied] SoundManager? _sounds;
    [NotCopied] AnswerReport? _report;
    [NotCopied] readonly Dictionary<AudioClip, SoundClip> _clips = new();
    [NotCopied] SoundPlaylist? _prompt;
    [NotCopied] readonly List<GameObject> _apples = new();
    [NotCopied] Randomizer? _countRandom;
    [NotCopied] NumberExerciseKind _kind;
    [NotCopied] int _level;
    [NotCopied] int _round;
    [NotCopied] int _answer;
    [NotCopied] SimpleCalc? _calc;
    [NotCopied] bool _canAnswer;

    internal bool InMenu => menuRoot is not null && menuRoot.activeSelf;
    internal bool CanAnswer => _canAnswer;
    internal int Answer => _answer;
    internal int Round => _round;
    internal NumberExerciseKind Kind => _kind;
    internal IReadOnlyList<GameObject> Apples => _apples;

    /// <summary>The score keeper's key of an exercise kind (and level, for the one that has two).</summary>
    public static string ScoreKey(NumberExerciseKind kind, int level) => kind switch
    {
        NumberExerciseKind.COUNT => "numbers_count",
        NumberExerciseKind.WITHIN_TEN => "numbers_ten",
        _ => level == DificultyLevel.MARE ? "numbers_twenty_mare" : "numbers_twenty_medie",
    };

    protected override void Start()
    {
        SoundManager.reset();
        _sounds = SoundManager.getInstance();
        _report = new AnswerReport(goodClip, badClip, badEffect, progress);
        WorldButtons.OnClick(countCard, () => StartKind(NumberExerciseKind.COUNT, 0));
        WorldButtons.OnClick(tenCard, () => StartKind(NumberExerciseKind.WITHIN_TEN, 0));
        WorldButtons.OnClick(twentyCard, ShowLevels);
        WorldButtons.OnClick(medieButton, () => StartKind(NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MEDIE));
        WorldButtons.OnClick(mareButton, () => StartKind(NumberExerciseKind.WITHIN_TWENTY, DificultyLevel.MARE));
        WorldButtons.OnClick(speakerButton, () => { if (!InMenu) SayPrompt(); else Say(chooseVoice); });
        for (int i = 0; i < answerCards.Length; i++)
        {
            if (answerCards[i] is not { } card) continue;
            card.GetOrAddComponent<MouseEventSystem>().MouseEvent += (target, type) => { if (type == MouseEventType.CLICK) CardTapped(target); };
        }
        if (keyboard is not null) keyboard.MathKeyPressed += KeyPressed;
        tenGenerator?.Configure();
        ShowMenu();
    }

    protected override void OnDestroy()
    {
        if (keyboard is not null) keyboard.MathKeyPressed -= KeyPressed;
        _prompt?.Stop();
    }

    void ShowMenu()
    {
        _canAnswer = false;
        ClearApples();
        menuRoot?.SetActive(true);
        levelRoot?.SetActive(false);
        playRoot?.SetActive(false);
        Say(chooseVoice);
    }

    void ShowLevels()
    {
        if (!InMenu) return;
        levelRoot?.SetActive(true);
    }

    internal void StartKind(NumberExerciseKind kind, int level)
    {
        if (!InMenu) return;
        _kind = kind;
        _level = level;
        _round = 0;
        menuRoot?.SetActive(false);
        playRoot?.SetActive(true);
        bool typed = kind != NumberExerciseKind.COUNT;
        keyboardRoot?.SetActive(typed);
        typer?.gameObject.SetActive(typed);
        foreach (var card in answerCards) card?.SetActive(!typed);
        if (question is not null) question.gameObject.SetActive(typed);
        _report!.Rounds(ROUNDS);
        _countRandom = new Randomizer(1, 10, autoReset: true);
        if (kind == NumberExerciseKind.WITHIN_TWENTY) ConfigureTwenty(level);
        tenGenerator?.generated.Clear();
        AskRound();
    }

    void ConfigureTwenty(int level)
    {
        if (twentyGenerator is null) return;
        bool carrying = level == DificultyLevel.MARE;
        twentyGenerator.canHaveTrecere = carrying;
        twentyGenerator.mustHaveTrecere = carrying;
        twentyGenerator.generated.Clear();
        twentyGenerator.Configure();
    }

    void AskRound()
    {
        ClearApples();
        typer?.Clear();
        switch (_kind)
        {
            case NumberExerciseKind.COUNT:
                AskCount();
                break;
            default:
                AskCalculation(_kind == NumberExerciseKind.WITHIN_TEN ? tenGenerator : twentyGenerator);
                break;
        }
        Debug.Log("Numbers corner asks for " + _answer.ToString(CultureInfo.InvariantCulture), this);
        _canAnswer = true;
        SayPrompt();
    }

    void AskCount()
    {
        _calc = null;
        _answer = _countRandom!.getRandom(false);
        for (int i = 0; i < _answer; i++) ShowApple(i, joining: false);
        var choices = SimpleCalcGenerator.GenerateCloseNumbers(_answer, 1, 10, answerCards.Length - 1);
        choices.Insert(Rng.Range(0, choices.Count + 1), _answer);
        for (int i = 0; i < answerCards.Length; i++) Label(answerCards[i], choices[i]);
    }

    void AskCalculation(SimpleCalcGenerator? generator)
    {
        // A generator that ran out starts over rather than leaving the child without a question.
        _calc = generator?.GenerateCalc(remember: true);
        if (_calc is null && generator is not null)
        {
            generator.generated.Clear();
            _calc = generator.GenerateCalc(remember: true);
        }
        _calc ??= new SimpleCalc(1, 1, MathOperation.ADDITION);
        _answer = _calc.getResult();
        if (question is not null)
            question.text = _calc.FirstTerm + (_calc.Operation == MathOperation.ADDITION ? " + " : " − ") + _calc.SecondTerm + " = ?";
        if (_kind != NumberExerciseKind.WITHIN_TEN) return;
        for (int i = 0; i < _calc.FirstTerm; i++) ShowApple(i, joining: false);
        if (_calc.Operation == MathOperation.ADDITION)
            for (int i = 0; i < _calc.SecondTerm; i++) ShowApple(_calc.FirstTerm + i, joining: true);
        else
            for (int i = 0; i < _calc.SecondTerm; i++) SendAway(_apples[_calc.FirstTerm - 1 - i], i);
    }

    void ShowApple(int index, bool joining)
    {
        if (appleTemplate is null || index >= appleSlots.Length || appleSlots[index] is not { } slot) return;
        var apple = Instantiate(appleTemplate, joining && appleDoor is not null ? appleDoor.position : slot.position);
        apple.SetActive(true);
        _apples.Add(apple);
        float delay = joining ? 0.6f + 0.15f * (index % 5) : 0.05f * index;
        if (joining) Tween.Move(apple.transform, slot.position, 0.6f).SetDelay(delay).SetEase(Ease.OutBack);
        else
        {
            apple.transform.localScale = Vector3.Zero;
            Tween.Scale(apple.transform, Vector3.One, GROW_SECONDS).SetDelay(delay).SetEase(Ease.OutBack);
        }
    }

    /// <summary>An apple taken away: it flies off and fades, so what is left is the answer.</summary>
    void SendAway(GameObject apple, int order)
    {
        if (appleDoor is null) return;
        float delay = 0.9f + 0.2f * order;
        Tween.Move(apple.transform, appleDoor.position, 0.7f).SetDelay(delay).SetEase(Ease.InQuad);
        if (apple.GetComponent<SpriteRenderer>() is { } picture) Tween.Fade(picture, 0.25f, 0.7f).SetDelay(delay);
    }

    void ClearApples()
    {
        foreach (var apple in _apples)
        {
            Tween.Kill(apple.transform);
            Destroy(apple);
        }
        _apples.Clear();
    }

    static void Label(GameObject? card, int number)
    {
        if (card?.GetComponentInChildren<TextRenderer>() is { } label) label.text = number.ToString(CultureInfo.InvariantCulture);
    }

    static int? CardNumber(GameObject card) =>
        int.TryParse(card.GetComponentInChildren<TextRenderer>()?.text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    void CardTapped(GameObject card)
    {
        if (!_canAnswer || _kind != NumberExerciseKind.COUNT) return;
        Judge(CardNumber(card) == _answer, card.transform.position);
    }

    void KeyPressed(MathKeyType type, int value, GameObject key)
    {
        if (type != MathKeyType.EQUAL || !_canAnswer || typer is null) return;
        if (typer.TypedCount == 0)
        {
            Say(typeVoice);
            return;
        }
        Judge(typer.Value == _answer, typer.transform.position);
        if (_canAnswer) typer.Clear();
    }
}
