using System.Collections;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>Draws integers of an inclusive range under a rule that limits repetition.</summary>
public class Randomizer
{
    const string NO_NUMBERS_LEFT = "No more numbers left, should use randomRule.Reset maybe?";

    // Ranges up to this size are scanned for a free value before drawing, so the draw always ends. A wider range
    // gets a bounded number of draws instead: a rule that blocks nearly all of it counts as used up.
    const long ScanLimit = 1 << 16;
    const int WideRangeDraws = 1 << 12;

    public IRandomizerRule<int> randomRule;
    public bool autoReset;
    readonly int min;
    readonly int max;

    public Randomizer(Array array, bool autoReset) : this(0, array.Length - 1, autoReset) { }

    public Randomizer(IList list, bool autoReset) : this(0, list.Count - 1, autoReset) { }

    public Randomizer(int min, int max, bool autoReset) : this(min, max, new DefaultRandomRule(min, max), autoReset) { }

    public Randomizer(NumberRange minMax, bool autoReset) : this(minMax.nrMin, minMax.nrMax, autoReset) { }

    public Randomizer(Array array, IRandomizerRule<int> rules, bool autoReset) : this(0, array.Length - 1, rules, autoReset) { }

    public Randomizer(IList list, IRandomizerRule<int> rules, bool autoReset) : this(0, list.Count - 1, rules, autoReset) { }

    public Randomizer(NumberRange minMax, IRandomizerRule<int> rules, bool autoReset) : this(minMax.nrMin, minMax.nrMax, rules, autoReset) { }

    public Randomizer(int min, int max, IRandomizerRule<int> rules, bool autoReset)
    {
        this.min = min;
        this.max = max;
        randomRule = rules;
        this.autoReset = autoReset;
    }

    public int Min => min;
    public int Max => max;

    // T is not constrained: a type that is not a rule fails with an invalid cast, as callers expect.
    public static Randomizer CreateRandomizer<T>(int min, int max, bool autoReset)
        => new(min, max, (IRandomizerRule<int>)Activator.CreateInstance(typeof(T), min, max)!, autoReset);

    public static Randomizer CreateRandomizer<T>(NumberRange minMax, bool autoReset) => CreateRandomizer<T>(minMax.nrMin, minMax.nrMax, autoReset);

    public static Randomizer CreateRandomizer<T>(Array array, bool autoReset) => CreateRandomizer<T>(0, array.Length - 1, autoReset);

    public static Randomizer CreateRandomizer<T>(IList list, bool autoReset) => CreateRandomizer<T>(0, list.Count - 1, autoReset);

    public int getRandom(bool doNotUseRules) => doNotUseRules ? Draw() : getRandom(randomRule);

    public int getRandom(IRandomizerRule<int> rule)
    {
        if (!randomRule.hasNumbersLeft()) ResetOrFail();
        // The count of a rule can disagree with what it blocks (a foreign rule, an unblocked value
        // removed, a one-value range); without a free value a plain draw would never end.
        if (!TryDrawFree(rule, out var value))
        {
            if (!ReferenceEquals(rule, randomRule)) throw new InvalidOperationException(NO_NUMBERS_LEFT);
            ResetOrFail();
            if (!TryDrawFree(rule, out value)) throw new InvalidOperationException(NO_NUMBERS_LEFT);
        }
        rule.addBlock(value);
        return value;
    }

    bool TryDrawFree(IRandomizerRule<int> rule, out int value)
    {
        if ((long)max - min + 1 <= ScanLimit)
        {
            value = min;
            if (!HasFreeValue(rule)) return false;
            do value = Draw(); while (rule.IsBlocked(value));
            return true;
        }
        for (int i = 0; i < WideRangeDraws; i++)
        {
            value = Draw();
            if (!rule.IsBlocked(value)) return true;
        }
        value = min;
        return false;
    }

    void ResetOrFail()
    {
        if (!autoReset) throw new InvalidOperationException(NO_NUMBERS_LEFT);
        randomRule.Reset();
        Debug.Log("No more numbers left, auto reseting!");
    }

    bool HasFreeValue(IRandomizerRule<int> rule)
    {
        for (long v = min; v <= max; v++)
            if (!rule.IsBlocked((int)v)) return true;
        return false;
    }

    int Draw()
    {
        if (max < int.MaxValue) return Rng.Range(min, max + 1);
        if (min > int.MinValue) return Rng.Range(min - 1, max) + 1;
        // The whole int range: two halves of 16 bits each.
        return (int)(((uint)Rng.Range(0, 1 << 16) << 16) | (uint)Rng.Range(0, 1 << 16));
    }
}
