namespace Engine;

/// <summary>
/// The user's folders as the platform names them, and the platform's way of joining a path: the XDG locations on Linux
/// (with the documents folder the desktop's user directories name), the known folders on Windows (Local and Roaming
/// application data, Documents, wherever the user has moved them). Joining uses the platform's own separator, so the
/// Windows forms can be built and checked anywhere.
/// </summary>
public sealed record KnownFolders(string Home, string Documents, string Data, string Config, char Separator)
{
    /// <summary>The current user's folders; an XDG variable that is set wins over its default.</summary>
    public static KnownFolders Current(Func<string, string?> environment) =>
        OperatingSystem.IsWindows() ? Windows(Environment.GetFolderPath) : Xdg(Environment.GetFolderPath, environment);

    public static KnownFolders Windows(Func<Environment.SpecialFolder, string> folder) => new(
        folder(Environment.SpecialFolder.UserProfile),
        folder(Environment.SpecialFolder.MyDocuments),
        folder(Environment.SpecialFolder.LocalApplicationData),
        folder(Environment.SpecialFolder.ApplicationData),
        '\\');

    public static KnownFolders Xdg(Func<Environment.SpecialFolder, string> folder, Func<string, string?> environment)
    {
        var home = folder(Environment.SpecialFolder.UserProfile);
        string Under(string variable, string fallback) => environment(variable) is { Length: > 0 } v ? v : home + "/" + fallback;
        // Without a documents entry in the user directories the runtime answers the home folder itself.
        var documents = folder(Environment.SpecialFolder.MyDocuments);
        if (documents.Length == 0 || documents == home) documents = home + "/Documents";
        return new(home, documents, Under("XDG_DATA_HOME", ".local/share"), Under("XDG_CONFIG_HOME", ".config"), '/');
    }

    /// <summary>The parts joined with this platform's separator, each part's own separators at the joins dropped.</summary>
    public string Join(string first, params string[] more)
    {
        var path = first;
        foreach (var part in more)
        {
            var trimmed = part.Trim('/', Separator);
            if (trimmed.Length == 0) continue;
            path = path.TrimEnd('/', Separator) + Separator + trimmed;
        }
        return path;
    }
}
