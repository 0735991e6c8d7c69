using System.Text.RegularExpressions;
using App.Tests.Support;
using ZukUtils.Diagnostics;

namespace App.Tests.Window;

/// <summary>
/// Chapter 3 in the real application, real window and real X input: home, the chapter, each lesson (skipped)
/// followed by its game played to its outro (the ghost goat, the shape type, the jar puzzle), with a wrong tap
/// in each game. Answers are read from the game's log lines and the diagnostics file; each game is checked on
/// screen at its start, after its first right answer and at its outro.
/// </summary>
[Collection(RealWindows.Name)]
public sealed partial class Chapter3WindowTests : IDisposable
{
    const int ROUNDS = 4;

    readonly string dir = Directory.CreateTempSubdirectory("chapter3-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [GeneratedRegex(@"Ghost goat: (\w+)")]
    private static partial Regex GhostLine();

    [GeneratedRegex(@"\[info\] (\w+) \(context:\s+\(ShapeTypeGame\)\)")]
    private static partial Regex ShapeLine();

    [GeneratedRegex(@"Missing piece (\d)")]
    private static partial Regex MissingLine();

    [Fact]
    public void A_child_plays_chapter_three_from_its_first_lesson_through_its_three_games()
    {
        using var app = new WindowDriver(dir);
        app.StartAtHome();

        OpenLesson(app, 1);
        PlayGoats(app);
        LeaveOutro(app, "goat");

        OpenLesson(app, 2);
        PlayShapes(app);
        LeaveOutro(app, "shape");

        OpenLesson(app, 3);
        PlayJars(app);
        app.WaitForScene("Outro", 30);
        app.AssertShows("jar-outro", "outro");
        Assert.DoesNotContain("[exception]", app.Log);
        Assert.DoesNotContain("[error]", app.Log);
    }

    /// <summary>Into chapter 3 (from the home screen the first time), its current lesson through its movie.</summary>
    static void OpenLesson(WindowDriver app, int lesson)
    {
        if (app.State?.scene == "Interface") app.Click("cap3");
        app.WaitForScene("Interface_Capitol");
        app.Click("Play");
        app.WaitForScene("VideoPlayer");
        app.Click("Skip");
        app.WaitForScene($"cap3game{lesson}");
    }

    static void LeaveOutro(WindowDriver app, string game)
    {
        app.WaitForScene("Outro", 30);
        app.AssertShows(game + "-outro", "outro");
        app.Click("ContinueButton");
        app.WaitForScene("Interface_Capitol"); // back in the chapter, its next lesson selected
    }

    // ---------- the ghost goat ----------

    const string GOAT = "(Clone)";

    static ClickableObject[] Goats(DiagnosticsSnapshot s) => s.objects.Where(o => o.path.StartsWith("GoatTemplate", StringComparison.Ordinal) && o.path.EndsWith(GOAT, StringComparison.Ordinal)).ToArray();

    /// <summary>All three goats of a round standing in the line (the last slides in from off screen).</summary>
    static bool LineReady(DiagnosticsSnapshot s) => Goats(s) is { Length: 3 } g && g.All(o => o.x > 0 && o.x < s.screenWidth - o.width / 3);

    static void PlayGoats(WindowDriver app)
    {
        for (int round = 1; round <= ROUNDS; round++)
        {
            string answer = WaitForLine(app, GhostLine(), round, $"goat round {round}");
            var line = app.WaitFor(s => LineReady(s), $"the goats of round {round}");
            if (round == 1)
            {
                var start = app.Screenshot("goat-start");
                Assert.True(Shots.Count(start, line, -5, 0, 1.6f, 0xD6CFF2, 8) > 40, "the ghostly outline is not on the left");
                TapUntilLogged(app, () => Goats(app.State!).First(g => g.shows != answer), "Bad!");
            }
            TapUntilLogged(app, () => Goats(app.State!).First(g => g.shows == answer), "Good!");
            if (round == 1) Shots.AssertFirstStar(app, "goat-right");
        }
    }

    // ---------- the shape type ----------

    static ClickableObject[] Answers(DiagnosticsSnapshot s) => s.objects.Where(o => o.path.StartsWith("AnswerShapeTemplate(Clone)/", StringComparison.Ordinal)).ToArray();

    static string TypeOf(ClickableObject answer) => answer.path.Split('/')[1];

    static void PlayShapes(WindowDriver app)
    {
        for (int question = 1; question <= ROUNDS; question++)
        {
            string asked = WaitForLine(app, ShapeLine(), question, $"shape question {question}");
            var risen = app.WaitFor(s => Answers(s) is { Length: 3 } a && a.All(o => o.y < s.screenHeight * 0.9), $"the answers of question {question}");
            if (question == 1)
            {
                var start = app.Screenshot("shape-start");
                // The asked shape on its white card above the answers.
                Assert.True(Shots.Count(start, risen, -1.5f, 2.5f, 0.15f, 0xFFFFFF, 6) > 4, "no shape card at the top");
                TapUntilLogged(app, () => Answers(app.State!).First(a => TypeOf(a) != asked), "BAD!");
            }
            TapUntilLogged(app, () => Answers(app.State!).First(a => TypeOf(a) == asked), "GOOD!");
            if (question == 1) Shots.AssertFirstStar(app, "shape-right");
        }
    }

    // ---------- the jar puzzle ----------

    const uint PINK_SLOT = 0xFFB0CE;

    static ClickableObject[] Pieces(DiagnosticsSnapshot s) => s.objects.Where(o => o.path.StartsWith("PuzzlePieceTemplate(Clone)/", StringComparison.Ordinal)).ToArray();

    static void PlayJars(WindowDriver app)
    {
        for (int jar = 1; jar <= ROUNDS; jar++)
        {
            string missing = "piece" + WaitForLine(app, MissingLine(), jar, $"jar {jar}");
            var placed = app.WaitFor(s => Pieces(s) is { Length: 3 } p && p.All(o => o.x < s.screenWidth * 0.85), $"the pieces of jar {jar}");
            if (jar == 1)
            {
                var start = app.Screenshot("jar-start");
                Assert.True(Shots.Count(start, placed, -3.5f, 0, 2.4f, PINK_SLOT, 12) > 8, "no pink slot in the jar");
                TapUntilLogged(app, () => Pieces(app.State!).First(p => p.shows != missing), "Bad!");
            }
            TapUntilLogged(app, () => Pieces(app.State!).First(p => p.shows == missing), "Good!");
            if (jar == 1)
            {
                // Once the piece has landed the jar is whole for a moment: no pink left until the next jar.
                Assert.True(WindowDriver.Within(() => Shots.Count(app.Screenshot("jar-whole"), placed, -3.5f, 0, 2.4f, PINK_SLOT, 12) == 0, 3),
                    "the slot stayed pink after the right piece");
                Shots.AssertFirstStar(app, "jar-right");
            }
        }
    }

    // ---------- shared steps ----------

    /// <summary>The nth request of the game, from its own log line.</summary>
    static string WaitForLine(WindowDriver app, Regex line, int n, string what)
    {
        app.WaitFor(_ => line.Count(app.Log) >= n, what, 30);
        return line.Matches(app.Log)[n - 1].Groups[1].Value;
    }

    /// <summary>Taps the chosen object until the game logs one more answer line; a tap before taps count is repeated.</summary>
    static void TapUntilLogged(WindowDriver app, Func<ClickableObject> target, string logged)
    {
        int Count() => Regex.Count(app.Log, Regex.Escape("[info] " + logged));
        int before = Count();
        app.TapUntil(target, () => Count() > before, $"another \"{logged}\"", attempts: 6, seconds: 3);
    }

    /// <summary>Screen checks shared by the three games.</summary>
    static class Shots
    {

        /// <summary>How many points of a grid over a square around a world point have the colour.</summary>
        public static int Count(Picture shot, DiagnosticsSnapshot s, float x, float y, float half, uint rgb, int tolerance)
        {
            var (x0, y0) = s.Pixel(x - half, y + half);
            var (x1, y1) = s.Pixel(x + half, y - half);
            int found = 0;
            for (int py = Math.Max(0, y0); py < Math.Min(shot.Height, y1); py += 4)
                for (int px = Math.Max(0, x0); px < Math.Min(shot.Width, x1); px += 4)
                    if (shot.IsNear(px, py, rgb, tolerance)) found++;
            return found;
        }

        /// <summary>After the first right answer the first star of the row is filled yellow.</summary>
        public static void AssertFirstStar(WindowDriver app, string name)
        {
            var s = app.State!;
            Assert.True(WindowDriver.Within(() => Count(app.Screenshot(name), s, -1.125f, 4.75f, 0.2f, 0xFFD23F, 40) > 2, 3), "the first star did not fill");
        }
    }
}
