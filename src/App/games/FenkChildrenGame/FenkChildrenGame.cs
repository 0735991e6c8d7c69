using System.Collections;
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Missing hat: three children rise into view, all in the same kind of hat, but one of them has none. Three
/// hats pop up below, the matching one and two others; the right one flies onto the bare head. Every hat kind
/// is the answer once, then the game ends.
/// </summary>
public sealed class FenkChildrenGame : CustomMainGameScript
{
    public const int PLACES = 3;
    const float KID_START_Y = -9.5f;
    const float RISE_SECONDS = 0.5f;
    const float GROW_SECONDS = 0.5f;
    const float STAGGER = 0.1f;
    const float FLY_SECONDS = 0.5f;
    const int BARE_HEADED = PLACES - 1;

    public ObjectSequence? _kidTemplate;
    public ObjectSequence? _hatTemplate;
    public Transform?[] _kidsSpawnTransformPositions = [];
    public Transform?[] _hatSpawnTransformPositions = [];
    public GameObject? _fullEffect;

    [NotCopied] Randomizer? _hatRandom;
    [NotCopied] Randomizer? _kidRandom;
    [NotCopied] internal List<GameObject> _spawnedHat = new();
    [NotCopied] internal List<GameObject> _spawnedKids = new();
    [NotCopied] readonly HoverTargets _hatMap;
    [NotCopied] internal GameObject? _missingHatTransform;
    [NotCopied] bool _canClick;
    [NotCopied] internal int rounds;

    public FenkChildrenGame() => _hatMap = new HoverTargets(() => _canClick, HatClicked);

    internal bool CanClick => _canClick;

    /// <summary>The hat kind the current round asks for.</summary>
    internal int Answer => _hatRandom!.randomRule.getLastBlock();

    protected override void Start()
    {
        _hatRandom = new Randomizer(_hatTemplate!.children, false);
        _kidRandom = new Randomizer(_kidTemplate!.children, false);
        StartGame(_hatTemplate.children.Length, SayTask);
        StartCoroutine(Round());
    }

    /// <summary>The spoken task, over the game's effects: at the start, from the speaker button and after a wrong tap.</summary>
    void SayTask()
    {
        if (Feedback.Task is { } task) Sounds.SayOverEffects(task.name);
    }

    IEnumerator Round()
    {
        foreach (var hat in _spawnedHat) Destroy(hat);
        foreach (var kid in _spawnedKids) Destroy(kid);
        _spawnedHat = new List<GameObject>();
        _spawnedKids = new List<GameObject>();
        _hatMap.Clear();
        yield return null;

        ArrayUtils.randomize(ref _kidsSpawnTransformPositions);
        ArrayUtils.randomize(ref _hatSpawnTransformPositions);
        int answer = _hatRandom!.getRandom(false);
        var wrongHats = new Randomizer(_hatTemplate!.children, false);
        wrongHats.randomRule.addBlock(answer);
        Debug.Log("Missing hat: " + _hatTemplate.children[answer]!.name, this);

        var kidsOfRound = new List<int>();
        for (int i = 0; i < PLACES; i++)
        {
            kidsOfRound.Add(NextKid(kidsOfRound));
            var kid = PlaceKid(i, kidsOfRound[i], answer);
            PlaceHat(i, i == 0 ? answer : wrongHats.getRandom(false));
            yield return null;
            // After the sequences have shown their children, the last child's hat can go.
            if (i == BARE_HEADED)
            {
                _missingHatTransform = HatsOf(kid).CurrentChild;
                _missingHatTransform?.SetActive(false);
            }
        }
        _canClick = true;
    }

    /// <summary>
    /// The next child, every child once before any comes again. When the children run out in the middle of a
    /// round, the ones already standing are kept out of the new turn, so no child stands twice in one trio.
    /// </summary>
    int NextKid(List<int> standing)
    {
        var rule = _kidRandom!.randomRule;
        if (!rule.hasNumbersLeft())
        {
            rule.Reset();
            foreach (var kid in standing) rule.addBlock(kid);
        }
        return _kidRandom.getRandom(false);
    }

    GameObject PlaceKid(int place, int kidIndex, int hat)
    {
        var point = _kidsSpawnTransformPositions[place]!.position;
        var kid = Instantiate(_kidTemplate!.gameObject, point with { Y = KID_START_Y });
        kid.SetActive(true);
        var kids = kid.GetComponent<ObjectSequence>()!;
        kids.setCurrentChildIndex(kidIndex);
        HatsOf(kid).setCurrentChildIndex(hat);
        Tween.MoveY(kid.transform, point.Y, RISE_SECONDS).SetEase(Ease.OutExpo).SetDelay(place * STAGGER);
        _spawnedKids.Add(kid);
        return kid;
    }

    /// <summary>The hats a child copy wears: the sequence under its shown child.</summary>
    internal static ObjectSequence HatsOf(GameObject kid) =>
        kid.GetComponent<ObjectSequence>()!.CurrentChild!.GetComponentInChildren<ObjectSequence>(includeInactive: true)!;

    void PlaceHat(int place, int kind)
    {
        var hat = Instantiate(_hatTemplate!.gameObject, _hatSpawnTransformPositions[place]!.position);
        hat.SetActive(true);
        var kinds = hat.GetComponent<ObjectSequence>()!;
        kinds.setCurrentChildIndex(kind);
        var size = hat.transform.localScale;
        hat.transform.localScale = Vector3.Zero;
        Tween.Scale(hat.transform, size, GROW_SECONDS).SetEase(Ease.OutBack).SetDelay(place * STAGGER);
        var shown = kinds.CurrentChild!;
        _hatMap.Add(shown, HoverGlow.Create(shown));
        _spawnedHat.Add(hat);
    }

    void HatClicked(GameObject hat)
    {
        _hatMap.Release(hat);
        if (hat.transform.parent!.GetComponent<ObjectSequence>()!.CurrentChildIndex == Answer) GoodTap(hat);
        else BadTap(hat);
    }

    void GoodTap(GameObject hat)
    {
        _canClick = false;
        Debug.Log("GOOD!", this);
        Report.Right();
        hat.GetComponent<SpriteRenderer>()!.sortingOrder += 1;
        var missing = _missingHatTransform!;
        FlyOnto(hat.transform, missing.transform).OnComplete(() =>
        {
            hat.SetActive(false);
            missing.SetActive(true);
            GameEffects.Place(Feedback.GoodEffect, missing.transform.position,
                () => GameEffects.Place(_fullEffect, Vector3.Zero, NextRound));
        });
    }

    /// <summary>A straight flight to the bare head that ends on it even while the child is still rising.</summary>
    static Tweener FlyOnto(Transform hat, Transform head)
    {
        var from = hat.position;
        float done = 0;
        return Tween.To(hat, () => done, t =>
        {
            done = t;
            hat.position = Vector3.Lerp(from, head.position, t);
        }, 1f, FLY_SECONDS).SetEase(Ease.Linear);
    }

    void BadTap(GameObject hat)
    {
        Report.Wrong(hat, SayTask);
        GrayOut.All(hat);
        Debug.Log("BAD!", this);
    }

    void NextRound()
    {
        rounds++;
        if (_hatRandom!.randomRule.hasNumbersLeft())
        {
            StartCoroutine(Round());
            return;
        }
        Debug.Log("END GAME !", this);
        Die();
    }
}
