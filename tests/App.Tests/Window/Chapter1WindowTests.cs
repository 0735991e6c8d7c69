using System.Text.RegularExpressions;
using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>
/// Chapter 1's games in the real window with real X clicks, answers chosen from what the game asks (its log) and
/// where things are (the diagnostics file), checked on screen: the dress-up and the snowmen games on their own,
/// and the three games of the chapter in a row from start-up through the chapter's list, lessons skipped.
/// </summary>
[Collection(RealWindows.Name)]
public sealed partial class Chapter1WindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("chapter1-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [GeneratedRegex(@"Asking for (\w+)")]
    private static partial Regex AskLine();

    // Colours of the art (tools/ContentGen/Art/Style.cs).
    const uint GREEN = 0x4CD964, RED = 0xFF5A5F, BLUE = 0x3A86FF, YELLOW = 0xFFD23F, PURPLE = 0x9B5DE5, INK = 0x2B2240;

    /// <summary>What each garment looks like, and a point of the character (world units) where it shows when worn.</summary>
    static readonly Dictionary<string, uint> GarmentColour = new()
    {
        ["greenhat"] = GREEN, ["redhat"] = RED, ["purplescarf"] = PURPLE, ["bluescarf"] = BLUE, ["blueglove"] = BLUE, ["yellowglove"] = YELLOW,
        ["brownboots"] = 0xB5733A, ["redboots"] = RED, ["purplejacket"] = PURPLE, ["greenjacket"] = GREEN, ["greypants"] = 0x9AA5B1, ["yellowpants"] = YELLOW,
    };

    static readonly (string Kind, float X, float Y)[] WornAt =
        [("hat", -3f, 3.2f), ("scarf", -3.17f, 0.76f), ("glove", -4.62f, -2.15f), ("jacket", -3.6f, -0.5f), ("pants", -3.45f, -3f), ("boots", -3.55f, -4f)];

    static (float X, float Y) WornPoint(string garment) => WornAt.Where(w => garment.EndsWith(w.Kind, StringComparison.Ordinal)).Select(w => (w.X, w.Y)).Single();

    static bool Wears(Picture shot, DiagnosticsSnapshot s, string garment) =>
        shot.IsNear(s.Pixel(WornPoint(garment).X, WornPoint(garment).Y), GarmentColour[garment], 45);

    [Fact]
    public void The_dress_up_game_dresses_the_character_garment_by_garment_to_the_outro()
    {
        using var app = new WindowDriver(dir, "--scene", "cap1game2");
        var state = app.WaitFor(s => Garments(s).Length == 6, "the first stage's garments");
        string hat = WaitForAsk(app, 1);
        var start = WholeWindow(app, state, "dress-start");
        Assert.False(Wears(start, state, hat), "the character starts bare-headed");
        AssertNear(start, "the wardrobe's shelf", state.Pixel(4.2f, 1.27f), 0xC98B4F, 40);
        AssertNear(start, $"the {hat} on the shelf", Garments(state).Single(g => g.path.EndsWith("/" + hat, StringComparison.Ordinal)), GarmentColour[hat]);

        // A wrong garment first: it leaves the shelf and the question stays.
        var wrong = Garments(state).First(g => !g.path.EndsWith("/" + hat, StringComparison.Ordinal));
        app.ClickAt(wrong.x, wrong.y);
        app.WaitFor(s => Garments(s).Length == 5, "the wrong garment to leave the shelf");

        var dressed = PlayDressUp(app, firstAsk: 1);
        // The last garment lands and the character wears all six until the outro comes.
        var state1 = app.State!;
        WaitForPicture(app, "dress-end", shot => dressed.All(g => Wears(shot, state1, g)), 5,
            shot => string.Join(", ", dressed.Select(g => $"{g} at {state1.Pixel(WornPoint(g).X, WornPoint(g).Y)}: {shot.At(state1.Pixel(WornPoint(g).X, WornPoint(g).Y).X, state1.Pixel(WornPoint(g).X, WornPoint(g).Y).Y)}")));
        app.WaitForScene("Outro", 30);
        app.AssertShows("dress-outro", "outro");
    }

    [Fact]
    public void The_snowmen_game_builds_and_dresses_both_snowmen_to_the_outro()
    {
        using var app = new WindowDriver(dir, "--scene", "cap1game3");
        var state = app.WaitFor(s => s.objects.Any(o => o.path == "square_button"), "the shape buttons");
        WaitForAsk(app, 1);
        var start = WholeWindow(app, state, "snowmen-start");
        AssertNear(start, "the square button's blue", state.Pixel(-2.3f, -4f), BLUE);
        AssertNear(start, "the circle button's red", state.Pixel(2.3f, -4f), RED);
        AssertNear(start, "an empty star", state.Pixel(-1.125f, 4.75f), 0xE6E6EE, 60);

        PlaySnowmen(app, firstAsk: 1, wrongFirst: true);
        // Both snowmen stand dressed while the closing confetti plays: the top hat and the bobble hat.
        var end = WaitForPicture(app, "snowmen-dressed", shot => shot.IsNear(state.Pixel(4.5f, 4.3f), INK, 40) && shot.IsNear(state.Pixel(-4.5f, 4.15f), GREEN, 50));
        AssertNear(end, "the last star filled", state.Pixel(1.125f, 4.75f), YELLOW, 60);
        Assert.False(end.IsNear(state.Pixel(-2.3f, -4f), BLUE, 40), "the square button shows a head, not the blue square");
        app.WaitForScene("Outro", 30);
    }

    [Fact]
    public void A_child_plays_the_three_games_of_chapter_one_in_a_row()
    {
        using var app = new WindowDriver(dir);
        app.StartAtHome();

        app.Click("cap1");
        for (int game = 1; game <= 3; game++)
        {
            var chapter = app.WaitForScene("Interface_Capitol");
            if (game > 1)
            {
                // The outro's continue came back with the lesson that leads to this game selected: the marker is on it.
                WaitForPicture(app, $"chapter-lesson{game}", shot => shot.IsNear(chapter.Pixel((game - 2) * 5f - 0.25f, 3.4f), YELLOW, 40));
            }
            app.Click("Play");
            app.WaitForScene("VideoPlayer");
            int firstAsk = Asks(app) + 1;
            app.Click("Skip");
            app.WaitForScene($"cap1game{game}");
            app.AssertShows($"chapter-game{game}", "game");
            switch (game)
            {
                case 1: PlayTableGame(app, firstAsk); break;
                case 2: PlayDressUp(app, firstAsk); break;
                default: PlaySnowmen(app, firstAsk, wrongFirst: false); break;
            }
            app.WaitForScene("Outro", 30);
            app.AssertShows($"chapter-outro{game}", "outro");
            app.Click("ContinueButton");
            if (game == 3) app.WaitForScene("Interface_Capitol"); // after the last game the chapter's song is next
        }
        Assert.DoesNotContain("[exception]", app.Log);
        Assert.DoesNotContain("[error]", app.Log);
    }

    // ---- playing ----

    static ClickableObject[] Garments(DiagnosticsSnapshot s) => s.objects.Where(o => o.path.StartsWith("Stage", StringComparison.Ordinal)).ToArray();

    static int Asks(WindowDriver app) => AskLine().Count(app.Log);

    static int Count(WindowDriver app, string line) => Regex.Count(app.Log, Regex.Escape(line));

    /// <summary>Taken when the game asks its next question or, after the last one, says it has ended.</summary>
    static Func<bool> MovesOn(WindowDriver app, string endLine)
    {
        int asks = Asks(app), ends = Count(app, endLine);
        return () => Asks(app) > asks || Count(app, endLine) > ends;
    }

    /// <summary>
    /// Six garments, the first asked in the log's question <paramref name="firstAsk"/>; after the first one the
    /// character and the stars are checked. Gives the garments asked.
    /// </summary>
    static List<string> PlayDressUp(WindowDriver app, int firstAsk)
    {
        var asked = new List<string>();
        for (int question = firstAsk; question < firstAsk + 6; question++)
        {
            string garment = WaitForAsk(app, question);
            asked.Add(garment);
            string suffix = "(Clone)/" + garment;
            var onShelf = app.WaitFor(s => s.scene == "cap1game2" && Garments(s).Any(g => g.path.EndsWith(suffix, StringComparison.Ordinal)),
                $"the {garment} on the shelf").objects.First(g => g.path.EndsWith(suffix, StringComparison.Ordinal));
            app.TapUntil(onShelf, () => app.State is { } now && (now.scene != "cap1game2" || !Garments(now).Any(g => g.path.EndsWith(suffix, StringComparison.Ordinal))), garment);
            if (question > firstAsk) continue;
            var state = app.State!;
            var dressed = WaitForPicture(app, "dress-first", shot => Wears(shot, state, garment));
            AssertNear(dressed, "the first star filled", state.Pixel(-1.875f, 4.75f), YELLOW, 60);
        }
        return asked;
    }

    /// <summary>Four parts from the log's question <paramref name="firstAsk"/>; optionally a wrong shape first.</summary>
    static void PlaySnowmen(WindowDriver app, int firstAsk, bool wrongFirst)
    {
        for (int question = firstAsk; question < firstAsk + 4; question++)
        {
            string shape = WaitForAsk(app, question);
            var state = app.State!;
            ClickableObject ButtonOf(string s) => state.objects.First(o => o.path == s + "_button");
            if (wrongFirst && question == firstAsk)
            {
                var bad = Count(app, "BAD CLICK");
                var other = ButtonOf(shape == "square" ? "circle" : "square");
                app.ClickAt(other.x, other.y);
                Assert.True(WindowDriver.Within(() => Count(app, "BAD CLICK") > bad, 8), "the wrong shape was not taken");
            }
            app.TapUntil(ButtonOf(shape), MovesOn(app, "END GAME GOOD!"), shape);
            if (question > firstAsk) continue;
            var placed = WaitForPicture(app, "snowmen-first-part", shot => shot.IsNear(state.Pixel(-1.125f, 4.75f), YELLOW, 60));
            AssertNear(placed, "the first star filled", state.Pixel(-1.125f, 4.75f), YELLOW, 60);
        }
    }

    static void PlayTableGame(WindowDriver app, int firstAsk)
    {
        for (int round = firstAsk; round < firstAsk + 10; round++)
        {
            string asked = WaitForAsk(app, round);
            var plate = app.WaitFor(s => s.objects.Any(o => o.shows == asked && o.width > 200), $"a grown plate showing {asked}").objects.First(o => o.shows == asked);
            app.TapUntil(plate, MovesOn(app, "END GAME !"), asked);
        }
    }

    /// <summary>The n-th question's answer, from the game's log line for it.</summary>
    static string WaitForAsk(WindowDriver app, int question)
    {
        Assert.True(WindowDriver.Within(() => AskLine().Count(app.Log) >= question, 40), $"question {question} was never asked");
        return AskLine().Matches(app.Log)[question - 1].Groups[1].Value;
    }

    // ---- looking ----

    static void AssertNear(Picture shot, string what, (int X, int Y) at, uint rgb, int tolerance = 30) =>
        Assert.True(shot.IsNear(at.X, at.Y, rgb, tolerance), $"{what} at {at} is {shot.At(at.X, at.Y)}, not #{rgb:X6}");

    static void AssertNear(Picture shot, string what, ClickableObject o, uint rgb) => AssertNear(shot, what, (o.x, o.y), rgb, 40);

    /// <summary>Screenshots until one shows what is expected (an animation reaches its end), or fails with the last one.</summary>
    static Picture WaitForPicture(WindowDriver app, string name, Func<Picture, bool> shows, int seconds = 10, Func<Picture, string>? explain = null)
    {
        Picture? shot = null, first = null;
        int taken = 0;
        if (!WindowDriver.Within(() => shows(shot = app.Screenshot($"{name}-{++taken}")) || (first ??= shot) is null, seconds))
            Assert.Fail($"{name} never showed; see {name}-1..{taken}.png. First: {(first is null ? "" : explain?.Invoke(first))}");
        return shot!;
    }

    /// <summary>
    /// The game drawn over the whole window. A still screen is not drawn again, and under a virtual screen without
    /// a window manager the window can take its size after the first frame without asking for a new one; passing
    /// the pointer over the speaker (its hover picture) makes the frame that shows the whole window.
    /// </summary>
    static Picture WholeWindow(WindowDriver app, DiagnosticsSnapshot s, string name)
    {
        var speaker = s.objects.First(o => o.path == "RelistenButton");
        app.MoveTo(speaker.x, speaker.y);
        Thread.Sleep(300);
        app.MoveTo(5, s.screenHeight / 2);
        return WaitForPicture(app, name, shot => shot.At(10, 10) != (0, 0, 0) && shot.At(shot.Width - 10, shot.Height - 10) != (0, 0, 0));
    }
}
