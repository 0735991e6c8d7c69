using System.Globalization;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>
/// After a game: speaks the closing line of the game named by <see cref="GameSettings.Game"/> and offers
/// continue (the main interface) or replay (the same game again).
/// </summary>
public sealed class Outro : Behaviour
{
    public const string OUTRO_SOUNDS = "Sounds/Outros/";
    public const string OUTRO_NAME = "c{0}o{1}";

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
        string name = string.Format(CultureInfo.InvariantCulture, OUTRO_NAME, numbers[0], numbers[1]);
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
        if (Input.GetKeyDown(KeyCode.Escape)) Continue();
        else if (Input.GetKeyDown(KeyCode.R)) Replay();
    }

    public void Continue() => Leave(Navigator.MAIN_INTERFACE);

    public void Replay() => Leave(GameSettings.Game);

    /// <summary>Once only; a tap or key the navigator refuses (the way in is still fading out) is not used up.</summary>
    void Leave(string scene)
    {
        if (_canClick && Navigator.getInstance().LoadLevel(scene)) _canClick = false;
    }
}
