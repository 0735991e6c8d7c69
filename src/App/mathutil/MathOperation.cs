namespace ZukUtils.MathUtil;

public enum MathOperation
{
    ADDITION = 0,
    SUBTRACTION = 1,
    MULTIPLICATION = 2,
    DIVISION = 3,
}
