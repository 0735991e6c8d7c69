using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// Shows exactly one of its child objects at a time (a picture, a variant, a digit, a pose) and reports
/// changes made through the setter.
/// </summary>
public sealed class ObjectSequence : Behaviour
{
    public GameObject?[] children = [];

    /// <summary>Index of the shown child; scenes may set it directly, and the next frame shows it.</summary>
    internal uint _currentChild;

    [NotCopied] uint _actualCurrentChild = uint.MaxValue;

    public bool startRandom;

    /// <summary>The kind of component <see cref="SavedComponents"/> holds, one per child (scene authoring).</summary>
    public string NameOfComponentToSave = nameof(Transform);

    public Component?[] SavedComponents = [];

    [field: NotCopied] public event Action<ObjectSequence, int>? CurrentChildChanged;

    public int CurrentChildIndex
    {
        get => (int)_currentChild;
        set => setCurrentChildIndex(value);
    }

    public GameObject? CurrentChild => _currentChild < children.Length ? children[_currentChild] : null;

    // A negative index counts as too large.
    public void setCurrentChildIndex(int index) => SetIndex(index, index < 0 ? uint.MaxValue : (uint)index);

    public void setCurrentChildIndex(uint index) => SetIndex(index, index);

    void SetIndex(long requested, uint index)
    {
        if (children.Length == 0)
        {
            Debug.LogWarning("Cannot set current sprite index to " + requested + ", the sequence has no children!", this);
            return;
        }
        _currentChild = index;
        if (index >= children.Length)
        {
            _currentChild = (uint)(children.Length - 1);
            Debug.LogWarning("Cannot set current sprite index to " + requested + ", using " + _currentChild + " instead!", this);
        }
        _actualCurrentChild = _currentChild;
        Render();
        DispatchChangeEvent();
    }

    public void setRandomCurrentChildIndex() => setCurrentChildIndex(Rng.Range(0, children.Length));

    public void DispatchChangeEvent() => CurrentChildChanged?.Invoke(this, (int)_currentChild);

    public T? GetCurrentSavedComponent<T>() where T : Component => GetSavedComponentAt<T>((int)_currentChild);

    public T? GetSavedComponentAt<T>(int index) where T : Component
    {
        int count = SavedComponents.Length;
        if (index < 0 || index >= count)
        {
            Debug.LogWarning("Cannot get saved compoment " + index + ", using " + (count - 1) + " instead!", this);
            index = count - 1;
        }
        if (index >= 0 && SavedComponents[index] is T found) return found;
        Debug.LogError("Type missmatch, returning null", this);
        return null;
    }

    protected override void Awake() => CatchUp();

    protected override void Start()
    {
        if (startRandom && children.Length > 0) setRandomCurrentChildIndex();
        Render();
    }

    protected override void Update() => CatchUp();

    /// <summary>Shows an index that was written straight into the field, without an event.</summary>
    void CatchUp()
    {
        if (_currentChild == _actualCurrentChild || children.Length == 0) return;
        if (_currentChild >= children.Length) _currentChild = (uint)(children.Length - 1);
        Render();
        _actualCurrentChild = _currentChild;
    }

    void Render()
    {
        var current = CurrentChild;
        int active = 0;
        foreach (var child in children)
            if (child && child!.activeSelf) active++;
        if (active == 1 && current && current!.activeSelf) return;
        foreach (var child in children)
            if (child) child!.SetActive(false);
        if (current) current!.SetActive(true);
    }
}
