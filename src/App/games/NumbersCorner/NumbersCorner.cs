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
    /// <summary>An apple of the term taken away, crossed out.</summary>
    public GameObject? takenAppleTemplate;
    /// <summary>The middle of the apples' picture.</summary>
    public Transform? pictureCentre;
    /// <summary>How far apart the outermost apple centres may stand, across and down.</summary>
    public Vector2 pictureSize;
    /// <summary>The "+" or "−" between the two groups of a calculation.</summary>
    public TextRenderer? pictureSign;
    /// <summary>Where the apples taken away go once the answer is right.</summary>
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
    /// <summary>Counts the returns to the menu, so a chime or a boop that ends later cannot ask into a kind that was left.</summary>
    [NotCopied] int _visit;
    [NotCopied] int _answer;
    [NotCopied] SimpleCalc? _calc;
    /// <summary>
    /// Opened by AskRound, closed by a right answer and by ShowMenu. A wrong answer leaves it open
    /// for another try.
    /// </summary>
    [NotCopied] bool _canAnswer;

    /// <summary>
    /// Read from the scene rather than kept in a field. With no menuRoot it is false, and then
    /// StartKind and ShowLevels do nothing.
    /// </summary>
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
        // The keyboard is a separate object, so without this it could go on calling a destroyed
        // corner.
        if (keyboard is not null) keyboard.MathKeyPressed -= KeyPressed;
        _prompt?.Stop();
    }

    /// <summary>
    /// One step back inside the corner: an exercise closes to the menu, the open levels close. False in the bare
    /// menu, which the close button leaves for the home screen.
    /// </summary>
    internal bool StepBack()
    {
        if (!InMenu)
        {
            ShowMenu();
            return true;
        }
        if (levelRoot is null || !levelRoot.activeSelf) return false;
        levelRoot.SetActive(false);
        return true;
    }

    void ShowMenu()
    {
        _visit++;
        _canAnswer = false;
        if (typer is not null) typer.canType = true;
        ClearApples();
        menuRoot?.SetActive(true);
        levelRoot?.SetActive(false);
        playRoot?.SetActive(false);
        Say(chooseVoice);
    }

    /// <summary>
    /// Leaves the menu active on purpose: the level buttons call StartKind, which returns unless
    /// InMenu is true.
    /// </summary>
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
        Debug.Log("Numbers corner asks for " + _answer.ToString(CultureInfo.InvariantCulture) + (_calc is null ? "" : " (" + _calc.FirstTerm + Sign(_calc) + _calc.SecondTerm + ")"), this);
        _canAnswer = true;
        SayPrompt();
    }

    void AskCount()
    {
        _calc = null;
        _answer = _countRandom!.getRandom(false);
        ShowCount(_answer);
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
            question.text = _calc.FirstTerm + Sign(_calc) + _calc.SecondTerm + " = ?";
        ShowTerms(_calc);
    }

    static string Sign(SimpleCalc calc) => calc.Operation == MathOperation.ADDITION ? " + " : " − ";

    static void Label(GameObject? card, int number)
    {
        if (card?.GetComponentInChildren<TextRenderer>() is { } label) label.text = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Null when the label is missing or holds anything but digits; null never equals _answer, so
    /// such a card counts as wrong.
    /// </summary>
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
        // Equal with nothing typed brings a spoken reminder and costs no mistake.
        if (typer.TypedCount == 0)
        {
            Say(typeVoice);
            return;
        }
        Judge(typer.Value == _answer, typer.transform.position);
        // Still open after a wrong answer, so the field is emptied for a new try. After a right
        // one the number normally stays visible during the chime, until AskRound clears it.
        if (_canAnswer) typer.Clear();
    }
}
