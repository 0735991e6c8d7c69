using System.Globalization;
using App.Tests.Support;
using Engine;
using Games;
using ZukUtils.Data;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Flows;

/// <summary>
/// The product played headless the way a child plays it: start-up, logo, home screen (with the intro movie on
/// the first visit), chapter 1, its first lesson, the table-setting game with some wrong taps, the outro, replay;
/// and chapter 1's three games one after the other through the chapter's action list.
/// </summary>
public class ChapterOneFlowTests
{
    [Fact]
    public void From_start_up_through_lesson_and_game_to_the_outro_and_replay()
    {
        using var run = new ProductRun();
        var host = run.Host;

        run.WaitForScene("VideoPlayer");
        Assert.Equal("logo.mp4", PlayingMovie());
        // The first visit to the home screen starts the welcome movie at once, then comes back home.
        Assert.True(host.RunUntil(() => run.Scene == "Interface", 60 * 60), "the logo never led home");
        run.WaitForScene("VideoPlayer");
        Assert.Equal("intro.mp4", PlayingMovie());
        run.WaitForScene("Interface");
        Assert.True(SettingsFactory.Settings!.playedIntro);

        host.Tap("cap1");
        run.WaitForScene("Interface_Capitol");
        host.Tap("Play");
        run.WaitForScene("VideoPlayer");
        Assert.Equal("cap1part1.mp4", PlayingMovie());

        // The lesson's end advances the chapter's list to its first game.
        run.WaitForScene("cap1game1");
        Assert.Equal(("cap1game1", "c1i1"), (GameSettings.Game, GameSettings.Intro));
        ChapterOneGames.PlayTableGame(host, wrongFirstEvery: 3);

        run.WaitForScene("Outro");
        Assert.Equal("c1o1", EngineObject.FindObjectOfType<Outro>()!._outroAudioClip!.name);
        host.Tap("ReplayButton");
        run.WaitForScene("cap1game1");
        Assert.Empty(host.Exceptions);
    }

    [Fact]
    public void The_three_games_of_chapter_one_play_in_a_row_through_its_lessons_and_outros()
    {
        // Every game of every chapter is a scene of its own.
        var scenes = ZukUtils.AppProject.Create().Scenes.Select(s => s.Name).ToHashSet();
        Assert.All(ZukUtils.Interface.DefaultChapters.GameScenes(), game => Assert.Contains(game, scenes));
        using var run = new ProductRun();
        var host = run.Host;
        Assert.True(host.RunUntil(() => run.Scene == "Interface", 60 * 60), "the logo never led home");
        run.WaitForScene("VideoPlayer");
        host.Tap("Skip"); // the welcome movie of the first visit
        run.WaitForScene("Interface");

        Action<HeadlessHost>[] games =
        [
            h => ChapterOneGames.PlayTableGame(h, wrongFirstEvery: 4),
            h => ChapterOneGames.PlayDressUp(h, wrongFirstEvery: 2),
            h => ChapterOneGames.PlaySnowmen(h, wrongFirstEvery: 2),
        ];
        host.Tap("cap1");
        run.WaitForScene("Interface_Capitol");
        for (int game = 1; game <= 3; game++)
        {
            // The chapter opens at its first lesson, and each outro's continue comes back with the next one selected.
            Assert.Equal((2 * game - 1).ToString(CultureInfo.InvariantCulture), EngineObject.FindObjectOfType<CapitolInterface>()!.ActiveELement?.name);
            host.Tap("Play");
            run.WaitForScene("VideoPlayer");
            Assert.Equal($"cap1part{game}.mp4", PlayingMovie());
            host.Tap("Skip");

            run.WaitForScene($"cap1game{game}");
            Assert.Equal(($"cap1game{game}", $"c1i{game}"), (GameSettings.Game, GameSettings.Intro));
            games[game - 1](host);

            run.WaitForScene("Outro");
            Assert.Equal($"c1o{game}", EngineObject.FindObjectOfType<Outro>()!._outroAudioClip!.name);
            host.Tap("ContinueButton");
            run.WaitForScene("Interface_Capitol"); // after the last game the chapter's song is next
        }
        Assert.Empty(host.Exceptions);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Taps_and_keys_in_the_outro_while_its_loading_screen_fades_out_are_not_used_up()
    {
        using var run = new ProductRun();
        var host = run.Host;
        Assert.True(host.RunUntil(() => run.Scene == "Interface", 60 * 60), "the logo never led home");
        run.WaitForScene("VideoPlayer"); // the welcome movie of the first visit
        run.WaitForScene("Interface");
        Assert.True(GameSettings.SelectGame("cap1game1"));
        Assert.True(Navigator.getInstance().LoadLevel("cap1game1"));
        run.WaitForScene("cap1game1");
        ChapterOneGames.PlayTableGame(host, wrongFirstEvery: 4);

        // The outro is running under its fading loading screen: the child taps and presses keys at once.
        Assert.True(host.RunUntil(() => run.Scene == "Outro", 60 * 60), "the game never ended");
        Assert.True(Navigator.AnyLoadRunning);
        int homeLoads = HomeLoads(host);
        host.Tap("ContinueButton");
        host.TapKey(KeyCode.Return);
        host.Tap("ReplayButton");
        Assert.True(Navigator.AnyLoadRunning, "the fade ended before the taps; the test did not tap during it");
        run.WaitForScene("Outro");
        Assert.Equal(homeLoads, HomeLoads(host));

        host.Tap("ContinueButton");
        run.WaitForScene("Interface");
    }

    static int HomeLoads(HeadlessHost host) => host.TimesLogged("Loading:Interface");

    static string? PlayingMovie() => EngineObject.FindObjectOfType<FullscreenPlayer>()?.Config?.targetMovie;

}
