namespace ZukUtils.Data;

/// <summary>
/// The values a setting may hold. A stored value outside it reads as the first-run value; a range that refuses writes
/// also turns a value outside it away when it is set.
/// </summary>
public sealed class SettingRange<T>(Func<T, bool> contains, Func<string>? refusal = null, (T Min, T Max)? bounds = null)
{
    public bool Contains(T value) => contains(value);

    /// <summary>The ends of a range of numbers (what a slider runs between), or null.</summary>
    public (T Min, T Max)? Bounds => bounds;

    /// <summary>Throws when the range refuses to store a value outside it.</summary>
    public void CheckWrite(T value)
    {
        if (refusal is not null && !contains(value)) throw new ArgumentException(refusal());
    }
}

public static class SettingRange
{
    /// <summary>0 to 1 inclusive, as every volume; NaN lies outside.</summary>
    public static readonly SettingRange<float> Unit = Between(0f, 1f, "Invalid value, must be between 0f and 1f!");

    public static SettingRange<float> Between(float min, float max, string refusal) =>
        new(v => v >= min && v <= max, () => refusal, (min, max));

    /// <summary>An index into a list whose length is asked for each time (the platform's quality levels).</summary>
    public static SettingRange<int> IndexBelow(Func<int> count) =>
        new(v => v >= 0 && v < count(), () => "Invalid value, must be between 0 and " + count() + "!");

    /// <summary>The values a predicate accepts when read; any value may be written.</summary>
    public static SettingRange<T> Where<T>(Func<T, bool> contains) => new(contains);

    /// <summary>The members an enumeration defines.</summary>
    public static SettingRange<TEnum> Members<TEnum>() where TEnum : struct, Enum => new(v => Enum.IsDefined(v));

    public static SettingRange<T> Any<T>() => new(_ => true);
}
