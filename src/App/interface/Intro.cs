using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>
/// The spoken introduction of the game named by <see cref="GameSettings"/>: shows its picture, speaks the
/// line, then loads the game (at the end of the line or on skip); back returns to the main interface.
/// </summary>
public sealed class Intro : Behaviour
{
    public const string INTRO_SOUNDS = "Sounds/Intros/";

    public ObjectSequence? _introImageSequence;
    public GameObject? _skipButton;
    public GameObject? _backButton;

    [NotCopied] internal AudioClip? _introAudioClip;
    [NotCopied] SoundManager? _soundManager;
    [NotCopied] SoundClip? _soundClip;
    [NotCopied] bool _canClick = true;

    protected override void Start()
    {
        SoundManager.reset();
        _soundManager = SoundManager.getInstance();
        ShowPicture();
        _introAudioClip = Resources.Load<AudioClip>(INTRO_SOUNDS + GameSettings.Intro);
        if (_introAudioClip is null)
        {
            Debug.LogError("Failed to load audio clip from Resources.", this);
        }
        else
        {
            _soundClip = _soundManager.addSound(_introAudioClip, SoundManager.VOICE);
            var line = _soundManager.Play(_soundClip, gameObject, false);
            if (line is not null) line.SoundComplete += _ => Skip();
        }
        WorldButtons.OnClick(_skipButton, Skip);
        WorldButtons.OnClick(_backButton, DoBack);
    }

    void ShowPicture()
    {
        if (_introImageSequence is null) return;
        var numbers = GameSettings.ParseIntro();
        if (numbers.Length < 2)
        {
            Debug.LogError("Invalid 'intro' string format. Expected 'cXiY' where X and Y are integers.", this);
            return;
        }
        int chapter = numbers[0], intro = numbers[1];
        _introImageSequence.CurrentChildIndex = chapter - 1;
        var games = _introImageSequence.CurrentChild?.GetComponent<ObjectSequence>();
        if (games is null)
        {
            Debug.LogError("ObjectSequence component not found on _introImageSequence.CurrentChild.", this);
            return;
        }
        games.CurrentChildIndex = intro - 1;
    }

    protected override void Update()
    {
        // Enter and Space tap the keyboard focus, which starts on skip.
        if (EscapeKey.PressedForScreen) DoBack();
    }

    public void Skip() => Leave(GameSettings.Game);

    public void DoBack() => Leave(Navigator.MAIN_INTERFACE);

    /// <summary>Once only; a tap or key the navigator refuses (the way in is still fading out) is not used up.</summary>
    void Leave(string scene)
    {
        if (!_canClick || !Navigator.getInstance().LoadLevel(scene)) return;
        _canClick = false;
        _soundManager?.StopAll();
        _soundManager?.CleanUp();
    }
}
