using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Long and short pairs: level by level, the child pairs every long object with the short one of its kind.
/// A found pair waits in the bubble, then vanishes with an effect; after the last level the game ends.
/// </summary>
public sealed class LongAndShortObjectGame : CustomMainGameScript
{
    const float FADE_DELAY = 1.5f;
    const float FADE_SECONDS = 0.5f;

    public LongAndShortObjectsLevel?[] _levels = [];
    public Transform? _bubbleTransform;
    public AudioClip? _goodFXClip;
    public AudioClip? _badFXClip;
    public GameObject? _bubbleEffect;
    public GameObject? _levelCompleteEffect;
    public GameObject? _badEffect;
    public AudioClip? _taskClip;
    public GameObject? _speakerButton;
    public RoundProgress? _progress;

    [NotCopied] internal LongAndShortObjectsLevel? _level;
    [NotCopied] internal int _levelIndex;
    [NotCopied] (GameObject First, GameObject Second) _selectedTargets;
    [NotCopied] bool _isLastSelection;
    [NotCopied] SoundManager? _sManager;
    [NotCopied] SoundClip? _goodSound;
    [NotCopied] SoundClip? _badSound;
    [NotCopied] SpokenTask? _task;

    protected override void Start()
    {
        SoundManager.reset();
        _sManager = SoundManager.getInstance();
        _goodSound = RegisterEffect(_goodFXClip);
        _badSound = RegisterEffect(_badFXClip);
        _task = new SpokenTask(_sManager, _taskClip, _speakerButton);

        _progress?.Show(_levels.Sum(l => Math.Min(l!._selections, l._longObjects.Length)));
        ShowLevel();
        _task.Say();
    }

    SoundClip? RegisterEffect(AudioClip? clip) => clip is null ? null : _sManager!.addSound(clip, SoundManager.SFX);

    void ShowLevel()
    {
        if (_level) Destroy(_level!.gameObject);
        _level = Instantiate(_levels[_levelIndex]!);
        _level.gameObject.SetActive(true);
        _level.SelectionComplete += PairFound;
        _level.OnBadSelectionClick += BadSelection;
    }

    void BadSelection(GameObject tapped)
    {
        _task!.SayAfter(_sManager!.Play(_badSound));
        OneShotEffect.Place(_badEffect, tapped.transform.position);
    }

    void PairFound(bool isLastSelection, (GameObject First, GameObject Second) pair)
    {
        _selectedTargets = pair;
        _isLastSelection = isLastSelection;
        foreach (var shown in new[] { pair.First, pair.Second })
            foreach (var sprite in shown.GetComponentsInChildren<SpriteRenderer>())
                Tween.Fade(sprite, 0, FADE_SECONDS).SetDelay(FADE_DELAY);
        _sManager!.Play(_goodSound);
        _progress?.Fill();
        OneShotEffect.Place(_bubbleEffect, _bubbleTransform?.position ?? Vector3.Zero);
        OneShotEffect.Place(_levelCompleteEffect, Vector3.Zero, PairGone);
    }

    void PairGone()
    {
        _selectedTargets.First.SetActive(false);
        _selectedTargets.Second.SetActive(false);
        if (!_isLastSelection)
        {
            _level!.CanClick = true;
            return;
        }
        _levelIndex++;
        if (_levelIndex < _levels.Length)
        {
            ShowLevel();
            return;
        }
        Debug.Log("END GAME GOOD!", this);
        Die();
    }
}
