namespace ZukUtils.Data;

/// <summary>Where a setting's widget shows: only the rows that do something on the platform are offered.</summary>
public enum SettingShownOn
{
    Every,
    Mobile,
    Desktop,

    /// <summary>On a mobile device, and anywhere while movies are blocked after repeated failures (choosing in it tries them again).</summary>
    MobileOrWhileMoviesBlocked,
    Nowhere,
}
