namespace ZukUtils.Data;

/// <summary>Holds the current settings; set once by start-up.</summary>
public static class SettingsFactory
{
    static ISettings? settings;

    public static ISettings? Settings => settings;

    public static void SetSettingsReference(ISettings reference)
    {
        if (settings is not null) throw new InvalidOperationException("Settings reference already set!");
        settings = reference;
    }

    /// <summary>Forgets the reference (tests start a fresh application each time).</summary>
    internal static void Reset() => settings = null;
}
