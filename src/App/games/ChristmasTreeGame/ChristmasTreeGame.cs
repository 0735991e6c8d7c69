using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Decorating the Christmas tree, a game without wrong answers: set by set a row of decorations slides in, the
/// child picks one and it fades in on the tree. After the last set the bells ring and the game ends.
/// </summary>
public sealed class ChristmasTreeGame : CustomMainGameScript
{
    public const float SLIDE_FROM_X = 12f;
    const float SLIDE_SECONDS = 0.5f;
    const float SLIDE_STAGGER = 0.1f;
    const float FADE_IN_SECONDS = 2f;
    public const float END_SECONDS = 3f;

    public GameObject?[] _decorationsContainers = [];
    public ObjectSequence?[] _treeSets = [];
    public Sprite?[] _decorationsOverlays = [];
    public Transform? _plasmaTreeTransform;
    public AudioClip? _bellsClip;
    public GameObject? _fullEffect;

    [NotCopied] internal DecorationSet[] _decorationsSets = [];
    [NotCopied] internal DecorationSet? _decorationsSet;
    [NotCopied] internal int _decorationSetIndex;
    [NotCopied] GameObject? _setObject;
    [NotCopied] internal readonly HoverTargets _decorationsMap;
    [NotCopied] bool _canClick;
    [NotCopied] SoundClip? _bellsSoundClip;

    public ChristmasTreeGame() => _decorationsMap = new HoverTargets(() => _canClick, Choose);

    /// <summary>Whether a choice is taken now.</summary>
    internal bool CanClick => _canClick;

    protected override void Start()
    {
        _decorationsSets = _decorationsContainers.Select(c => new DecorationSet(c)).ToArray();
        // Every decoration is a right choice: there is no wrong answer to boop at.
        StartGame(_decorationsSets.Length, SayTask, wrongAnswers: false);
        _bellsSoundClip = Sounds.AddEffect(_bellsClip);
        ShowSet(_decorationSetIndex);
    }

    void SayTask()
    {
        if (Feedback.Task is { } task) Sounds.SayOverEffects(task.name);
    }

    /// <summary>Replaces the row of choices with set n's, each sliding in a little after the one before.</summary>
    internal void ShowSet(int n)
    {
        if (n < 0 || n >= _decorationsSets.Length)
        {
            Debug.LogError("Invalid set index: " + n, this);
            return;
        }
        if (_setObject is not null && _setObject) Destroy(_setObject);
        _decorationsMap.Clear();
        _setObject = new GameObject("Set " + (n + 1));
        _setObject.transform.position = _decorationsContainers[n]!.transform.position;
        _decorationsSet = _decorationsSets[n];
        var overlay = OverlayOf(n);
        for (int k = 0; k < _decorationsSet.Decorations.Count; k++)
        {
            var copy = Instantiate(_decorationsSet.Decorations[k], _setObject.transform);
            copy.SetActive(true);
            Tween.MoveX(copy.transform, SLIDE_FROM_X, SLIDE_SECONDS).SetDelay(k * SLIDE_STAGGER).SetEase(Ease.OutExpo).From();
            _decorationsMap.Add(copy, HoverGlow.Highlight(copy, overlay));
        }
        _canClick = true;
    }

    /// <summary>Tree tops and garlands glow like a star, baubles and lights round, anything further plainly.</summary>
    Sprite? OverlayOf(int set)
    {
        int index = set switch { 0 or 3 => 0, 1 or 2 => 1, _ => 2 };
        return index < _decorationsOverlays.Length ? _decorationsOverlays[index] : null;
    }

    void Choose(GameObject choice)
    {
        _canClick = false;
        // The chosen one keeps glowing until the next row comes, so the child sees what was taken.
        _decorationsMap[choice].SetActive(true);
        int k = _decorationsMap.Keys.ToList().IndexOf(choice);
        Decorate(_decorationSetIndex < _treeSets.Length ? _treeSets[_decorationSetIndex] : null, k);
        Report.Right();
        var at = _plasmaTreeTransform is not null && _plasmaTreeTransform ? _plasmaTreeTransform.position : transform.position;
        GameEffects.Place(Feedback.GoodEffect, at, SetDone);
    }

    static void Decorate(ObjectSequence? treeSet, int choice)
    {
        if (treeSet is null || !treeSet) return;
        treeSet.gameObject.SetActive(true);
        treeSet.setCurrentChildIndex(choice);
        if (treeSet.CurrentChild?.GetComponent<SpriteRenderer>() is not { } shown) return;
        shown.color = shown.color with { a = 0 };
        Tween.Fade(shown, 1f, FADE_IN_SECONDS);
    }

    void SetDone()
    {
        if (_decorationSetIndex + 1 < _decorationsSets.Length)
        {
            _decorationSetIndex++;
            ShowSet(_decorationSetIndex);
            return;
        }
        Debug.Log("END GAME GOOD!", this);
        Sounds.Play(_bellsSoundClip);
        GameEffects.Place(_fullEffect, System.Numerics.Vector3.Zero);
        Invoke(Die, END_SECONDS);
    }
}
