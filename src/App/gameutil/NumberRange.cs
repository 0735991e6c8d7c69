/*
 * Holds two integer bounds and uses them in two ways: verify tests a number against them exactly
 * as stored, with the comparison method choosing which ends count, while getArray sorts them first
 * and so takes them in either order.
 */
namespace ZukUtils.GameUtil;

/// <summary>A named pair of bounds set on scene components; the lower bound may be the larger one.</summary>
[Serializable]
public class NumberRange
{
    public enum ComparisonMethod
    {
        EQ_MIN_ONLY = 0,
        EQ_MAX_ONLY = 1,
        EQ_NONE = 2,
        EQ = 3,
    }

    public int nrMin;
    public int nrMax;

    public NumberRange() : this(0, 1) { }

    public NumberRange(int min, int max) : this(min, max, "unnamed") { }

    public NumberRange(int min, int max, string name)
    {
        // Checked only on construction; the public fields can be changed later without it.
        if (min == max) throw new ArgumentException("Minimum and maximum cannot be equal!");
        nrMin = min;
        nrMax = max;
        this.name = name;
    }

    public int min => nrMin;
    public int max => nrMax;
    public string name { get; set; }

    /// <summary>
    /// nrMin must be the smaller bound for any number to pass. With 1 and 5, EQ_MIN_ONLY accepts 1
    /// to 4 and EQ_MAX_ONLY 2 to 5.
    /// </summary>
    public bool verify(int nr, ComparisonMethod m) => m switch
    {
        ComparisonMethod.EQ_MIN_ONLY => nrMin <= nr && nr < nrMax,
        ComparisonMethod.EQ_MAX_ONLY => nrMin < nr && nr <= nrMax,
        ComparisonMethod.EQ_NONE => nrMin < nr && nr < nrMax,
        ComparisonMethod.EQ => nrMin <= nr && nr <= nrMax,
        _ => throw new ArgumentException("Bad comparison method!"),
    };

    /// <summary>Every integer between the bounds, ascending, both included.</summary>
    public int[] getArray()
    {
        int low = Math.Min(nrMin, nrMax);
        int high = Math.Max(nrMin, nrMax);
        // The extra one counts both ends: bounds 5 and 2 give 5 - 2 + 1 = 4 values, from 2 to 5.
        var values = new int[high - low + 1];
        for (int i = 0; i < values.Length; i++) values[i] = low + i;
        return values;
    }

    public override string ToString() => "[" + nrMin + "-" + nrMax + "]";
}
