/*
 * Runs the whole product headless to check which taps count around a scene change. Each test
 * reaches a scene, taps while Navigator.AnyLoadRunning still holds and asserts that nothing
 * reacted, then lets the change settle and shows the same kind of tap working. The load flag is
 * asserted again after the early taps, because a fade that had already ended would make the test
 * prove nothing.
 */
using App.Tests.Interface;
using App.Tests.Support;
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Interface.VirtualRevista;

namespace App.Tests.Flows;

/// <summary>
/// Taps during a scene change, headless through the whole product: from the request until the loading screen has
/// faded out, neither a canvas widget nor a world button answers a tap; once it has, both answer the next one.
/// </summary>
public class SceneChangeHoldFlowTests
{
    /// <summary>
    /// The count covers the log from the start of the run, so a test takes a baseline first and
    /// compares against that.
    /// </summary>
    static int Ignored(HeadlessHost host) => host.TimesLogged(MouseEventProccessor.TAP_IGNORED);

    /// <summary>
    /// Widgets are tapped at their screen position, so the tap travels the pointer path instead of
    /// calling the button directly.
    /// </summary>
    static void TapWidget(HeadlessHost host, Component widget) => host.Click(MainInterfaceFixture.ScreenOf(widget));

    [Fact]
    public void In_the_lesson_s_fade_out_pause_and_skip_do_nothing_and_once_it_is_gone_both_answer()
    {
        using var run = new ProductRun();
        run.Home();
        run.Host.Tap("cap1");
        run.WaitForScene(Navigator.CAPITOL_INTERFACE);
        run.Host.Tap("Play");
        // Waiting for the running movie, not just the scene name, catches the moment when the
        // lesson already plays while the fade still covers it.
        Assert.True(run.Host.RunUntil(() => run.Scene == Navigator.VIDEO_PLAYER && EngineObject.FindObjectOfType<FullscreenPlayer>()?.IsMovieActive == true, 60 * 60));
        Assert.True(Navigator.AnyLoadRunning, "the lesson is still under its fading loading screen");
        var player = EngineObject.FindObjectOfType<FullscreenPlayer>()!;
        int ignored = Ignored(run.Host);

        TapWidget(run.Host, player.pauseButton!); // a canvas button
        run.Host.Tap("Skip"); // a world button
        Assert.True(Navigator.AnyLoadRunning, "both taps came before the fade-out ended");
        // One ignored tap for the canvas button and one for the world button: both input paths
        // must report the hold.
        Assert.Equal(ignored + 2, Ignored(run.Host));

        run.Settle(Navigator.VIDEO_PLAYER);
        // Pausing swaps the pause button for the play button, so a pause button still showing
        // means that the movie was not paused.
        Assert.True(player.pauseButton!.gameObject.activeSelf, "the lesson was paused by a tap in the fade");
        Assert.Equal("cap1part1.mp4", player.Config!.targetMovie);

        TapWidget(run.Host, player.pauseButton);
        Assert.False(player.pauseButton.gameObject.activeSelf);
        Assert.True(player.playButton!.gameObject.activeSelf);
        run.Host.Tap("Skip");
        run.WaitForScene("cap1game1");
        // The count has not grown since the fade, so neither of the two later taps was dropped.
        Assert.Equal(ignored + 2, Ignored(run.Host));
    }

    [Fact]
    public void A_tap_on_the_magazine_s_contents_card_while_a_scene_change_runs_does_not_move_the_reader()
    {
        using var run = new ProductRun();
        run.Home();
        run.Host.Tap(RevistaSceneName);
        run.Settle(RevistaSceneName);
        var reader = EngineObject.FindObjectOfType<VirtualRevista>()!;
        var pages = new List<int>();
        reader.PageChanged += pages.Add;
        run.Host.Tap("CuprinsButton");
        Assert.True(reader.content!.activeSelf);

        Assert.True(Navigator.getInstance().LoadLevel(Navigator.MAIN_INTERFACE)); // any change: the close button lies under the panel's shade
        run.Host.RunFrames(1);
        TapWidget(run.Host, reader.contentButtons[2]);
        Assert.True(Navigator.AnyLoadRunning);
        // A second of running time lets a delayed page change show up before the list is checked.
        run.Host.RunSeconds(1);
        Assert.Empty(pages);

        run.Settle(Navigator.MAIN_INTERFACE);
        run.Host.Tap(RevistaSceneName);
        run.Settle(RevistaSceneName);
        reader = EngineObject.FindObjectOfType<VirtualRevista>()!;
        // The magazine was loaded again, so its new reader needs its own subscription; the handler
        // added earlier belongs to the previous one.
        reader.PageChanged += pages.Add;
        run.Host.Tap("CuprinsButton");
        TapWidget(run.Host, reader.contentButtons[2]);
        Assert.True(run.Host.RunUntil(() => pages.Count > 0, 120), "the card did not answer once the change was over");
        Assert.Equal(reader.contentButtons[2].chapterPageIndex, pages[^1]);
    }

    const string RevistaSceneName = ZukUtils.Scenes.RevistaScene.NAME;
}
