namespace ZukUtils.Data;

/// <summary>What reading a setting does when the file does not hold its key.</summary>
public enum AbsentSetting
{
    /// <summary>The first-run value, and the file is left as it is: a row added after a file was written.</summary>
    ReadsFirstRun,

    /// <summary>The rule of the version-11 layout: the key reads as its zero text ("0", "false"), which the file keeps from then on.</summary>
    ReadsZero,

    /// <summary>The first-run value is stored and flushed at once, so later runs find it.</summary>
    WritesFirstRun,
}
