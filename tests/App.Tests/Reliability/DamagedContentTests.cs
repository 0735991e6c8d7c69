using App.Tests.Support;
using ZukUtils.Interface;

namespace App.Tests.Reliability;

/// <summary>
/// Content files damaged, cut short or missing, as an interrupted copy or a tester leaves them: the start still reaches
/// the home screen, and each damaged or missing file is named in the log.
/// </summary>
public sealed class DamagedContentTests : IDisposable
{
    const string Font = "Resources/Fonts & Materials/LiberationSans SDF.ttf";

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

    const string Pieces = "Assets/Games/cap3game3/pieces.json";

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
        void Settle(string scene) =>
            Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.name == scene && !Navigator.AnyLoadRunning, 60 * 60), $"{kind}: never settled in {scene}");
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.name == Navigator.MAIN_INTERFACE, 60 * 60));
        Settle(Navigator.VIDEO_PLAYER); // the welcome movie of the first visit
        Settle(Navigator.MAIN_INTERFACE);
        host.Tap("cap3");
        Settle(Navigator.CAPITOL_INTERFACE);

        Assert.True(Navigator.getInstance().LoadLevel("cap3game3"));
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.name == "cap3game3", 60 * 60));
        Settle(Navigator.CAPITOL_INTERFACE);

        Assert.Single(host.Errors, e => e.StartsWith("Scene cap3game3 could not be built", StringComparison.Ordinal));
    }
}
