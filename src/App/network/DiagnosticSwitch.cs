using Engine;

namespace ZukUtils.Network;

/// <summary>Where a support switch was turned on: a command-line argument or a marker file in Documents.</summary>
public enum SwitchSource
{
    None,
    Argument,
    File,
}

public static class DiagnosticSwitch
{
    /// <summary>The argument wins over the marker files; arguments are compared exactly.</summary>
    public static SwitchSource Find(string argument, params string[] markerFiles)
    {
        if (Application.GetCommandLineArgs().Contains(argument)) return SwitchSource.Argument;
        string documents = Application.documentsPath;
        return markerFiles.Any(m => File.Exists(Path.Combine(documents, m))) ? SwitchSource.File : SwitchSource.None;
    }
}
