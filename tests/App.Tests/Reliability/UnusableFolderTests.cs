using App.Tests.Support;
using Engine;
using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// A data folder that cannot be made (a file is in the way, or its parent is not a folder): the application says so once
/// and runs without it, with its preferences in memory and its logs on the console.
/// </summary>
public sealed class UnusableFolderTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    string FileInTheWay()
    {
        var file = Path.Combine(home.Root, "a-file");
        File.WriteAllText(file, "not a folder");
        return file;
    }

    public static TheoryData<string> Blocked => new() { "", "sub/folder" };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void The_product_reaches_the_home_screen_and_keeps_its_settings_for_the_run(string below)
    {
        var persistent = Path.Combine(FileInTheWay(), below);
        using var run = new ProductRun(home: (persistent, home.Documents, home.AppData));

        Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60));
        Assert.Contains(run.Host.Errors, e => e.StartsWith($"The folder '{persistent}' cannot be used", StringComparison.Ordinal));
        Assert.False(run.Host.Runtime.PersistentDataAvailable);
        Assert.Null(run.Host.Runtime.Preferences.FilePath);
        var settings = SettingsFactory.Settings!;
        settings.sfxVolume = 0.4f;
        Assert.Equal(0.4f, settings.sfxVolume);
    }

    [Fact]
    public void The_window_starts_and_quits_cleanly_with_its_data_and_documents_folders_blocked()
    {
        var blocker = FileInTheWay();
        home.ChildEnvironment[Folders.PersistentEnv] = blocker;
        home.ChildEnvironment[Folders.DocumentsEnv] = Path.Combine(blocker, "Documents");

        using var app = ChildRun.Window(home, "--quit-on-scene", "Interface");

        Assert.True(app.ExitCode() == 0, app.Output);
        Assert.Contains($"The folder '{blocker}' cannot be used", app.Output);
        Assert.Equal("not a folder", File.ReadAllText(blocker));
    }
}
