/*
 * Drives the home screen through a headless host by clicks, key presses and simulated time, and
 * checks what follows: the active scene, the open panel, the stored settings and the window size.
 * Work goes through the fixture f, whose store starts with the intro marked as played, so opening
 * home stays on the home screen unless a test clears that flag. Tests set the state that the
 * screen reads on opening, call OpenHome, then take panels and message boxes from f.Main. Results
 * that arrive later are asserted after running frames or seconds on the host, so no real time is
 * waited for.
 */
using System.Globalization;
using Engine;
using ZukUtils.Data;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Interface;

public sealed class MainInterfaceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no host or settings store
    /// is carried from one case to the next.
    /// </summary>
    readonly MainInterfaceFixture f = new();

    /// <summary>
    /// The fixture also asserts here that pending settings writes finish within 10 seconds, so a
    /// stuck write fails the test that caused it.
    /// </summary>
    public void Dispose() => f.Dispose();

    [Fact]
    public void The_first_visit_plays_the_intro_once_before_binding_the_buttons()
    {
        // The fixture sets this flag to true, so it has to be cleared before the scene loads for
        // the intro to play.
        f.Store.playedIntro = false;
        f.Load(Navigator.MAIN_INTERFACE, frames: 1);
        // After one frame the button object exists but has no MouseEventSystem yet; that component
        // is what shows that the buttons were bound.
        Assert.Null(f.Find("SettingsButton").GetComponent<MouseEventSystem>());

        f.Host.RunFrames(2);
        Assert.Equal(Navigator.VIDEO_PLAYER, f.ActiveScene);
        var intro = Assert.Single(f.Movies);
        Assert.Equal(("intro.mp4", "Interface", "Interface", MovieType.NORMAL), (intro.targetMovie, intro.targetScene, intro.prevScene, intro.type));
        Assert.True(intro.skipable && intro.useLoadingScreen && !intro.showControlUI && !intro.useActionListForNavigation && !intro.hideBackButton);
        Assert.True(f.Store.playedIntro);
        Assert.Equal("intro", Navigator.getInstance().currentNavParam!.navigationTarget);

        // On the second visit the flag is true, so the list still holds the one movie from before
        // and the buttons are bound this time.
        f.OpenHome();
        Assert.Equal(Navigator.MAIN_INTERFACE, f.ActiveScene);
        Assert.Single(f.Movies);
        Assert.NotNull(f.Find("SettingsButton").GetComponent<MouseEventSystem>());
        // Chapter indexes start at 0 for cap1, so -1 means that no chapter is selected.
        Assert.Equal(-1, ActionList.currentChapterIndex);
        Assert.NotNull(f.Host.Find("VersionCanvas"));
    }

    /// <summary>
    /// Button names count from 1 and chapter indexes from 0, so cap3 selects index 2. The last case
    /// takes the route through the table of contents.
    /// </summary>
    [Theory]
    [InlineData("cap1", 0, false)]
    [InlineData("cap3", 2, false)]
    [InlineData("cap5", 4, false)]
    [InlineData("CuprinsCanvas/Shade/Frame/Chapters/cap2", 1, true)]
    public void A_chapter_button_selects_its_chapter_from_the_start_and_opens_the_chapter_screen(string button, int chapter, bool fromContents)
    {
        f.OpenHome();
        // Starts away from 0, so that the final check proves the position was reset and did not
        // merely stay at its starting value.
        ActionList.chapters[chapter].currentIndex = 3;
        if (fromContents)
        {
            // The contents button belongs to a canvas, so it is clicked at its widget centre in
            // screen pixels and not through a world position.
            f.ClickWorld("CuprinsButton");
            f.ClickWidget(f.Find(button).GetComponent<Button>()!);
        }
        else f.ClickWorld(button);
        f.Host.RunFrames(1);

        Assert.Equal(Navigator.CAPITOL_INTERFACE, f.ActiveScene);
        Assert.Equal(chapter, ActionList.currentChapterIndex);
        Assert.Equal(0, ActionList.chapters[chapter].currentIndex);
    }

    /// <summary>
    /// The intro is already marked as played, so the single recorded movie can come only from the
    /// click. It has the type STREAMING_ASSETS, where the first visit uses NORMAL.
    /// </summary>
    [Fact]
    public void The_intro_button_replays_the_intro_movie()
    {
        f.OpenHome();
        f.ClickWorld("intro");
        f.Host.RunFrames(1);
        Assert.Equal("intro.mp4", Assert.Single(f.Movies).targetMovie);
        Assert.Equal(MovieType.STREAMING_ASSETS, f.Movies[0].type);
    }

    [Fact]
    public void One_panel_is_open_at_a_time_and_the_scene_takes_taps_again_as_soon_as_it_closes()
    {
        f.OpenHome();
        var contents = f.Main.cuprinsCanvas!;
        var settings = f.Main.settingsCanvas!;
        f.ClickWorld("CuprinsButton");
        Assert.True(contents.gameObject.activeSelf);
        Assert.Same(contents, f.Main.activeCanvas);
        Assert.False(f.WorldTakesTaps());

        // The tap lands on a chapter card behind the open panel; staying on the home screen shows
        // that the panel holds it back.
        f.ClickWorld("cap1");
        Assert.Equal(Navigator.MAIN_INTERFACE, f.ActiveScene);

        // The open contents panel keeps taps from the settings button, so its handler is called
        // directly to switch from one panel to the other.
        f.Main.settingsButtonClick(f.Find("SettingsButton"), MouseEventType.CLICK);
        Assert.False(contents.gameObject.activeSelf);
        Assert.True(settings.gameObject.activeSelf);
        Assert.Same(settings, f.Main.activeCanvas);

        f.ClickWidget(settings.CloseButton!);
        Assert.False(settings.gameObject.activeSelf);
        Assert.Null(f.Main.activeCanvas);
        Assert.True(f.WorldTakesTaps());

        // The table of contents hides at once and reports its closing 0.1 s later.
        f.ClickWorld("CuprinsButton");
        f.ClickWidget(contents.closeButton!);
        Assert.True(f.WorldTakesTaps());
        f.Host.RunSeconds(0.1f);
        Assert.Null(f.Main.activeCanvas);
    }

    [Fact]
    public void Closing_a_panel_while_offline_videos_were_never_checked_asks_to_restart()
    {
        f.Store.OfflineVideoStorage = true;
        f.OpenHome();
        f.ClickWorld("CuprinsButton");
        f.ClickWidget(f.Main.cuprinsCanvas!.closeButton!);
        // The contents panel reports its closing after 0.1 s, and the message box appears only
        // after that, so 0.2 s leaves a margin.
        f.Host.RunSeconds(0.2f);

        var box = f.Main.messageBox!;
        Assert.True(box.gameObject.activeSelf);
        Assert.Same(box, f.Main.activeCanvas);
        Assert.Equal("Vă rugăm să reporniți aplicația pentru a descărca animațiile.", box.textField!.text);
        // With the yes button hidden, the box is a notice to acknowledge through OK, not a
        // question.
        Assert.False(box.yesButton!.gameObject.activeSelf);
        Assert.False(f.WorldTakesTaps());

        f.ClickWidget(box.okButton!);
        f.Host.RunFrames(1);
        Assert.True(f.WorldTakesTaps());
        Assert.False(box.gameObject.activeSelf);
    }

    /// <summary>
    /// The two cases lie on either side of the limit: 4.5 s leaves both keys in place, 5.2 s
    /// deletes them.
    /// </summary>
    [Theory]
    [InlineData(4.5f, true)]
    [InlineData(5.2f, false)]
    public void Holding_the_settings_button_for_five_seconds_clears_the_video_error_state(float seconds, bool kept)
    {
        f.OpenHome();
        Prefs.SetInt("LOGO_RETRY_COUNT", 2);
        Prefs.SetString(MainInterface.BLOCK_ANDROID_VIDEO_ERROR, "1700000000");

        // The hold is made of separate move, press and release steps, so that the seconds run
        // between them are the pressed time.
        f.Host.MoveMouse(f.ScreenOf("SettingsButton"));
        f.Host.PressMouse();
        f.Host.RunSeconds(seconds);
        f.Host.ReleaseMouse();
        f.Host.RunFrames(2);

        Assert.Equal(kept, Prefs.HasKey("LOGO_RETRY_COUNT"));
        Assert.Equal(kept, Prefs.HasKey(MainInterface.BLOCK_ANDROID_VIDEO_ERROR));
        // The hold state is back to zero after a short hold too, so a later press does not add to
        // this one.
        Assert.Equal(0, f.Main.pressingTime);
        Assert.False(f.Main.resetting);
    }

    [Fact]
    public void Escape_on_the_home_screen_quits()
    {
        f.OpenHome();
        f.Host.TapKey(KeyCode.Escape);
        f.Host.RunFrames(1);
        Assert.True(f.Host.Runtime.QuitRequested);
    }

    /// <summary>
    /// A fixed clock in Unix seconds. 72 hours are 259,200 s, so the oldest tick that still counts
    /// is 1,800,000,000 - 259,200 = 1,799,740,800.
    /// </summary>
    const long NOW = 1_800_000_000;

    /// <summary>
    /// A missing key, -1 and unreadable text all count as not ticked. The limit is inclusive: one
    /// second older than 72 hours shows the warning again. The largest long lies in the future and
    /// silences it; adding 72 hours to that value would overflow, while NOW minus it still fits.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("-1", true)]
    [InlineData("not a number", true)]
    [InlineData("1799740800", false)] // ticked exactly 72 hours ago
    [InlineData("1799740799", true)]
    [InlineData("9223372036854775807", false)]
    public void The_video_error_warning_shows_unless_ticked_within_72_hours(string? stored, bool shown)
    {
        MainInterface.UnixNow = () => NOW;
        FullscreenPlayer.VideoPlayerRepeatedFail = true;
        f.Store.playedIntro = false;
        if (stored is not null) Prefs.SetString(MainInterface.BLOCK_ANDROID_VIDEO_ERROR, stored);
        f.OpenHome();

        // The intro is still unplayed here, yet the player does not open even when the warning is
        // silenced: after repeated video failures the home screen stays.
        Assert.Equal(Navigator.MAIN_INTERFACE, f.ActiveScene);
        Assert.Equal(shown, f.Host.Find(FallbackMessageBox.OBJECT_NAME) is not null);
        Assert.Equal(!shown, f.WorldTakesTaps());
    }

    [Fact]
    public void The_video_error_warning_shows_once_per_process_and_its_check_box_silences_it()
    {
        MainInterface.UnixNow = () => NOW;
        FullscreenPlayer.VideoPlayerRepeatedFail = true;
        f.OpenHome();
        var box = f.Find(FallbackMessageBox.OBJECT_NAME).GetComponent<FallbackMessageBox>()!;
        var message = box.GetComponentsInChildren<Text>().Select(t => t.text).ToList();
        Assert.Contains("Nu mai afișa acest mesaj!", message);
        Assert.Contains("Am înțeles!", message);

        box.toggle!.isOn = true;
        f.ClickWidget(box.GetComponentsInChildren<Button>().Single());
        Assert.Null(f.Host.Find(FallbackMessageBox.OBJECT_NAME));
        // The tick is stored as plain decimal seconds, the same form that the 72 hour cases feed
        // in.
        Assert.Equal(NOW.ToString(CultureInfo.InvariantCulture), Prefs.GetString(MainInterface.BLOCK_ANDROID_VIDEO_ERROR));
        f.Host.RunFrames(2);
        Assert.True(f.WorldTakesTaps());

        // With the key gone nothing silences the warning any more, so its absence on the next
        // opening shows that it was remembered as already shown.
        Prefs.DeleteKey(MainInterface.BLOCK_ANDROID_VIDEO_ERROR);
        f.OpenHome();
        Assert.Null(f.Host.Find(FallbackMessageBox.OBJECT_NAME));
    }

    /// <summary>Each case: the choice, the answer (none: the question times out), then the window after it.</summary>
    [Theory]
    [InlineData("1920x1080", MessageBox.MessageBoxButton.YES, 1920, 1080, false)]
    [InlineData("1920x1080", MessageBox.MessageBoxButton.NO, 1280, 720, false)]
    [InlineData("1920x1080", null, 1280, 720, false)]
    [InlineData("Ecran complet", MessageBox.MessageBoxButton.YES, 2560, 1440, true)]
    [InlineData("Ecran complet", MessageBox.MessageBoxButton.NO, 1280, 720, false)]
    public void A_new_resolution_is_kept_only_when_confirmed_within_15_seconds(string choice, MessageBox.MessageBoxButton? answer, int width, int height, bool fullScreen)
    {
        var chosen = choice == "Ecran complet" ? new ScreenSize(2560, 1440) : new ScreenSize(1920, 1080); // the host's display is 2560x1440
        f.OpenHome();
        f.ClickWorld("SettingsButton");
        var panel = f.Main.settingsCanvas!;
        var row = panel.ResolutionTextOption!;
        Assert.Equal(["800x600", "1024x768", "1280x720", "1280x800", "1366x768", "1440x900", "1600x900", "1920x1080", "Ecran complet"], row.Options);
        // The row starts at index 2. Reaching 1920x1080 at index 7 takes five clicks, and full
        // screen at index 8 takes six. The loop stops at the last option, so a missing choice
        // fails the next assertion instead of looping forever.
        Assert.Equal("1280x720", row.TextOption);
        while (row.TextOption != choice && row.CurrentOptionIndex < row.Options.Length - 1) f.ClickWidget(row.RightButton!);
        Assert.Equal(choice, row.TextOption);
        f.ClickWidget(panel.ApplyButton!);

        // The new size is applied to the window before the question is answered, so the player
        // judges it while looking at it.
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal((chosen.width, chosen.height, choice == "Ecran complet"), (f.Host.Platform.ScreenWidth, f.Host.Platform.ScreenHeight, f.Host.Platform.FullScreen));
        var box = f.Main.messageBox!;
        Assert.Same(box, f.Main.activeCanvas);
        Assert.StartsWith("Dorești să păstrezi această rezoluție?\r\nÎn 15 secunde", box.textField!.text);
        f.Host.RunFrames(3);
        Assert.False(f.WorldTakesTaps());

        if (answer is { } pressed) f.ClickWidget(pressed == MessageBox.MessageBoxButton.YES ? box.yesButton! : box.noButton!);
        else f.Host.RunSeconds(15.2f);
        f.Host.RunFrames(2);

        Assert.Equal((width, height, fullScreen), (f.Host.Platform.ScreenWidth, f.Host.Platform.ScreenHeight, f.Host.Platform.FullScreen));
        // Without a yes, the stored resolution is 1280x720 again as well as the window, whether
        // the answer was no or 15 seconds ran out.
        Assert.Equal(answer == MessageBox.MessageBoxButton.YES ? chosen : new ScreenSize(1280, 720), f.Store.resolution);
        Assert.Null(f.Main.activeCanvas);
        Assert.True(f.WorldTakesTaps());
    }
}
