using System.Diagnostics;
using App.Tests.Support;
using ZukUtils.Diagnostics;
using Probe = ((int X, int Y) At, System.Func<(int R, int G, int B), bool> Looks, string What);

namespace App.Tests.Window;

/// <summary>
/// Chapter 5 in the real window with real X input: the whole chapter from start-up (lessons skipped), and the two
/// physics games on their own at 30 frames a second, since their physics steps are fixed and must feel the same.
/// Answers are chosen from the diagnostics file; screenshots are checked at the start, after a right move and at the end.
/// </summary>
[Collection(RealWindows.Name)]
public sealed class Chapter5WindowTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("chapter5-").FullName;

    public void Dispose()
    {
        if (Environment.GetEnvironmentVariable("KEEP_SHOTS") is { } keep) foreach (var f in Directory.GetFiles(dir, "*.png")) File.Copy(f, Path.Combine(keep, Path.GetFileName(f)), true);
        Directory.Delete(dir, true);
    }

    [Fact]
    public void A_child_plays_chapter_five_from_its_first_lesson_through_its_three_games()
    {
        using var app = new WindowDriver(dir);
        app.WaitForScene("VideoPlayer");
        app.StartAtHome();

        app.Click("cap5");
        app.WaitForScene("Interface_Capitol");
        app.Click("Play");
        app.WaitForScene("VideoPlayer");
        app.Click("Skip");
        app.WaitForScene("cap5game1");
        PlayTree(app);
        ContinueFromOutro(app, "Interface_Capitol");

        foreach (var (movie, game) in new[] { ("cap5part2", "cap5game2"), ("cap5part3", "cap5game3") })
        {
            Settle(app, "Interface_Capitol"); // the outro's continue came back here with the next lesson selected
            app.Click("Play");
            app.WaitForScene("VideoPlayer");
            Assert.True(app.LogShows($"Processing:{movie} - MOVIE"), $"play did not start {movie}: {Recent(app)}");
            app.Click("Skip");
            app.WaitForScene(game);
            if (game == "cap5game2") PlayGifts(app, "60fps");
            else PlaySkier(app, "60fps");
            ContinueFromOutro(app, "Interface_Capitol"); // after the last game the chapter's song is next
        }
        Assert.DoesNotContain("[exception]", app.Log);
        Assert.DoesNotContain("[error]", app.Log);
    }

    [Fact]
    public void The_gift_game_plays_to_its_end_at_thirty_frames_a_second()
    {
        using var app = new WindowDriver(dir, "--scene", "cap5game2", "--max-fps", "30");
        app.WaitForScene("cap5game2");
        PlayGifts(app, "30fps");
        Assert.DoesNotContain("[exception]", app.Log);
    }

    [Fact]
    public void The_skier_reaches_the_flag_at_thirty_frames_a_second()
    {
        using var app = new WindowDriver(dir, "--scene", "cap5game3", "--max-fps", "30");
        app.WaitForScene("cap5game3");
        PlaySkier(app, "30fps");
        Assert.DoesNotContain("[exception]", app.Log);
    }

    /// <summary>The application's own last log lines (the sound library's complaints about a missing card left out).</summary>
    static string Recent(WindowDriver app) =>
        string.Join("\n", app.Log.Split('\n').Where(l => l.StartsWith('[')).TakeLast(40));

    /// <summary>The scene is in and the loading screen has faded from it, so taps reach its objects.</summary>
    static void Settle(WindowDriver app, string scene)
    {
        var loaded = app.WaitForScene(scene);
        app.WaitFor(s => s.frame > loaded.frame + 45, $"{scene} to settle");
    }

    /// <summary>The outro's continue goes on in the chapter, or home after its last item.</summary>
    static void ContinueFromOutro(WindowDriver app, string next)
    {
        app.WaitForScene("Outro", 30);
        app.Click("ContinueButton");
        app.WaitForScene(next);
    }

    // ---------- where things are ----------

    /// <summary>Window pixels per world unit under the 16:9 main camera of size 5.4.</summary>
    static double Ppu(DiagnosticsSnapshot s) => s.screenHeight / 10.8;

    /// <summary>Window pixel of a world point, for scenes whose camera stays at the origin.</summary>
    static (int X, int Y) Pixel(DiagnosticsSnapshot s, double x, double y) =>
        ((int)(s.screenWidth / 2.0 + x * Ppu(s)), (int)(s.screenHeight / 2.0 - y * Ppu(s)));

    /// <summary>World height of a window row, for scenes whose camera stays at the origin.</summary>
    static double WorldY(DiagnosticsSnapshot s, int y) => (s.screenHeight / 2.0 - y) / Ppu(s);

    static ClickableObject? Find(DiagnosticsSnapshot s, string pathSuffix) => s.objects.FirstOrDefault(o => o.path.EndsWith(pathSuffix, StringComparison.Ordinal));

    static void AssertColour(Picture shot, (int X, int Y) at, Func<(int R, int G, int B), bool> looks, string what)
    {
        var c = shot.At(at.X, at.Y);
        Assert.True(looks(c), $"{what} at {at} is {c}");
    }

    /// <summary>The first screenshot on which every probe holds (a scene fades in from the loading screen), failing with the misses.</summary>
    static Picture ShotShowing(WindowDriver app, string name, params Probe[] probes) => ShotShowing(app, name, _ => probes);

    /// <summary>As above, each screenshot probed where the newest state puts things (for a scene where they move).</summary>
    static Picture ShotShowing(WindowDriver app, string name, Func<DiagnosticsSnapshot, Probe[]> probesAt)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (true)
        {
            var probes = probesAt(app.State!);
            var shot = app.Screenshot(name);
            if (DateTime.UtcNow < until && !probes.All(p => p.Looks(shot.At(p.At.X, p.At.Y)))) continue;
            foreach (var (at, looks, what) in probes) AssertColour(shot, at, looks, what);
            return shot;
        }
    }

    // ---------- the Christmas tree ----------

    static ClickableObject[] Row(DiagnosticsSnapshot s, int set) => s.objects.Where(o => o.path.StartsWith($"Set {set}/", StringComparison.Ordinal)).ToArray();

    /// <summary>Every choice of the set's row has slid onto the shelf (x 3, 5, 7).</summary>
    static bool RowReady(DiagnosticsSnapshot s, int set) =>
        Row(s, set) is { Length: 3 } row && Math.Abs(row.Min(o => o.x) - Pixel(s, 3, 0).X) <= 3;

    static void PlayTree(WindowDriver app)
    {
        var first = app.WaitFor(s => RowReady(s, 1), "the tree tops on the shelf");
        var start = ShotShowing(app, "tree-start",
            (Pixel(first, -4, -1), c => c.G > 140 && c.R < 120, "the bare tree's green"),
            (Pixel(first, 3, -3.5), c => c.R > 220 && c.G > 170 && c.B < 120, "the star on the shelf"));
        var bareTop = start.At(Pixel(first, -4, 3.55).X, Pixel(first, -4, 3.55).Y);

        for (int set = 1; set <= 4; set++)
        {
            var state = app.WaitFor(s => RowReady(s, set), $"row {set}");
            // The first choice of every row: the star, the red baubles, warm lights, the gold garland.
            var choice = Row(state, set).OrderBy(o => o.x).First();
            app.ClickAt(choice.x, choice.y);
            if (set < 4) app.WaitFor(s => Row(s, set + 1).Length == 3, $"row {set + 1} after the choice");
            if (set != 2) continue;
            // The star chosen first fades in on the tree top.
            ShotShowing(app, "tree-star", (Pixel(state, -4, 3.55), c => c.R > 220 && c.G > 170 && c.B < 120 && c != bareTop, "the star on the tree top"));
        }
        Assert.True(WindowDriver.Within(() => app.Log.Contains("END GAME GOOD!"), 10, pollMilliseconds: 20), "the tree was never finished");
        ShotShowing(app, "tree-end", now =>
        [
            (Pixel(now, -4.55, 0.92), c => c.R > 200 && c.G < 140, "a red bauble"),
            (Pixel(now, -4, 3.55), c => c.R > 220 && c.G > 170 && c.B < 120, "the star"),
        ]);
        app.WaitForScene("Outro", 30);
    }

    // ---------- the gifts ----------

    const double BROWNIE_X = -6;

    static void PlayGifts(WindowDriver app, string tag)
    {
        var s = app.WaitFor(x => Find(x, "Brownie") is not null, "the brownie");
        ShotShowing(app, $"gifts-start-{tag}",
            (Pixel(s, BROWNIE_X - 0.2, 0.4), c => c.R > 120 && c.R < 200 && c.B < 110, "the brownie's fur"),
            // Sky, or a cloud passing over it.
            (Pixel(s, -4, 5.2), c => c.B > 200 && c.G > 150, "the sky"));

        var tapped = DateTime.MinValue;
        bool checkedCatch = false;
        var watch = Stopwatch.StartNew();
        while (!app.Log.Contains("GAME DONE!"))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(120), "the gifts were never all caught");
            s = app.State ?? s;
            if (!checkedCatch && app.Log.Contains("[Brownie] Gift collected!"))
            {
                checkedCatch = true;
                ShotShowing(app, $"gifts-caught-{tag}", (Pixel(s, -1.55, 4.65), c => c.G > 170 && c.R < 160, "the bar's first green"));
            }
            var brownie = Find(s, "Brownie");
            var next = s.objects.Where(o => o.path.StartsWith("Gift(Clone)/", StringComparison.Ordinal) && o.x > Pixel(s, BROWNIE_X + 1, 0).X)
                .OrderBy(o => o.x).FirstOrDefault();
            if (brownie is not null && next is not null && DateTime.UtcNow - tapped > TimeSpan.FromMilliseconds(400))
            {
                int lane = (int)Math.Round(WorldY(s, next.y) / 3.6);
                int at = (int)Math.Round(WorldY(s, brownie.y) / 3.5);
                if (lane != at)
                {
                    var (x, y) = Pixel(s, 0, lane * 3.5);
                    app.ClickAt(x, y);
                    tapped = DateTime.UtcNow;
                }
            }
            Thread.Sleep(30);
        }
        ShotShowing(app, $"gifts-end-{tag}",
            (Pixel(s, 2.85, -0.47), c => c.R > 200 && c.G < 140, "the red gift of the pile"),
            (Pixel(s, 0.2, -0.28), c => c.G > 170 && c.R < 140, "the elf's green tunic"));
        app.WaitForScene("Outro", 30);
    }

    // ---------- the skier ----------

    const double SPEED = 3;

    /// <summary>How far before a rock the tap goes out, a little more than the best jump (1.6) for the tap's way in.</summary>
    const double TAP_BEFORE_ROCK = 1.75;

    /// <summary>A snapshot with its age: the time it was written, read so that it cannot be torn between two writes.</summary>
    static (DiagnosticsSnapshot State, DateTime Written)? Fresh(WindowDriver app)
    {
        var before = app.StateWrittenAt;
        var state = app.State;
        return state is not null && app.StateWrittenAt == before ? (state, before) : null;
    }

    /// <summary>
    /// Screenshots the jump just tapped for while it lasts: the camera rises with the skier, so the air shows under
    /// its skis (sky and mountains, not snow). A shot counts when the states written just before and after it both
    /// have the skier in the air; false when no shot of this jump showed it before it landed.
    /// </summary>
    static bool AirShowsUnderTheSkis(WindowDriver app, string tag, double ppu)
    {
        var until = DateTime.UtcNow.AddSeconds(3);
        bool jumped = false;
        while (DateTime.UtcNow < until)
        {
            bool wasUp = Find(app.State!, "Skier") is { shows: "skier_air" };
            if (jumped && !wasUp) return false; // landed: the next jump tries again
            jumped |= wasUp;
            if (!wasUp) continue;
            var air = app.Screenshot($"skier-jump-{tag}");
            if (!wasUp || Find(app.State!, "Skier") is not { shows: "skier_air" } up) continue;
            (int X, int Y) under = (up.x, up.y + (int)(0.6 * ppu)), body = (up.x, up.y - (int)(0.63 * ppu));
            if (air.At(under.X, under.Y) is { B: > 200, R: < 200 } && air.At(body.X, body.Y) is { R: > 220, G: > 120, B: < 90 })
            {
                AssertTheRockStandsOut(app, air, up, ppu);
                return true;
            }
        }
        return false;
    }

    /// <summary>The rock being jumped stands out of the snow: dark across its foot, nearly a unit and a half wide.</summary>
    static void AssertTheRockStandsOut(WindowDriver app, Picture air, ClickableObject up, double ppu)
    {
        var rock = app.State!.objects.Where(o => o.path.EndsWith("/Rock", StringComparison.Ordinal)).MinBy(o => Math.Abs(o.x - up.x))!;
        // The camera has moved on a little since the state was written: the dark run is looked for around it.
        int row = rock.y + (int)(0.3 * ppu), from = rock.x - (int)(1.5 * ppu), to = rock.x + (int)(1.5 * ppu);
        int dark = Enumerable.Range(from, to - from).Count(x => air.At(x, row) is var c && c.R < 130 && c.G < 130 && c.B < 140);
        Assert.True(dark >= 0.8 * ppu, $"only {dark} dark pixels of the boulder along row {row}");
    }

    static void PlaySkier(WindowDriver app, string tag)
    {
        var s = app.WaitFor(x => Find(x, "Skier") is not null, "the skier");
        // The skier sets off at once and the camera follows: the jacket is looked for where the skier was last seen.
        ShotShowing(app, $"skier-start-{tag}", now =>
        {
            var skier = Find(now, "Skier") ?? Find(s, "Skier")!;
            return
            [
                ((skier.x - (int)(0.12 * Ppu(now)), skier.y - (int)(0.75 * Ppu(now))), c => c.R > 220 && c.G > 120 && c.G < 200 && c.B < 90, "the skier's orange jacket"),
                ((now.screenWidth / 2, now.screenHeight - 10), c => c.R > 200 && c.G > 210 && c.B > 230, "the snow"),
                ((now.screenWidth / 2, 200), c => c.B > 220 && c.R < 200, "the sky"),
            ];
        });

        bool tappedForThisRock = false, fallen = false, shotInAir = false;
        int falls = 0;
        var watch = Stopwatch.StartNew();
        while (!app.Log.Contains("END GAME!"))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(150), "the skier never reached the flag");
            if (Fresh(app) is not { } fresh || Find(fresh.State, "Skier") is not { } skier) continue;
            if (skier.shows == "skier_fallen" != fallen)
            {
                fallen = !fallen;
                if (fallen) falls++;
            }
            double ppu = Ppu(fresh.State);
            double age = (DateTime.UtcNow - fresh.Written).TotalSeconds;
            // The skier moves at a constant speed, so where the rocks are now follows from the snapshot's age.
            var ahead = fresh.State.objects.Where(o => o.path.EndsWith("/Rock", StringComparison.Ordinal))
                .Select(r => (r.x - skier.x) / ppu - SPEED * age).Where(d => d > -0.5 && d < 3).DefaultIfEmpty(double.NaN).Min();
            if (double.IsNaN(ahead)) tappedForThisRock = false;
            else if (!tappedForThisRock && ahead <= TAP_BEFORE_ROCK)
            {
                tappedForThisRock = true;
                app.ClickAt(fresh.State.screenWidth / 2, (int)(fresh.State.screenHeight * 0.3));
                if (!shotInAir) shotInAir = AirShowsUnderTheSkis(app, tag, ppu);
            }
            Thread.Sleep(5);
        }
        Assert.True(shotInAir, "no screenshot taken while the skier was in the air showed the air under its skis");
        // The bar fills up to the flag: its far end turns orange too.
        ShotShowing(app, $"skier-end-{tag}",
            ((s.screenWidth / 2 + (int)(2.3 * Ppu(s)), (int)((5.4 - 4.65) * Ppu(s))), c => c.R > 220 && c.G > 120 && c.B < 80, "the full bar's end"));
        Assert.True(falls <= 1, $"the skier fell {falls} times with taps timed for the middle of the jump");
        app.WaitForScene("Outro", 30);
    }
}
