using Engine;

namespace ZukUtils.Network;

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
