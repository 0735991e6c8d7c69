/*
 * Checks the SimpleCalc value type: reading typed text, creating from terms, finding carries and
 * borrows, text form and equality. FromString sorts a text into a ParseResult and hands out a
 * calculation only for SUCCES, while Create answers with a bool and hands out null when it
 * refuses. The random test ties the two together: it compares Create with the independent
 * arithmetic in Exact, then sends each non-negative result through ToString and FromString and
 * expects an equal calculation back.
 */
using ZukUtils.MathUtil;
using static ZukUtils.MathUtil.SimpleCalc.ParseResult;

namespace App.Tests.MathUtil;

public class SimpleCalcTests
{
    /// <summary>
    /// The operation is looked for before the equal sign, so an empty text gives NO_OPERATION and a
    /// lone "+" gives NO_EQUAL. A minus in front of the result counts as a second operation, so
    /// "7-9=-2" is refused although 7-9 itself can be created. Text after a second equal sign is
    /// ignored, as in "2+2=4=9", unless the result before it is empty, as in "2+2==4".
    /// </summary>
    [Theory]
    [InlineData("34+58=92", SUCCES)]
    [InlineData("7-9=-2", TO_MANY_OPERATIONS)]
    [InlineData("12x3=36", SUCCES)]
    [InlineData("12:4=3", SUCCES)]
    [InlineData("7:2=3", CALC_CREATE_FAILD)]
    [InlineData("2+2=5", WRONG_RESULT)]
    [InlineData("2+2", NO_EQUAL)]
    [InlineData("22=", NO_OPERATION)]
    [InlineData("2+=4", EMPTY_TERM)]
    [InlineData("+2=4", EMPTY_TERM)]
    [InlineData("2+2=", EMPTY_TERM)]
    [InlineData("2+2=4=9", SUCCES)]
    [InlineData("2 + 2=4", INVALID_CHAR)]
    [InlineData("5--3=8", TO_MANY_OPERATIONS)]
    [InlineData("99999999999+1=1", INVALID_TERM)]
    [InlineData("0/0=0", SUCCES)]
    [InlineData("5/0=0", CALC_CREATE_FAILD)]
    // Wrap-around never passes for a right answer, and the true result is not a 32-bit term.
    [InlineData("2147483647+1=-2147483648", TO_MANY_OPERATIONS)]
    [InlineData("2147483647+1=0", INVALID_TERM)]
    [InlineData("2147483647+1=2147483648", INVALID_TERM)]
    [InlineData("65536*65536=0", INVALID_TERM)]
    [InlineData("65536x65536=4294967296", INVALID_TERM)]
    [InlineData("2147483647*1=2147483647", SUCCES)]
    // "=" before the sign, digits of other scripts, other odd texts: classified, never thrown.
    [InlineData("2=1+1", NO_OPERATION)]
    [InlineData("=1+1", NO_OPERATION)]
    [InlineData("١+٢=٣", INVALID_CHAR)]
    [InlineData("１+１=２", INVALID_CHAR)]
    [InlineData("", NO_OPERATION)]
    [InlineData("+", NO_EQUAL)]
    [InlineData("+=", EMPTY_TERM)]
    [InlineData("2+2==4", EMPTY_TERM)]
    public void Typed_calculations_are_classified(string text, SimpleCalc.ParseResult expected)
    {
        var result = SimpleCalc.FromString(text, out var calc);
        Assert.Equal(expected, result);
        // A calculation must come out for SUCCES and for no other classification.
        Assert.Equal(expected == SUCCES, calc is not null);
    }

    [Fact]
    public void Parsed_calculations_carry_their_operation_and_terms()
    {
        Assert.Equal(SUCCES, SimpleCalc.FromString("12x3=36", out var product));
        // The typed "x" is accepted as multiplication but written back as "*", and in the same way
        // ":" comes back as "/".
        Assert.Equal((MathOperation.MULTIPLICATION, 12, 3, "12*3=36"), (product!.Operation, product.FirstTerm, product.SecondTerm, product.ToString()));
        Assert.Equal(SUCCES, SimpleCalc.FromString("12:4=3", out var quotient));
        Assert.Equal("12/4=3", quotient!.ToString());
    }

    /// <summary>
    /// Zero divided by zero is accepted as 0, while 5 divided by 0 is refused. int.MinValue divided
    /// by -1 would be 2147483648, one more than an int can hold, so it is refused although it
    /// leaves no remainder.
    /// </summary>
    [Theory]
    [InlineData(7, 2, MathOperation.DIVISION, false, 0)]
    [InlineData(8, 2, MathOperation.DIVISION, true, 4)]
    [InlineData(0, 0, MathOperation.DIVISION, true, 0)]
    [InlineData(5, 0, MathOperation.DIVISION, false, 0)]
    [InlineData(-6, -1, MathOperation.DIVISION, true, 6)]
    [InlineData(int.MinValue, -1, MathOperation.DIVISION, false, 0)]
    [InlineData(int.MaxValue, 1, MathOperation.ADDITION, false, 0)]
    [InlineData(65536, 65536, MathOperation.MULTIPLICATION, false, 0)]
    [InlineData(int.MinValue, 1, MathOperation.SUBTRACTION, false, 0)]
    [InlineData(7, 9, MathOperation.SUBTRACTION, true, -2)]
    public void Create_refuses_inexact_divisions_and_results_outside_32_bits(int a, int b, MathOperation op, bool accepted, int result)
    {
        Assert.Equal(accepted, SimpleCalc.Create(a, b, op, out var calc));
        if (accepted) Assert.Equal(result, calc!.getResult());
        else Assert.Null(calc);
    }

    /// <summary>
    /// The flags run from the highest column to the units. In 95+17, 5+7 carries and then 9+1+1
    /// carries too, giving true, true. In 100-1 the units and the tens borrow and the hundreds do
    /// not. 0+0 gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(38, 25, MathOperation.ADDITION, true, new[] { false, true })]
    [InlineData(52, 17, MathOperation.SUBTRACTION, true, new[] { false, true })]
    [InlineData(40, 13, MathOperation.ADDITION, false, new[] { false, false })]
    [InlineData(95, 17, MathOperation.ADDITION, true, new[] { true, true })]
    [InlineData(100, 1, MathOperation.SUBTRACTION, true, new[] { false, true, true })]
    [InlineData(0, 0, MathOperation.ADDITION, false, new bool[0])]
    [InlineData(7, 5, MathOperation.ADDITION, true, new[] { true })]
    public void Carrying_and_borrowing_columns(int a, int b, MathOperation op, bool any, bool[] spots)
    {
        Assert.Equal(any, new SimpleCalc(a, b, op).HasTrecere(out var found));
        Assert.Equal(spots, found);
    }

    [Fact]
    public void Text_form_reversal_and_equality()
    {
        var sum = new SimpleCalc(34, 58, MathOperation.ADDITION);
        Assert.Equal(("34+58=92", "58+34=92"), (sum.ToString(), sum.ToString(true)));
        // Reversing swaps the terms in the text but keeps the result of the calculation as it was,
        // 9-4=5, so for a subtraction the text is no longer a true equation.
        Assert.Equal("4-9=5", new SimpleCalc(9, 4, MathOperation.SUBTRACTION).ToString(true));
        Assert.True(sum == new SimpleCalc(34, 58, MathOperation.ADDITION));
        // Equality looks at the order of the terms, so 34+58 and 58+34 differ although both give
        // 92.
        Assert.True(sum != new SimpleCalc(58, 34, MathOperation.ADDITION));
        // The cast makes the compiler pick SimpleCalc's own operator, which has to cope with null
        // on both sides.
        Assert.True((SimpleCalc?)null == null);
        Assert.False(sum == null);
        Assert.Equal(sum.GetHashCode(), new SimpleCalc(34, 58, MathOperation.ADDITION).GetHashCode());
    }

    [Fact]
    public void Random_valid_calculations_round_trip_and_agree_with_checked_arithmetic()
    {
        // The fixed seed gives the same sequence on each run, so a failure can be repeated.
        var random = new Random(4242);
        int accepted = 0;
        for (int i = 0; i < 20000; i++)
        {
            // Non-negative terms: a typed calculation cannot hold a minus sign of its own.
            int a = i % 3 == 0 ? random.Next() : random.Next(0, 1000);
            // Every fifth second term, like every third first term, may be as large as an int
            // allows, which brings in overflows. The remaining terms stay below 1000, so that many
            // calculations are accepted.
            int b = i % 5 == 0 ? random.Next() : random.Next(0, 1000);
            var op = (MathOperation)random.Next(4);
            long? exact = Exact(a, b, op);
            bool created = SimpleCalc.Create(a, b, op, out var calc);
            Assert.Equal(exact is not null, created);
            if (!created) continue;
            accepted++;
            Assert.Equal(exact, calc!.getResult());
            // A negative result would be written with a minus sign, which the parser counts as a
            // second operation, so such a calculation cannot make the round trip.
            if (calc.getResult() < 0) continue;
            Assert.Equal(SUCCES, SimpleCalc.FromString(calc.ToString(), out var back));
            Assert.Equal(calc, back);
        }
        // Keeps the test from passing while nearly every draw is refused and the checks above are
        // skipped.
        Assert.True(accepted > 5000);
    }

    /// <summary>What checked C# arithmetic says, or null where the calculation is refused.</summary>
    static long? Exact(int a, int b, MathOperation op)
    {
        try
        {
            // The operands are ints, so checked throws as soon as a result leaves 32 bits, even
            // though the method returns a long. The arm for b == 0 has to come before the one
            // using a % b, which would otherwise throw a DivideByZeroException that the catch does
            // not cover.
            return op switch
            {
                MathOperation.ADDITION => checked(a + b),
                MathOperation.SUBTRACTION => checked(a - b),
                MathOperation.MULTIPLICATION => checked(a * b),
                _ when b == 0 => a == 0 ? 0 : null,
                _ => a % b == 0 ? checked(a / b) : null,
            };
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    [Theory]
    [InlineData(1_000_000, '+')]
    [InlineData(1_000_000, '1')]
    [InlineData(1_000_000, '=')]
    [InlineData(1_000_000, ' ')]
    public void Megabyte_texts_are_classified_without_throwing(int length, char fill)
    {
        var text = new string(fill, length);
        var result = SimpleCalc.FromString(text, out var calc);
        Assert.NotEqual(SUCCES, result);
        Assert.Null(calc);
        // A first term of a million digits does not fit an int and must be classified like any
        // other term that is too large.
        Assert.Equal(INVALID_TERM, SimpleCalc.FromString(new string('1', length) + "+1=2", out _));
    }
}
