using Engine;

namespace ZukUtils.Events;

/// <summary>
/// Reports the monitored keys every frame. A mapping lets a physical key act as another monitored key
/// (its events and held state are those of the mapped key). One per scene, created on first use.
/// </summary>
public sealed class KeyboardEventSystem : Behaviour
{
    public const string OBJECT_NAME = "KEYBOARD_EVENT_SYSTEM";

    /// <summary>The letters a to z in alphabetical order.</summary>
    public static readonly KeyCode[] LetterCodes = Enumerable.Range(0, 26).Select(i => KeyCode.A + i).ToArray();

    sealed class SessionState
    {
        public KeyboardEventSystem? instance;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    [NotCopied] readonly Dictionary<KeyCode, bool> _isPressed = new();
    /// <summary>Mapped key → original (physical) key, in the order mappings were made.</summary>
    [NotCopied] readonly OrderedDictionary<KeyCode, KeyCode> map = new();
    [NotCopied] readonly List<KeyCode> keysToCheck = new();

    [field: NotCopied] public event Action<KeyboardEventType, KeyCode>? KeyBoardEvent;

    public static KeyboardEventSystem getInstance()
    {
        var state = S;
        if (state.instance == null) state.instance = new GameObject(OBJECT_NAME).AddComponent<KeyboardEventSystem>();
        return state.instance;
    }

    /// <summary>Destroys the current system at once; the next <see cref="getInstance"/> makes a fresh one.</summary>
    public static void reset()
    {
        var state = S;
        if (state.instance != null) DestroyImmediate(state.instance.gameObject);
        state.instance = null;
    }

    protected override void Awake() => S.instance = this;

    protected override void OnDestroy()
    {
        KeyBoardEvent = null;
        if (AppSession.Existing?.Find<SessionState>() is { } state && ReferenceEquals(state.instance, this)) state.instance = null;
    }

    public void addKey(KeyCode keyCode)
    {
        if (_isPressed.TryAdd(keyCode, false)) keysToCheck.Add(keyCode);
    }

    public void addKey(IEnumerable<KeyCode> keyCodes)
    {
        foreach (var k in keyCodes) addKey(k);
    }

    public void addAllKeys() => addKey(Enum.GetValues<KeyCode>());

    public void removeKey(KeyCode keyCode)
    {
        _isPressed.Remove(keyCode);
        keysToCheck.Remove(keyCode);
    }

    public void addMap(KeyCode originalKey, KeyCode mappedKey)
    {
        if (_isPressed.ContainsKey(originalKey)) Debug.LogWarning("Mapping unsuccessfull, original key is akready monitored.");
        if (_isPressed.ContainsKey(mappedKey)) map[mappedKey] = originalKey;
        else Debug.LogWarning("Mapping unsuccessfull, mapped key is not monitored");
    }

    public void removeMap(KeyCode mappedKey) => map.Remove(mappedKey);

    public bool isPressed(KeyCode keyCode)
    {
        foreach (var (mapped, original) in map)
            if (original == keyCode) return _isPressed.GetValueOrDefault(mapped);
        if (_isPressed.TryGetValue(keyCode, out bool held)) return held;
        Debug.LogWarning("You are trying to check that status of:" + keyCode + " but this key is not being monitored!");
        return false;
    }

    protected override void Update()
    {
        // Handlers may add or remove keys and mappings; this frame works on what was there when it began.
        foreach (var key in keysToCheck.ToArray()) Check(key, key);
        foreach (var (mapped, original) in map.ToArray()) Check(original, mapped);
    }

    /// <summary>Tests the physical key and reports under the key it stands for.</summary>
    void Check(KeyCode physical, KeyCode reported)
    {
        if (Input.GetKeyDown(physical))
        {
            _isPressed[reported] = true;
            KeyBoardEvent?.Invoke(KeyboardEventType.DOWN, reported);
        }
        if (Input.GetKeyUp(physical))
        {
            _isPressed[reported] = false;
            KeyBoardEvent?.Invoke(KeyboardEventType.UP, reported);
        }
        if (Input.GetKey(physical)) KeyBoardEvent?.Invoke(KeyboardEventType.PRESSED, reported);
    }
}
