/*
 * Runs the levels in order and reacts to their two events, while each level handles its own taps
 * and pairing. ShowLevel copies a level and subscribes; BadSelection answers a wrong tap, and
 * PairFound starts the fade and the effects. PairGone, called at the end of the last effect,
 * reopens the same level, shows the next one or ends the game.
 */
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Long and short pairs: level by level, the child pairs every long object with the short one of its kind.
/// A found pair waits in the bubble, then vanishes with an effect; after the last level the game ends.
/// </summary>
public sealed class LongAndShortObjectGame : CustomMainGameScript, IGameFeedback
{
    /// <summary>
    /// Counted from the pair's arrival: it stays whole for 1.5 s and is invisible after 2 s.
    /// </summary>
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
    /// <summary>
    /// Kept with _isLastSelection because PairGone is a callback without arguments.
    /// </summary>
    [NotCopied] (GameObject First, GameObject Second) _selectedTargets;
    [NotCopied] bool _isLastSelection;
    [NotCopied] GameSounds? _sounds;

    /// <summary>
    /// Matched by position. The two good effects are not taken from the feedback and keep their own
    /// settings.
    /// </summary>
    void IGameFeedback.Take(GameFeedback feedback) =>
        (_goodFXClip, _badFXClip, _badEffect, _taskClip, _progress, _speakerButton) =
        (feedback.GoodSound, feedback.BadSound, feedback.BadEffect, feedback.Task, feedback.Progress, feedback.Speaker);

    protected override void Start()
    {
        _sounds = GameSounds.Start(_goodFXClip, _badFXClip, [_taskClip]);
        WorldButtons.OnClick(_speakerButton, SayTask);

        // A level cannot give more pairs than it has long objects: with _selections 5 and three
        // long objects it adds 3 steps.
        _progress?.Show(_levels.Sum(l => Math.Min(l!._selections, l._longObjects.Length)));
        ShowLevel();
        SayTask();
    }

    /// <summary>The spoken task, over the game's effects: at the start, from the speaker button and after a wrong tap.</summary>
    void SayTask()
    {
        if (_taskClip is { } task) _sounds!.SayOverEffects(task.name);
    }

    void ShowLevel()
    {
        // The first call finds no level to remove; later ones destroy the finished copy along with
        // its subscriptions.
        if (_level) Destroy(_level!.gameObject);
        _level = Instantiate(_levels[_levelIndex]!);
        _level.gameObject.SetActive(true);
        _level.SelectionComplete += PairFound;
        _level.OnBadSelectionClick += BadSelection;
    }

    void BadSelection(GameObject tapped)
    {
        _sounds!.BadThen(SayTask);
        GameEffects.Place(_badEffect, tapped.transform.position);
    }

    void PairFound(bool isLastSelection, (GameObject First, GameObject Second) pair)
    {
        _selectedTargets = pair;
        _isLastSelection = isLastSelection;
        foreach (var shown in new[] { pair.First, pair.Second })
            foreach (var sprite in shown.GetComponentsInChildren<SpriteRenderer>())
                Tween.Fade(sprite, 0, FADE_SECONDS).SetDelay(FADE_DELAY);
        _sounds!.Good();
        _progress?.Fill();
        GameEffects.Place(_bubbleEffect, _bubbleTransform?.position ?? Vector3.Zero);
        // PairGone hangs on this effect alone, so its end decides when play goes on.
        GameEffects.Place(_levelCompleteEffect, Vector3.Zero, PairGone);
    }

    void PairGone()
    {
        _selectedTargets.First.SetActive(false);
        _selectedTargets.Second.SetActive(false);
        if (!_isLastSelection)
        {
            // The level closed its taps when the second object was chosen and leaves reopening
            // them to this point.
            _level!.CanClick = true;
            return;
        }
        _levelIndex++;
        // _levelIndex has already moved on, so with three levels the values 1 and 2 show another
        // level and 3 ends the game.
        if (_levelIndex < _levels.Length)
        {
            ShowLevel();
            return;
        }
        Debug.Log("END GAME GOOD!", this);
        Die();
    }
}
