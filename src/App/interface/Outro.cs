using System.Globalization;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>
/// After a game: speaks the closing line of the game named by <see cref="GameSettings.Game"/> and offers
/// continue or replay (the same game again). Continue goes on in the chapter when the game was its current
/// action: back to the chapter screen with the next item selected, or home once the chapter has no next item.
/// A game started from a custom interface has no chapter behind it, and continue goes home.
/// </summary>
public sealed class Outro : Behaviour
{
    public const string OUTRO_SOUNDS = "Sounds/Outros/";
    public const string OUTRO_NAME = "c{0}o{1}";
    static readonly System.Text.CompositeFormat OutroName = System.Text.CompositeFormat.Parse(OUTRO_NAME);

    public GameObject? _continuaButton;
    public GameObject? _replayButton;

    [NotCopied] internal AudioClip? _outroAudioClip;
    [NotCopied] SoundManager? _soundManager;
    [NotCopied] SoundClip? _soundClip;
    [NotCopied] bool _canClick = true;

    protected override void Start()
    {
        WorldButtons.OnClick(_continuaButton, Continue);
        WorldButtons.OnClick(_replayButton, Replay);
        SoundManager.reset();
        _soundManager = SoundManager.getInstance();
        var numbers = GameSettings.GetIntsFromString(GameSettings.Game);
        if (numbers.Length < 2)
        {
            Debug.LogError("Invalid 'outro' string format. Expected 'cXoY' where X and Y are integers.", this);
            return;
        }
        string name = string.Format(CultureInfo.InvariantCulture, OutroName, numbers[0], numbers[1]);
        _outroAudioClip = Resources.Load<AudioClip>(OUTRO_SOUNDS + name);
        if (_outroAudioClip is null)
        {
            Debug.LogError("Failed to load audio clip from Resources.", this);
            return;
        }
        _soundClip = _soundManager.addSound(_outroAudioClip, SoundManager.VOICE);
        _soundManager.Play(_soundClip, gameObject, false);
    }

    protected override void Update()
    {
        // Enter and Space tap the keyboard focus, which starts on continue.
        if (EscapeKey.PressedForScreen) Continue();
        else if (Input.GetKeyDown(KeyCode.R)) Replay();
    }

    public void Continue()
    {
        if (ChapterOfThisGame() is { } chapter && chapter.getActionAt(chapter.currentIndex + 1) is not null)
            Leave(NavigationEventParams.To(NavigationTargetType.CAPITOL), () => chapter.NextAction());
        else Leave(NavigationEventParams.ToScene(Navigator.MAIN_INTERFACE));
    }

    public void Replay() => Leave(NavigationEventParams.ToScene(GameSettings.Game));

    /// <summary>The chapter whose current action is the game just played (set when the chapter's list started it).</summary>
    static ActionList? ChapterOfThisGame() =>
        ActionList.currentChapter is { CurrentAction: { type: ActionType.GAME } action } chapter && action.target == GameSettings.Game ? chapter : null;

    /// <summary>Once only; a tap or key the navigator refuses (the way in is still fading out) is not used up.</summary>
    void Leave(NavigationEventParams request, Action? accepted = null)
    {
        if (!_canClick || !Navigator.getInstance().Request(request)) return;
        _canClick = false;
        accepted?.Invoke();
    }
}
