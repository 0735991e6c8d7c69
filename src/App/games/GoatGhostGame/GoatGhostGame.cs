using System.Collections;
using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Ghost goat: a goat's outline slides in from the left and a line of coloured goats from the right, one of them
/// of the outline's kind. The right goat grows onto the outline; wrong ones turn grey. Every kind is the answer
/// once, in random order; then the game ends.
/// </summary>
public sealed class GoatGhostGame : CustomMainGameScript
{
    const float SLIDE_SECONDS = 0.75f;
    const float GOATS_FROM_X = 12f;
    const float OUTLINE_FROM_X = -12f;
    const float MIN_STAGGER = 0.1f;
    const float MAX_STAGGER = 0.5f;
    const float TAPS_AFTER_SECONDS = 1f;
    const float GROW_SCALE = 1.35f;
    const float GROW_SECONDS = 0.5f;
    const int ABOVE_THE_LINE = 10;

    public ObjectSequence? _ghostGoatSequenceTemplate;
    public ObjectSequence?[] _goatSequenceTemplates = [];
    public GameObject? _overlay;

    [NotCopied] Randomizer? _goatRandom;
    [NotCopied] Dictionary<ObjectSequence, int> _goatMap = new();
    [NotCopied] ObjectSequence? _outline;
    [NotCopied] bool _canClick = true;
    [NotCopied] int _round;

    /// <summary>The goats of the current round, in line order, with their kinds.</summary>
    internal IReadOnlyDictionary<ObjectSequence, int> Goats => _goatMap.Where(g => g.Key != _outline).ToDictionary();

    /// <summary>The kind the outline shows in the current round.</summary>
    internal int Answer => _goatRandom?.randomRule.getLastBlock() ?? -1;

    internal bool CanClick => _canClick;

    /// <summary>Rounds started so far (1 in the first round).</summary>
    internal int Round => _round;

    int Kinds => _ghostGoatSequenceTemplate?.children.Length ?? 0;

    protected override void Start()
    {
        _goatRandom = new Randomizer(0, Kinds - 1, false);
        StartGame(Kinds, Relisten);
        if (_overlay is { } overlay && overlay) overlay.SetActive(false);
        StartCoroutine(PlayRound());
    }

    /// <summary>The spoken task, said at the start, by the speaker button and after a wrong goat.</summary>
    void SayTask()
    {
        if (Feedback.Task is { } task) Sounds.Say(task.name);
    }

    IEnumerator PlayRound()
    {
        _canClick = false;
        _round++;
        int answer = _goatRandom!.getRandom(false);
        var wrongKinds = new Randomizer(0, Kinds - 1, false);
        wrongKinds.randomRule.addBlock(answer);

        foreach (var old in _goatMap.Keys) Destroy(old.gameObject);
        _goatMap = new Dictionary<ObjectSequence, int>();

        ArrayUtils.randomize(ref _goatSequenceTemplates);
        // A line longer than the kinds could not be filled with different goats.
        var line = _goatSequenceTemplates.OfType<ObjectSequence>().Take(Kinds).ToArray();
        for (int i = 0; i < line.Length; i++)
        {
            var goat = Place(line[i], i == 0 ? answer : wrongKinds.getRandom(false));
            goat.GetOrAddComponent<MouseEventSystem>().MouseEvent += GoatEvent;
            float stagger = Rng.Range(MIN_STAGGER, MAX_STAGGER) * i;
            Tween.MoveX(goat.transform, GOATS_FROM_X, SLIDE_SECONDS).SetEase(Ease.OutExpo).SetDelay(stagger).From();
        }

        _outline = Place(_ghostGoatSequenceTemplate!, answer);
        Tween.MoveX(_outline.transform, OUTLINE_FROM_X, SLIDE_SECONDS).SetEase(Ease.OutExpo).From();
        Debug.Log("Ghost goat: " + _outline.CurrentChild!.name, this);

        yield return new WaitForSeconds(TAPS_AFTER_SECONDS);
        _canClick = true;
    }

    /// <summary>A shown copy of a template at the template's place, showing one kind, recorded with it.</summary>
    ObjectSequence Place(ObjectSequence template, int kind)
    {
        var copy = Instantiate(template.gameObject, template.transform.position);
        copy.SetActive(true);
        var sequence = copy.GetComponent<ObjectSequence>()!;
        sequence.setCurrentChildIndex(kind);
        _goatMap[sequence] = kind;
        return sequence;
    }

    void GoatEvent(GameObject target, MouseEventType type)
    {
        if (!_canClick || target.GetComponent<ObjectSequence>() is not { } goat || !_goatMap.TryGetValue(goat, out int kind)) return;
        switch (type)
        {
            case MouseEventType.OVER:
                if (_overlay is { } overlay && overlay && !overlay.activeSelf)
                {
                    overlay.SetActive(true);
                    overlay.transform.position = goat.transform.position;
                }
                break;
            case MouseEventType.EXIT:
                HideOverlay();
                break;
            case MouseEventType.CLICK:
                if (kind == Answer) GoodTap(goat);
                else BadTap(goat);
                HideOverlay();
                break;
        }
    }

    void HideOverlay()
    {
        if (_overlay is { } overlay && overlay) overlay.SetActive(false);
    }

    void GoodTap(ObjectSequence goat)
    {
        _canClick = false;
        Report.Right();
        Debug.Log("Good!", this);
        Tween.Kill(goat.transform);
        // On its way to the outline it passes the goats that stand nearer to it.
        foreach (var sprite in goat.GetComponentsInChildren<SpriteRenderer>()) sprite.sortingOrder += ABOVE_THE_LINE;
        Tween.Scale(goat.transform, GROW_SCALE, GROW_SECONDS);
        Tween.Move(goat.transform, _outline!.transform.position, GROW_SECONDS).SetEase(Ease.OutExpo).OnComplete(() => Arrived(goat));
    }

    void Arrived(ObjectSequence goat)
    {
        foreach (var other in _goatMap.Keys.Where(g => g != goat).ToList())
        {
            Tween.Kill(other.transform);
            Destroy(other.gameObject);
            _goatMap.Remove(other);
        }
        GameEffects.Place(Feedback.GoodEffect, goat.transform.position, NextRound);
    }

    void NextRound()
    {
        Sounds.CleanUp();
        if (_goatRandom!.randomRule.hasNumbersLeft())
        {
            StartCoroutine(PlayRound());
            return;
        }
        Debug.Log("END GAME GOOD!", this);
        Die();
    }

    void BadTap(ObjectSequence goat)
    {
        Debug.Log("Bad!", this);
        int round = _round;
        Report.Wrong(goat.gameObject, () =>
        {
            if (_canClick && round == _round) SayTask();
        });
        goat.GetComponent<MouseEventSystem>()!.MouseEvent -= GoatEvent;
        Tween.Kill(goat.transform);
        GrayOut.All(goat.gameObject);
        // Stopped on its way in, a grey goat may lie over another one: taps there go through it to that goat.
        foreach (var collider in goat.GetComponentsInChildren<Collider2D>()) collider.enabled = false;
    }

    void Relisten()
    {
        if (_canClick) SayTask();
    }
}
