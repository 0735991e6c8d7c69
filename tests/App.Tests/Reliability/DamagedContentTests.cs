/*
 * Runs the whole product headless over a copy of its content in which one file was spoiled. Each
 * theory row carries a label for failure messages and a delegate that does the damage, which a
 * test applies before it starts the host. The tests then drive the scenes with bounded waits and
 * look in the host's log for the message that names the file.
 */
using App.Tests.Support;
using Engine;
using ZukUtils.Interface;

namespace App.Tests.Reliability;

/// <summary>
/// Content files damaged, cut short or missing, as an interrupted copy or a tester leaves them: the start still reaches
/// the home screen, and each damaged or missing file is named in the log.
/// </summary>
public sealed class DamagedContentTests : IDisposable
{
    /// <summary>
    /// Relative to the content root and with forward slashes, because DamagedContent splits the
    /// folder part on '/' to make each folder on the way real.
    /// </summary>
    const string Font = "Resources/Fonts & Materials/LiberationSans SDF.ttf";

    /// <summary>
    /// xUnit creates a new instance for each case, so every case gets an undamaged copy and a home
    /// never visited before, which is why Home can count on the welcome movie.
    /// </summary>
    readonly ThrowawayHome home = new();
    readonly DamagedContent content = new();

    public void Dispose()
    {
        content.Dispose();
        home.Dispose();
    }

    static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes in every run, so a failure can be repeated.
        new Random(36).NextBytes(bytes);
        return bytes;
    }

    public static TheoryData<string, Action<DamagedContent>, string> StartDamage => new()
    {
        { "random bytes for the font", c => c.Replace(Font, RandomBytes(300_000)), "LiberationSans SDF.ttf' is damaged" },
        { "a sound file for the font", c => c.Replace(Font, File.ReadAllBytes(Path.Combine(AppHosts.ProductContent, "Resources/Revista/Voice/0-1.ogg"))), "LiberationSans SDF.ttf' is damaged" },
        { "half the font", c => c.Truncate(Font), "LiberationSans SDF.ttf' is damaged" },
    };

    [Theory]
    [MemberData(nameof(StartDamage))]
    public void The_start_reaches_the_home_screen_and_names_the_damaged_file(string kind, Action<DamagedContent> damage, string named)
    {
        damage(content);

        using var host = content.Start(home);

        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.name == Navigator.MAIN_INTERFACE, 60 * 60 * 2), kind + ": never reached the home screen");
        Assert.Contains(host.Log, l => l.Message.Contains(named, StringComparison.Ordinal));
    }

    /// <summary>
    /// The scene's name alone is not enough: a load may still be running while that scene is
    /// active, so both conditions must hold at the same moment.
    /// </summary>
    static void Settle(HeadlessHost host, string scene, string kind) =>
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.name == scene && !Navigator.AnyLoadRunning, 60 * 60), $"{kind}: never settled in {scene}");

    /// <summary>From the start to the settled home screen, past the welcome movie of the first visit.</summary>
    static void Home(HeadlessHost host, string kind)
    {
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.name == Navigator.MAIN_INTERFACE, 60 * 60), kind + ": never reached the home screen");
        // Without this wait the next one could be met by the home screen as it stands before the
        // movie.
        Settle(host, Navigator.VIDEO_PLAYER, kind);
        Settle(host, Navigator.MAIN_INTERFACE, kind);
    }

    public static TheoryData<string, Action<DamagedContent>, string> MissingFiles => new()
    {
        { "no home background", c => c.Remove("Assets/Interface/background.png"), "Interface/background" },
        { "no click sound", c => c.Remove("Resources/Sounds/click.ogg"), "Sounds/click" },
        { "no font", c => c.Remove(Font), "LiberationSans SDF" },
        { "half the home background", c => c.Truncate("Assets/Interface/background.png"), "Interface/background" },
    };

    [Theory]
    [MemberData(nameof(MissingFiles))]
    public void A_missing_or_cut_file_is_named_once_in_the_log(string kind, Action<DamagedContent> damage, string named)
    {
        damage(content);
        using var host = content.Start(home);

        Home(host, kind);
        host.Tap("cap1"); // a button's click, and another screen's look at the same files
        Settle(host, Navigator.CAPITOL_INTERFACE, kind);

        var naming = host.Log.Where(l => l.Message.Contains(named, StringComparison.Ordinal)).Select(l => l.Type + ": " + l.Message).ToList();
        Assert.True(naming.Count == 1, kind + ": " + string.Join(" | ", naming));
        Assert.DoesNotContain(host.Log, l => l.Type == LogType.Exception);
    }

    const string Pieces = "Assets/Games/cap3game3/pieces.json";

    /// <summary>
    /// The bracket row opens arrays 200 000 deep and closes none, which tests nesting depth as well
    /// as broken syntax.
    /// </summary>
    public static TheoryData<string, Action<DamagedContent>> GameDataDamage => new()
    {
        { "half the pieces file", c => c.Truncate(Pieces) },
        { "200 000 opening brackets", c => c.Replace(Pieces, System.Text.Encoding.ASCII.GetBytes(new string('[', 200_000))) },
        { "no pieces file", c => c.Remove(Pieces) },
    };

    [Theory]
    [MemberData(nameof(GameDataDamage))]
    public void A_game_whose_data_is_damaged_takes_the_child_back_to_the_chapter_screen(string kind, Action<DamagedContent> damage)
    {
        damage(content);
        using var host = content.Start(home);
        Home(host, kind);
        host.Tap("cap3");
        Settle(host, Navigator.CAPITOL_INTERFACE, kind);

        Assert.True(Navigator.getInstance().LoadLevel("cap3game3"));
        // Waits for the game scene by name only, since it is left again when its build fails.
        // Without this step the next wait could pass on the chapter screen the test started from.
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.name == "cap3game3", 60 * 60));
        Settle(host, Navigator.CAPITOL_INTERFACE, kind);

        Assert.Single(host.Errors, e => e.StartsWith("Scene cap3game3 could not be built", StringComparison.Ordinal));
    }
}
