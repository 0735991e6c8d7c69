namespace ZukUtils.Events;

/// <summary>What happened to a clickable object under the pointer. The numbers are part of the interface.</summary>
public enum MouseEventType
{
    CLICK = 0,
    DOUBLE_CLICK = 1,
    OVER = 2,
    ENTER = 3,
    DOWN = 4,
    PRESSED = 5,
    UP = 6,
    EXIT = 7,
}
