using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Long and short pairs: level by level, the child pairs every long object with the short one of its kind.
/// A found pair waits in the bubble, then vanishes with an effect; after the last level the game ends.
/// </summary>
public sealed class LongAndShortObjectGame : CustomMainGameScript
{
    /// <summary>
    /// Counted from the pair's arrival: it stays whole for 1.5 s and is invisible after 2 s.
    /// </summary>
    const float FADE_DELAY = 1.5f;
    const float FADE_SECONDS = 0.5f;

    public LongAndShortObjectsLevel?[] _levels = [];
    public Transform? _bubbleTransform;
    public GameObject? _bubbleEffect;
    public GameObject? _levelCompleteEffect;

    [NotCopied] internal LongAndShortObjectsLevel? _level;
    [NotCopied] internal int _levelIndex;
    [NotCopied] (GameObject First, GameObject Second) _selectedTargets;
    [NotCopied] bool _isLastSelection;

    protected override void Start()
    {
        StartGame(_levels.Sum(l => Math.Min(l!._selections, l._longObjects.Length)), SayTask);
        ShowLevel();
    }

    /// <summary>The spoken task, over the game's effects: at the start, from the speaker button and after a wrong tap.</summary>
    void SayTask()
    {
        if (Feedback.Task is { } task) Sounds.SayOverEffects(task.name);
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
        Report.Wrong(tapped, SayTask);
    }

    void PairFound(bool isLastSelection, (GameObject First, GameObject Second) pair)
    {
        _selectedTargets = pair;
        _isLastSelection = isLastSelection;
        foreach (var shown in new[] { pair.First, pair.Second })
            foreach (var sprite in shown.GetComponentsInChildren<SpriteRenderer>())
                Tween.Fade(sprite, 0, FADE_SECONDS).SetDelay(FADE_DELAY);
        Report.Right();
        GameEffects.Place(_bubbleEffect, _bubbleTransform?.position ?? Vector3.Zero);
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
