using System.Text.RegularExpressions;
using App.Tests.Support;
using ZukUtils.Interface.Parent;

namespace App.Tests.Window;

/// <summary>
/// The kiosk switch in the real window: the window's close button (a real WM_DELETE_WINDOW message) does not
/// close the application but asks the parent's question; a wrong number brings another, the right digits typed
/// on the real keyboard close it.
/// </summary>
[Collection(RealWindows.Name)]
public sealed partial class ParentLockWindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("kiosk-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Matches the first question and each replacement alike, so the count of matches is the number
    /// of questions so far. The lazy group stops at " (context" or at the line's end.
    /// </summary>
    [GeneratedRegex(@"Parent question (?:asked|answered wrong; a new number): (.+?)(?: \(context|$)", RegexOptions.Multiline)]
    private static partial Regex AskedLine();

    [Fact]
    public void In_a_kiosk_run_closing_the_window_asks_the_parent_first()
    {
        using var app = new WindowDriver(dir, ParentLock.KIOSK_ARGUMENT);
        app.WaitForWelcomeMovie();
        app.Key("Escape");
        app.WaitForScene("Interface");

        app.CloseWindow();
        app.WaitFor(_ => AskedLine().IsMatch(app.Log), "the parent's question", 20);
        // Gives a window that wrongly closes time to do so; checked at once, Exited could still be
        // false.
        Thread.Sleep(1500);
        Assert.False(app.Exited, "the window closed without the parent");
        var shot = app.Screenshot("question");
        Assert.True(shot.IsNear(640, 130, 0x3A86FF, 40), $"no question panel on screen: {shot.At(640, 130)}");

        Type(app, Wrong(Number(LastWords(app))));
        app.WaitFor(_ => AskedLine().Count(app.Log) >= 2, "another number after a wrong one", 20);
        Assert.False(app.Exited);

        Type(app, Number(LastWords(app)));
        Assert.True(WaitForExit(app, 20), "the right number did not close the application");
    }

    // "Renunță" under the question's keys, in 1280 × 720 pixels from the top-left.
    const int CancelX = 640, CancelY = 597;

    [Fact]
    public void Giving_up_on_the_question_with_a_real_tap_starts_nothing_beneath_it()
    {
        using var app = new WindowDriver(dir, ParentLock.KIOSK_ARGUMENT);
        app.WaitForWelcomeMovie();
        app.Key("Escape");
        var home = app.WaitForScene("Interface");
        var resume = home.objects.First(o => o.path.EndsWith("ResumeButton", StringComparison.Ordinal));
        Assert.True(Math.Abs(resume.x - CancelX) * 2 < resume.width && Math.Abs(resume.y - CancelY) * 2 < resume.height,
            $"the resume button ({resume.x}, {resume.y}, {resume.width} × {resume.height}) does not lie under Renunță");

        app.Click("ExitButton");
        app.WaitFor(_ => AskedLine().IsMatch(app.Log), "the parent's question", 20);
        var taken = app.ClickAt(CancelX, CancelY) ?? throw new InvalidOperationException("the application ended at Renunță");
        // A click beneath would come in the frame of the release: a few frames later it would have shown.
        var after = app.WaitFor(s => s.frame > taken.frame + 5 && app.Log.Contains("Parent question left unanswered", StringComparison.Ordinal),
            "the question to close", 20);
        Assert.Equal("Interface", after.scene);
        Assert.False(after.loading, "Renunță started what lies beneath it");
        Assert.DoesNotContain("Resuming at", app.Log);
        Assert.False(app.Screenshot("given-up").IsNear(640, 130, 0x3A86FF, 40), "the question is still on screen");
        Assert.False(app.Exited);
    }

    // The settings panel at 1280 × 720: the labels beside the two check boxes, and the ink they are written in.
    static readonly (int Left, int Top, int Right, int Bottom) CaptionsLabel = (322, 502, 433, 527), LockLabel = (656, 502, 917, 527);
    const uint LabelInk = 0x2B2240;

    [Fact]
    public void In_a_kiosk_run_the_settings_show_the_parent_lock_fixed()
    {
        using var app = new WindowDriver(dir, ParentLock.KIOSK_ARGUMENT);
        app.WaitForWelcomeMovie();
        app.Key("Escape");
        app.WaitForScene("Interface");
        app.Click("SettingsButton");
        app.WaitFor(_ => AskedLine().IsMatch(app.Log), "the parent's question", 20);
        Type(app, Number(LastWords(app)));

        // The captions box can change: its label is in full ink. The lock's label, like its box and tick, is dimmed.
        var shot = app.ScreenshotWhen("kiosk-settings", s => Darkest(s, CaptionsLabel) < 40);
        int lockInk = Darkest(shot, LockLabel);
        Assert.True(lockInk > 100, $"the fixed lock's label is written in full ink (distance {lockInk} from it)");
    }

    /// <summary>How near the darkest pixel of an area comes to the labels' ink (0: the ink itself).</summary>
    static int Darkest(Picture shot, (int Left, int Top, int Right, int Bottom) area)
    {
        var ink = ((int)(LabelInk >> 16), (int)((LabelInk >> 8) & 0xFF), (int)(LabelInk & 0xFF));
        int nearest = int.MaxValue;
        for (int y = area.Top; y <= area.Bottom; y++)
            for (int x = area.Left; x <= area.Right; x++) nearest = Math.Min(nearest, Picture.Distance(shot.At(x, y), ink));
        return nearest;
    }

    string LastWords(WindowDriver app) => AskedLine().Matches(app.Log)[^1].Groups[1].Value.Trim();

    /// <summary>
    /// Turns words into a number by trying each candidate from 21 to 99 except the multiples of
    /// ten. Single throws if none or several have these words.
    /// </summary>
    static int Number(string words) => Enumerable.Range(21, 79).Where(n => n % 10 != 0).Single(n => new ParentQuestion(n).Words == words);

    static int Wrong(int number) => number == 21 ? 22 : 21;

    /// <summary>
    /// No Return follows: the digits alone must submit the number.
    /// </summary>
    static void Type(WindowDriver app, int number)
    {
        foreach (char c in number.ToString(System.Globalization.CultureInfo.InvariantCulture)) app.Key(c.ToString());
    }

    static bool WaitForExit(WindowDriver app, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until && !app.Exited) Thread.Sleep(100);
        // Read afresh, so an exit during the last sleep still counts.
        return app.Exited;
    }
}
