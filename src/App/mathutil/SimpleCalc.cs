using System.Globalization;
using System.Text;
using Engine;

namespace ZukUtils.MathUtil;

/// <summary>
/// One school calculation of two whole-number terms and one of the four operations (34+58=92): its result, its
/// text form, the parsing of a typed calculation, and where a written addition or subtraction carries or borrows
/// ("trecere"). Results that do not fit in 32 bits are refused rather than wrapped, so a wrapped value can never
/// pass as a right answer.
/// </summary>
public sealed class SimpleCalc : IEquatable<SimpleCalc>
{
    public enum ParseResult
    {
        SUCCES = 0,
        INVALID_CHAR = 1,
        TO_MANY_OPERATIONS = 2,
        NO_OPERATION = 3,
        NO_EQUAL = 4,
        EMPTY_TERM = 5,
        INVALID_TERM = 6,
        WRONG_RESULT = 7,
        CALC_CREATE_FAILD = 8,
    }

    const string SIGNS = "+-*/";

    readonly MathOperation operation;
    readonly int firstTerm;
    readonly int secondTerm;

    /// <summary>Builds without checking; <see cref="Create"/> is the validating way.</summary>
    public SimpleCalc(int firstTerm, int secondTerm, MathOperation operation)
    {
        this.firstTerm = firstTerm;
        this.secondTerm = secondTerm;
        this.operation = operation;
    }

    public int FirstTerm => firstTerm;
    public int SecondTerm => secondTerm;
    public MathOperation Operation => operation;

    /// <summary>
    /// False for a division with a remainder (by 0 only 0 / 0 is exact) and for any calculation whose true result
    /// lies outside 32 bits.
    /// </summary>
    public static bool Create(int firstTerm, int secondTerm, MathOperation operation, out SimpleCalc? calc)
    {
        calc = null;
        if (operation == MathOperation.DIVISION)
        {
            long remainder = secondTerm switch { 0 => firstTerm, -1 => 0, _ => firstTerm % secondTerm };
            if (remainder != 0) return false;
        }
        var candidate = new SimpleCalc(firstTerm, secondTerm, operation);
        long exact = candidate.ExactResult();
        if (exact is < int.MinValue or > int.MaxValue) return false;
        calc = candidate;
        return true;
    }

    /// <summary>The result in 32 bits; for a calculation built unchecked whose result does not fit it wraps.</summary>
    public int getResult() => unchecked((int)ExactResult());

    long ExactResult() => operation switch
    {
        MathOperation.ADDITION => (long)firstTerm + secondTerm,
        MathOperation.SUBTRACTION => (long)firstTerm - secondTerm,
        MathOperation.MULTIPLICATION => (long)firstTerm * secondTerm,
        MathOperation.DIVISION => secondTerm switch { 0 => 0, -1 => -(long)firstTerm, _ => firstTerm / secondTerm },
        _ => throw new InvalidOperationException("Unknown math operation " + (int)operation),
    };

    static string Sign(MathOperation op) => (int)op is >= 0 and < 4 ? SIGNS[(int)op].ToString() : "";

    public override string ToString() => ToString(false);

    /// <summary>With <paramref name="reverse"/> the second term is written first; the result stays this calculation's.</summary>
    public string ToString(bool reverse)
    {
        var (a, b) = reverse ? (secondTerm, firstTerm) : (firstTerm, secondTerm);
        return Number(a) + Sign(operation) + Number(b) + "=" + Number(getResult());
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Marks every column (counted from the left of the longer term) that carries into or borrows from the
    /// column on its left; true when any does. Not defined for multiplication and division.
    /// </summary>
    public bool HasTrecere(out bool[] foundSpots)
    {
        if (operation is MathOperation.MULTIPLICATION or MathOperation.DIVISION)
        {
            Debug.LogWarning("trecere check not supported for division and multiplication.");
            foundSpots = [];
            return true;
        }
        var first = Digits(firstTerm);
        var second = Digits(secondTerm);
        int n = Math.Max(first.Count, second.Count);
        foundSpots = new bool[n];
        bool carry = false;
        for (int i = n - 1; i >= 0; i--)
        {
            int a = DigitAt(first, i, n);
            int b = DigitAt(second, i, n);
            carry = operation == MathOperation.ADDITION ? a + (carry ? 1 : 0) + b > 9 : a - (carry ? 1 : 0) - b < 0;
            foundSpots[i] = carry;
        }
        return foundSpots.Contains(true);
    }

    static List<int> Digits(int term)
    {
        var digits = new List<int>();
        for (int t = term; t > 0; t /= 10) digits.Insert(0, t % 10);
        return digits;
    }

    static int DigitAt(List<int> digits, int position, int width)
    {
        int i = position - (width - digits.Count);
        return i >= 0 ? digits[i] : 0;
    }

    /// <summary>
    /// Reads a typed calculation ("12x3=36", "12:4=3") and checks it. Never throws; runs in one pass over the text.
    /// </summary>
    public static ParseResult FromString(string? val, out SimpleCalc? value)
    {
        value = null;
        if (val is null) return ParseResult.NO_OPERATION;
        var text = new StringBuilder(val.Length);
        MathOperation? op = null;
        int signAt = -1, equalAt = -1;
        for (int i = 0; i < val.Length; i++)
        {
            char c = val[i] switch { ':' => '/', 'x' => '*', var other => other };
            text.Append(c);
            int sign = SIGNS.IndexOf(c);
            if (sign >= 0)
            {
                if (op is not null) return ParseResult.TO_MANY_OPERATIONS;
                op = (MathOperation)sign;
                signAt = i;
            }
            else if (c == '=')
            {
                if (equalAt < 0) equalAt = i;
            }
            else if (c is < '0' or > '9') return ParseResult.INVALID_CHAR;
        }
        if (op is null) return ParseResult.NO_OPERATION;
        if (equalAt < 0) return ParseResult.NO_EQUAL;
        // "2=1+1": no terms before the "=" to split.
        if (signAt > equalAt) return ParseResult.NO_OPERATION;

        var s = text.ToString();
        int resultEnd = s.IndexOf('=', equalAt + 1);
        var first = s.AsSpan(0, signAt);
        var second = s.AsSpan(signAt + 1, equalAt - signAt - 1);
        var result = resultEnd < 0 ? s.AsSpan(equalAt + 1) : s.AsSpan(equalAt + 1, resultEnd - equalAt - 1);
        if (first.IsEmpty || second.IsEmpty || result.IsEmpty) return ParseResult.EMPTY_TERM;
        if (!TryTerm(first, out int a) || !TryTerm(second, out int b) || !TryTerm(result, out int typed)) return ParseResult.INVALID_TERM;
        // A true result outside 32 bits is no term anyone can type, whatever a wrapped value would say.
        if (!Fits(a, b, op.Value)) return ParseResult.INVALID_TERM;
        if (!Create(a, b, op.Value, out var calc)) return ParseResult.CALC_CREATE_FAILD;
        if (calc!.getResult() != typed) return ParseResult.WRONG_RESULT;
        value = calc;
        return ParseResult.SUCCES;
    }

    static bool Fits(int a, int b, MathOperation op)
    {
        long exact = new SimpleCalc(a, b, op).ExactResult();
        return exact is >= int.MinValue and <= int.MaxValue;
    }

    static bool TryTerm(ReadOnlySpan<char> digits, out int term) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out term);

    public bool Equals(SimpleCalc? other) => other is not null && ToString() == other.ToString();

    public override bool Equals(object? obj) => obj is SimpleCalc other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(operation, firstTerm, secondTerm);

    public static bool operator ==(SimpleCalc? left, SimpleCalc? right) =>
        left is null ? right is null : right is not null && left.Equals(right);

    public static bool operator !=(SimpleCalc? left, SimpleCalc? right) => !(left == right);
}
