using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// A profile name becomes a file name in the save folder and a preference key, so only plain file names are
/// accepted: nothing that could leave the folder, name a device or fail to be written.
/// </summary>
internal static class ProfileName
{
    public const int MAX_LENGTH = 64;

    static readonly HashSet<string> ReservedDeviceNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    // Beyond this platform's invalid characters, also those of the other desktop platforms, so a profile
    // made here opens everywhere.
    static readonly char[] Forbidden = Path.GetInvalidFileNameChars().Concat(['/', '\\', ':', '*', '?', '"', '<', '>', '|']).Distinct().ToArray();

    public static void Check(string? name, string folderName)
    {
        if (string.IsNullOrEmpty(name)) throw Invalid(name, "it is empty");
        if (name.Length > MAX_LENGTH) throw Invalid(name, "it is longer than " + MAX_LENGTH + " characters");
        if (name.IndexOfAny(Forbidden) >= 0 || name.Any(char.IsControl)) throw Invalid(name, "it holds a character that a file name cannot hold");
        if (name is "." or "..") throw Invalid(name, "it names a folder");
        if (name.EndsWith('.') || name.EndsWith(' ')) throw Invalid(name, "it ends in a dot or a blank");
        if (ReservedDeviceNames.Contains(name.Split('.')[0])) throw Invalid(name, "it is a reserved device name");

        var folder = Path.GetFullPath(Path.Combine(Application.documentsPath, folderName));
        var file = Path.GetFullPath(Path.Combine(folder, name + ScoreKeeper.FILE_SUFFIX + ".sav"));
        if (!file.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)) throw Invalid(name, "its file would lie outside the save folder");
    }

    static ArgumentException Invalid(string? name, string why) =>
        new("The profile name \"" + name + "\" cannot be used for a points file: " + why + ".", nameof(name));
}
