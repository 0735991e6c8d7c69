/*
 * Checks how platform folders and environment variables become the persistent data, documents, app
 * data and content folders. Dictionaries and lambdas stand in for the operating system, so Windows
 * and Linux paths can be tested on one machine. A KnownFolders value is built first, from a folder
 * lookup or from its parts; Folders.For then combines it with a variable lookup, two names and a
 * default content folder.
 */
using Engine;

namespace Engine.Tests.Platform;

/// <summary>The folders come from the platform's known folders, joined the platform's way; the overrides still win.</summary>
public sealed class KnownFoldersTests
{
    /// <summary>
    /// Read through the indexer, so a request for a folder not listed here throws
    /// KeyNotFoundException and fails the test.
    /// </summary>
    static readonly Dictionary<Environment.SpecialFolder, string> WindowsUser = new()
    {
        [Environment.SpecialFolder.UserProfile] = @"C:\Users\Ana",
        [Environment.SpecialFolder.MyDocuments] = @"D:\Dokumente\", // moved by the user, with a trailing separator
        [Environment.SpecialFolder.LocalApplicationData] = @"C:\Users\Ana\AppData\Local",
        [Environment.SpecialFolder.ApplicationData] = @"C:\Users\Ana\AppData\Roaming",
    };

    /// <summary>
    /// Answers null for every variable, so no override takes part.
    /// </summary>
    static string? NoVariables(string _) => null;

    [Fact]
    public void Windows_folders_are_the_known_folders_with_drive_letters_and_backslashes()
    {
        var known = KnownFolders.Windows(f => WindowsUser[f]);

        var folders = Folders.For(known, NoVariables, "ZukEdu", "Revista mea", @"C:\Program Files\Revista mea\Content");

        // The two names are appended to the local data folder alone. Documents pass through
        // unjoined, which is why the trailing backslash of D:\Dokumente\ survives.
        Assert.Equal(new Folders(@"C:\Users\Ana\AppData\Local\ZukEdu\Revista mea", @"D:\Dokumente\", @"C:\Users\Ana\AppData\Roaming",
            @"C:\Program Files\Revista mea\Content"), folders);
    }

    [Theory]
    [InlineData('\\', @"C:\", @"C:\ZukEdu\Revista mea")] // a drive's root keeps one separator
    [InlineData('\\', @"C:\Users\Ana\", @"C:\Users\Ana\ZukEdu\Revista mea")]
    [InlineData('\\', @"\\server\share", @"\\server\share\ZukEdu\Revista mea")] // a network share keeps its leading pair
    [InlineData('/', "/home/ana/.local/share/", "/home/ana/.local/share/ZukEdu/Revista mea")]
    public void Joining_leaves_one_separator_at_each_join(char separator, string folder, string joined)
    {
        // Join is given its starting folder as an argument, so the separator is the one
        // constructor value the cases vary.
        var known = new KnownFolders("", "", "", "", separator);

        Assert.Equal(joined, known.Join(folder, "ZukEdu", "Revista mea"));
    }

    [Theory]
    [InlineData(null, null, "/home/ana/Documents", "/home/ana/.local/share/ZukEdu/Revista mea", "/home/ana/.config")]
    [InlineData("/data", "/conf", "/home/ana/Documents", "/data/ZukEdu/Revista mea", "/conf")]
    public void Linux_folders_follow_the_xdg_variables(string? dataHome, string? configHome, string documents, string persistent, string config)
    {
        // GetValueOrDefault gives null for a null entry and for a missing one alike, so the first
        // case stands for unset variables and expects the defaults under /home/ana.
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["XDG_CONFIG_HOME"] = configHome };
        // Without a documents entry the runtime answers the home folder for the documents folder.
        var known = KnownFolders.Xdg(f => f == Environment.SpecialFolder.UserProfile || f == Environment.SpecialFolder.MyDocuments ? "/home/ana" : "",
            v => variables.GetValueOrDefault(v));

        var folders = Folders.For(known, NoVariables, "ZukEdu", "Revista mea", "/opt/revista-mea/Content");

        Assert.Equal((persistent, documents, config), (folders.PersistentData, folders.Documents, folders.AppData));
    }

    [Fact]
    public void An_override_variable_wins_over_the_known_folder()
    {
        var overrides = new Dictionary<string, string?> { [Folders.DocumentsEnv] = @"E:\Saves", [Folders.ContentEnv] = "" };

        var folders = Folders.For(KnownFolders.Windows(f => WindowsUser[f]), v => overrides.GetValueOrDefault(v), "ZukEdu", "Revista mea", @"C:\App\Content");

        Assert.Equal((@"E:\Saves", @"C:\App\Content"), (folders.Documents, folders.Content));
    }
}
