/*
 * Separates a key's edges, UP and DOWN, from PRESSED, repeated every held frame.
 */
namespace ZukUtils.Events;

public enum KeyboardEventType
{
    UP = 0,
    DOWN = 1,
    PRESSED = 2,
}
