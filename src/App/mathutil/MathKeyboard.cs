using Engine;
using ZukUtils.Events;

namespace ZukUtils.MathUtil;

/// <summary>On-screen keys: a click on number key d raises NUMBER with d, a click on a special key its type with -1.</summary>
public sealed class MathKeyboard : Behaviour
{
    /// <summary>The key at index d types the digit d.</summary>
    public GameObject?[] numberKeys = [];
    public GameObject? AddKey;
    public GameObject? SubKey;
    public GameObject? MultiplyKey;
    public GameObject? DivideKey;
    public GameObject? DeleteKey;
    public GameObject? EqualKey;

    [NotCopied] public GameObject?[] specialKeys = [];

    public event Action<MathKeyType, int, GameObject>? MathKeyPressed;

    static readonly MathKeyType[] SpecialTypes =
        [MathKeyType.DELETE, MathKeyType.ADD, MathKeyType.SUBTRACT, MathKeyType.MULTIPLY, MathKeyType.DIVIDE, MathKeyType.EQUAL];

    /// <summary>Whether keys other than digits and delete are present.</summary>
    public bool HasOperationKeys => AddKey is not null || SubKey is not null || MultiplyKey is not null || DivideKey is not null;

    // Set up on activation, not at the next frame's start: a key that shows must already answer a tap.
    protected override void Awake()
    {
        specialKeys = [DeleteKey, AddKey, SubKey, MultiplyKey, DivideKey, EqualKey];
        for (int i = 0; i < specialKeys.Length; i++)
            if (specialKeys[i] is { } key) Listen(key, SpecialTypes[i], -1);
        for (int d = 0; d < numberKeys.Length; d++)
            if (numberKeys[d] is { } key) Listen(key, MathKeyType.NUMBER, d);
    }

    void Listen(GameObject key, MathKeyType type, int value) =>
        key.GetOrAddComponent<MouseEventSystem>().MouseEvent += (target, eventType) =>
        {
            if (eventType == MouseEventType.CLICK) MathKeyPressed?.Invoke(type, value, target);
        };
}
