/*
 * MathKeyboard raises these; MathNumberTyper reacts to NUMBER and DELETE.
 */
namespace ZukUtils.MathUtil;

public enum MathKeyType
{
    DELETE = 0,
    ADD = 1,
    SUBTRACT = 2,
    MULTIPLY = 3,
    DIVIDE = 4,
    NUMBER = 5,
    EQUAL = 6,
}
