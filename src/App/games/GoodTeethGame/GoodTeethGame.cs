using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Visual;

namespace Games;

/// <summary>
/// Healthy teeth: a food appears and the child decides whether it is good or bad for the teeth by tapping the
/// healthy or the sick tooth. A category's name is the beginning of the name of the tooth that is wrong for its
/// foods. A fixed number of foods is shown, none twice and of both kinds; then the game ends.
/// </summary>
public sealed class GoodTeethGame : CustomMainGameScript
{
    const float POP_SECONDS = 0.4f;
    const float EATEN_SECONDS = 0.5f;
    const float EATEN_SCALE = 0.35f;

    public ObjectSequence? _objectSequence;
    public GameObject? _goodTeeth;
    public GameObject? _badTeeth;
    public int _toAsk;

    [NotCopied] Randomizer[] _objectsRandomizers = [];
    [NotCopied] Queue<int> _categoryOrder = new();
    [NotCopied] GameObject? _spawnedObjectSequence;
    [NotCopied] internal int _asked;
    [NotCopied] readonly HoverTargets _teethMap;
    [NotCopied] List<GameObject> alreadyClicked = new();
    [NotCopied] bool _canClick;

    public GoodTeethGame() => _teethMap = new HoverTargets(() => _canClick, ToothClicked);

    internal bool CanClick => _canClick;

    /// <summary>The category of the food on show ("sick" or "healthy").</summary>
    internal string ShownCategory => Categories(_spawnedObjectSequence!).CurrentChild!.name;

    internal GameObject ShownFood => Categories(_spawnedObjectSequence!).CurrentChild!.GetComponent<ObjectSequence>()!.CurrentChild!;

    internal IReadOnlyDictionary<GameObject, GameObject> Outlines => _teethMap;

    protected override void Start()
    {
        var categories = _objectSequence!.children.Select(c => c!.GetComponent<ObjectSequence>()!).ToArray();
        _objectsRandomizers = categories.Select(c => new Randomizer(c.children, false)).ToArray();
        // Foods are never shown twice, so there can be no more questions than foods.
        int foods = categories.Sum(c => c.children.Length);
        if (_toAsk > foods)
        {
            Debug.LogWarning($"Only {foods} foods for {_toAsk} questions; asking {foods}.", this);
            _toAsk = foods;
        }
        _categoryOrder = CategoryOrder(categories.Select(c => c.children.Length).ToArray(), _toAsk);
        StartGame(_toAsk, SayTask);

        foreach (var tooth in new[] { _goodTeeth!, _badTeeth! }) _teethMap.Add(tooth, HoverGlow.Create(tooth.transform.GetChild(0).gameObject, HoverLook.DarkRim));
        ShowItem();
    }

    /// <summary>The spoken task, while a food waits for its tooth.</summary>
    void SayTask()
    {
        if (_canClick && Feedback.Task is { } task) Sounds.Say(task.name);
    }

    static ObjectSequence Categories(GameObject food) => food.GetComponent<ObjectSequence>()!;

    void ShowItem()
    {
        alreadyClicked = new List<GameObject>();
        if (_spawnedObjectSequence is not null) Destroy(_spawnedObjectSequence);

        var template = _objectSequence!;
        _spawnedObjectSequence = Instantiate(template.gameObject, template.transform.position);
        _spawnedObjectSequence.SetActive(true);
        var categories = Categories(_spawnedObjectSequence);
        int category = _categoryOrder.Dequeue();
        categories.setCurrentChildIndex(category);
        categories.CurrentChild!.GetComponent<ObjectSequence>()!.setCurrentChildIndex(_objectsRandomizers[category].getRandom(false));
        Tween.Scale(_spawnedObjectSequence.transform, Vector3.Zero, POP_SECONDS).SetEase(Ease.OutBack).From();
        Debug.Log($"Showing {ShownFood.name} ({ShownCategory})", this);
        _canClick = true;
        _asked += 1;
    }

    /// <summary>
    /// The category of each food in turn: the questions dealt out to the categories in turn (from a random one) as
    /// far as their foods go, then shuffled, so every game asks about both kinds as evenly as it can. A free draw
    /// per food once gave four sweets and no healthy food.
    /// </summary>
    static Queue<int> CategoryOrder(int[] foods, int toAsk)
    {
        var left = (int[])foods.Clone();
        var order = new List<int>(toAsk);
        for (int i = Rng.Range(0, left.Length); order.Count < toAsk; i = (i + 1) % left.Length)
        {
            if (left[i] == 0) continue;
            left[i]--;
            order.Add(i);
        }
        for (int i = order.Count - 1; i > 0; i--)
        {
            int j = Rng.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return new Queue<int>(order);
    }

    void ToothClicked(GameObject tooth)
    {
        if (alreadyClicked.Contains(tooth)) return;
        if (!tooth.name.StartsWith(ShownCategory, StringComparison.Ordinal)) RightTooth(tooth);
        else WrongTooth(tooth);
    }

    void RightTooth(GameObject tooth)
    {
        _canClick = false;
        Debug.Log("Good!", this);
        Report.Right();
        // The food goes to the tooth it belongs to.
        var food = _spawnedObjectSequence!.transform;
        Tween.Kill(food, complete: true);
        Tween.Move(food, tooth.transform.position, EATEN_SECONDS).SetEase(Ease.InBack);
        Tween.Scale(food, EATEN_SCALE, EATEN_SECONDS).SetEase(Ease.InQuad);
        GameEffects.Place(Feedback.GoodEffect, Vector3.Zero, AfterRightTooth);
    }

    void AfterRightTooth()
    {
        if (_asked < _toAsk)
        {
            _teethMap.HideAll();
            ShowItem();
            return;
        }
        Debug.Log("END GAME !", this);
        Die();
    }

    void WrongTooth(GameObject tooth)
    {
        Report.Wrong(tooth, SayTask);
        Debug.Log("Bad!", this);
        alreadyClicked.Add(tooth);
    }
}
