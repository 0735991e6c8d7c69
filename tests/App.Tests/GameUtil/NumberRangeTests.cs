/*
 * Checks a range of whole numbers: which bounds verify counts as inside, which constructor
 * arguments are refused, and how the range turns into an array and into text.
 */
using ZukUtils.GameUtil;
using static ZukUtils.GameUtil.NumberRange.ComparisonMethod;

namespace App.Tests.GameUtil;

public class NumberRangeTests
{
    /// <summary>
    /// The range is 2 to 5 throughout. The method decides only about the bounds, so 3 passes even
    /// with EQ_NONE, while 1 and 6 fail even with EQ.
    /// </summary>
    [Theory]
    [InlineData(2, EQ_MIN_ONLY, true)]
    [InlineData(5, EQ_MIN_ONLY, false)]
    [InlineData(2, EQ_MAX_ONLY, false)]
    [InlineData(5, EQ_MAX_ONLY, true)]
    [InlineData(2, EQ_NONE, false)]
    [InlineData(5, EQ_NONE, false)]
    [InlineData(3, EQ_NONE, true)]
    [InlineData(2, EQ, true)]
    [InlineData(5, EQ, true)]
    [InlineData(1, EQ, false)]
    [InlineData(6, EQ, false)]
    public void Verify_includes_the_bounds_the_method_names(int nr, NumberRange.ComparisonMethod method, bool expected)
    {
        Assert.Equal(expected, new NumberRange(2, 5).verify(nr, method));
    }

    [Fact]
    public void An_unknown_comparison_method_is_an_error()
    {
        // Casting 9 gives an enum value with no name, which verify must reject and not answer with
        // false.
        var e = Assert.Throws<ArgumentException>(() => new NumberRange(2, 5).verify(3, (NumberRange.ComparisonMethod)9));
        Assert.Equal("Bad comparison method!", e.Message);
    }

    [Fact]
    public void Equal_bounds_are_refused()
    {
        Assert.Equal("Minimum and maximum cannot be equal!", Assert.Throws<ArgumentException>(() => new NumberRange(4, 4)).Message);
    }

    /// <summary>
    /// Reversed bounds are kept as given, so the text reads [5-2], yet the array is sorted and
    /// includes both ends.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "[5-2]")]
    [InlineData(2, 5, "[2-5]")]
    public void The_array_runs_ascending_whatever_the_order_of_the_bounds(int min, int max, string text)
    {
        var range = new NumberRange(min, max);
        Assert.Equal(new[] { 2, 3, 4, 5 }, range.getArray());
        Assert.Equal(text, range.ToString());
    }

    [Fact]
    public void Defaults_are_zero_to_one_unnamed()
    {
        var range = new NumberRange();
        Assert.Equal((0, 1, "unnamed"), (range.min, range.max, range.name));
        Assert.Equal("tens", new NumberRange(10, 90, "tens").name);
    }
}
