using Engine;
using ZukUtils.GameUtil;

namespace ZukUtils.MathUtil;

/// <summary>
/// Lets the child type a number into a row of digit displays with the on-screen keyboard: digits fill the
/// positions left to right, delete steps back; a blinking caret marks the next position.
/// </summary>
public sealed class MathNumberTyper : Behaviour
{
    public MathKeyboard? keyboard;
    public bool useBlinkers;
    public Blinker?[] carretBlinkers = [];
    /// <summary>One display per position, left to right; children 0 to 9 show the digits.</summary>
    public ObjectSequence?[] digits = [];
    /// <summary>The child shown for an empty position.</summary>
    public int NoValueIndex = 10;
    public bool canType = true;
    [NotCopied] public int currentTypingIndex;

    /// <summary>Raised after a digit or a delete changed what is typed.</summary>
    public event Action<MathNumberTyper>? ValueChanged;

    // Set up on activation, not at the next frame's start: a key that shows must already type.
    protected override void Awake()
    {
        if (keyboard is not null)
        {
            if (keyboard.HasOperationKeys)
                Debug.LogWarning("MathNumberTyper only supports numbers and delete, but the assigned keyboard has other keys, those will be ignored!", this);
            if (useBlinkers && carretBlinkers.Length != digits.Length) Debug.LogError("The number of digits and blinkers must mach!", this);
            keyboard.MathKeyPressed += KeyPressed;
        }
        ShowCaret();
    }

    protected override void OnDestroy()
    {
        if (keyboard is not null) keyboard.MathKeyPressed -= KeyPressed;
    }

    void KeyPressed(MathKeyType type, int value, GameObject key)
    {
        if (!canType) return;
        switch (type)
        {
            case MathKeyType.NUMBER:
                if (currentTypingIndex >= digits.Length) return;
                digits[currentTypingIndex]?.setCurrentChildIndex(value);
                currentTypingIndex++;
                break;
            case MathKeyType.DELETE:
                if (digits.Length == 0) return;
                currentTypingIndex = Math.Clamp(currentTypingIndex - 1, 0, digits.Length - 1);
                digits[currentTypingIndex]?.setCurrentChildIndex(NoValueIndex);
                break;
            default:
                return;
        }
        ShowCaret();
        ValueChanged?.Invoke(this);
    }

    void ShowCaret()
    {
        if (!useBlinkers) return;
        foreach (var blinker in carretBlinkers)
            if (blinker is not null) blinker.blink = false;
        if (currentTypingIndex < carretBlinkers.Length && carretBlinkers[currentTypingIndex] is { } current) current.blink = true;
    }

    /// <summary>How many positions hold a digit.</summary>
    public int TypedCount => digits.Count(d => d is not null && d.CurrentChildIndex != NoValueIndex);

    /// <summary>The typed number: empty positions at the right end are skipped, an empty one inside counts as 0.</summary>
    public int Value
    {
        get
        {
            long value = 0, place = 1;
            bool started = false;
            for (int i = digits.Length - 1; i >= 0; i--)
            {
                var display = digits[i];
                bool empty = display is null || display.CurrentChildIndex == NoValueIndex;
                if (!started && empty) continue;
                started = true;
                if (!empty) value += display!.CurrentChildIndex * place;
                place *= 10;
            }
            return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
        }
    }

    public void Clear()
    {
        foreach (var display in digits) display?.setCurrentChildIndex(NoValueIndex);
        currentTypingIndex = 0;
        ShowCaret();
    }
}
