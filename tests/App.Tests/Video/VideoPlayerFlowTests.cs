/*
 * Drives the fullscreen movie player from a pending MovieConfig to the scene it leads to, with a
 * fake decoder that lists the files it was asked to open. A test sets up its host, creates a
 * configuration directly or through an action list, loads the VideoPlayer scene, then sends keys
 * and clicks and runs frames. Configuration, stored preferences, action list and navigator are
 * reached through static members, so the PlayerHost has to exist before they are touched. Results
 * are read from the scene reached, the opened files, the list position and the log.
 */
using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Video;

public class VideoPlayerFlowTests
{
    /// <summary>
    /// World points for clicks: BACK lies on the back button at the upper left, SKIP on the skip
    /// button at the lower right.
    /// </summary>
    static readonly Vector3 BACK = new(-8.6f, 4.5f, 0), SKIP = new(8.3f, -4.5f, 0);

    /// <summary>
    /// The logo differs from Intro in what matters to these tests: it plays from a temporary copy,
    /// cannot be skipped, hides the back button, and its starts are counted.
    /// </summary>
    static void Logo() => MovieConfig.Create("logo.mp4", "Interface", "Interface", skipable: false, useLoadingScreen: false,
        showControlUI: false, showRestartAndContinue: false, useActionListForNavigation: false, type: MovieType.FORCED_TEMP_FILE, hideBackButton: true);

    static void Intro(string? target = "Interface") => MovieConfig.Create("intro.mp4", target, "Interface", skipable: true, useLoadingScreen: true,
        showControlUI: false, showRestartAndContinue: false, useActionListForNavigation: false, type: MovieType.NORMAL, hideBackButton: false);

    [Fact]
    public void The_logo_plays_from_a_temporary_copy_that_is_gone_once_the_next_scene_is_on()
    {
        using var h = new PlayerHost(loadingScreen: false);
        Logo();
        var player = h.OpenPlayer();

        // Assert.Single also hands back the path, which is kept so that the same file can be
        // looked for after the scene change.
        var opened = Assert.Single(h.Fake.Opened);
        Assert.Equal(h.PersistentData, Path.GetDirectoryName(opened));
        Assert.StartsWith("zuk_tmp", Path.GetFileName(opened));
        Assert.True(File.Exists(opened));
        // The count is already 1 while the logo still plays, so a crash during playback leaves the
        // attempt on record.
        Assert.Equal(1, Prefs.GetInt(LogoCrashGuard.LOGO_RETRY_COUNT));
        Assert.False(player.backButton!.gameObject.activeSelf); // the logo hides back and cannot be skipped
        Assert.False(player.skipButton!.gameObject.activeSelf);
        Assert.False(player.buttonFrame!.gameObject.activeSelf);
        Assert.Equal(Color.white, player.display!.color);

        Assert.True(h.RunUntilScene("Interface"));
        Assert.False(File.Exists(opened));
        Assert.Empty(h.TempFiles);
    }

    /// <summary>
    /// With 0 or 1 stored, the logo plays and the count rises by one. With 2 stored, nothing is
    /// opened, the count stays at 2 and the repeated-fail flag is set.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Logo_attempts_are_counted_before_decoding_and_a_third_start_skips_every_movie(int storedCount, bool plays)
    {
        using var h = new PlayerHost(loadingScreen: false);
        Prefs.SetInt(LogoCrashGuard.LOGO_RETRY_COUNT, storedCount);
        Prefs.Save();
        Logo();
        Navigator.getInstance().LoadLevel("VideoPlayer");
        Assert.True(h.RunUntilScene("Interface"));

        // A new PreferenceStore reads the file itself, so the count must have reached the disk and
        // not just the values held in memory.
        Assert.Equal(plays ? storedCount + 1 : storedCount, new PreferenceStore(Path.Combine(h.PersistentData, "preferences.json")).GetInt(LogoCrashGuard.LOGO_RETRY_COUNT));
        Assert.Equal(plays, h.Fake.Opened.Count == 1);
        Assert.Equal(!plays, FullscreenPlayer.VideoPlayerRepeatedFail);
        // Only the refused case goes on, to show that the flag set by the logo also stops an
        // ordinary movie.
        if (plays) return;

        Intro();
        Navigator.getInstance().LoadLevel("VideoPlayer");
        // The scene is still Interface here, so waiting for VideoPlayer first is needed; without
        // it the next wait would be met at once and prove nothing.
        Assert.True(h.RunUntilScene("VideoPlayer"));
        Assert.True(h.RunUntilScene("Interface"));
        Assert.Empty(h.Fake.Opened);
        Assert.Contains("Skipping video playback, player has repeated fail flag set!", h.Host.Errors);
    }

    [Fact]
    public void A_retry_after_choosing_another_video_interface_plays_the_logo_once_without_counting()
    {
        using var h = new PlayerHost(loadingScreen: false);
        // A stored count of 2 would normally refuse the logo. The retry flag lets it through once,
        // leaves the count at 2 and is cleared by that start.
        Prefs.SetInt(LogoCrashGuard.LOGO_RETRY_COUNT, 2);
        FullscreenPlayer.VideoPlayerRepeatedFail = false;
        FullscreenPlayer.IsRetryAfterRepeatedFail = true;
        Logo();
        h.OpenPlayer();

        Assert.Single(h.Fake.Opened);
        Assert.Equal(2, Prefs.GetInt(LogoCrashGuard.LOGO_RETRY_COUNT));
        Assert.False(FullscreenPlayer.IsRetryAfterRepeatedFail);
    }

    [Fact]
    public void Without_a_pending_configuration_the_player_logs_and_goes_home()
    {
        using var h = new PlayerHost();
        Navigator.getInstance().LoadLevel("VideoPlayer");
        Assert.True(h.RunUntilScene("Interface"));
        // The player takes its configuration from the pending MovieConfig, so loading its scene
        // without creating one ends in this message and in the home scene.
        Assert.Contains("No MovieConfig was found, it was either already consumed, or never created!", h.Host.Errors);
        Assert.Empty(h.Fake.Opened);
    }

    [Fact]
    public void Only_the_last_of_two_configurations_created_before_the_player_starts_plays()
    {
        using var h = new PlayerHost();
        Intro();
        MovieConfig.Create("cap2part1.mp4", "Interface", "Interface", true, true, false, false, false, MovieType.NORMAL, false);
        h.OpenPlayer();
        Assert.EndsWith("cap2part1.mp4", Assert.Single(h.Fake.Opened));
        // Opening the player consumes the pending configuration, so nothing is left for a later
        // start to pick up.
        Assert.False(MovieConfig.Exists());
    }

    /// <summary>
    /// The error leads to the same place as a finished movie would: the configured target. A target
    /// of blanks counts as none and ends in Interface.
    /// </summary>
    [Theory]
    [InlineData("Interface_Capitol", "Interface_Capitol")]
    [InlineData(" ", "Interface")]
    public void A_playback_error_is_logged_with_its_code_and_leads_to_the_target_scene(string target, string expected)
    {
        using var h = new PlayerHost();
        h.Fake.ErrorCode = VideoErrors.InvalidMedia;
        Intro(target);
        Navigator.getInstance().LoadLevel("VideoPlayer");
        Assert.True(h.RunUntilScene(expected));
        Assert.Contains("Error playing video:InvalidMedia", h.Host.Errors);
    }

    [Fact]
    public void A_movie_name_with_a_folder_is_refused_without_opening_anything()
    {
        using var h = new PlayerHost();
        // The name points out of the movie folder to a file in its parent. It must be turned down
        // before the decoder sees it, and the viewer still gets to the target scene.
        MovieConfig.Create("../preferences.json", "Interface_Capitol", "", true, true, false, false, false, MovieType.NORMAL, false);
        Navigator.getInstance().LoadLevel("VideoPlayer");
        Assert.True(h.RunUntilScene("Interface_Capitol"));
        Assert.Empty(h.Fake.Opened);
    }

    [Fact]
    public void A_movie_that_cannot_be_skipped_ignores_the_skip_keys_and_hides_skip()
    {
        using var h = new PlayerHost();
        // Thirty seconds is far longer than the frames run below, so leaving the scene could only
        // be the work of a key.
        h.Fake.Duration = 30;
        MovieConfig.Create("intro.mp4", "Interface", "Interface", skipable: false, true, false, false, false, MovieType.NORMAL, false);
        var player = h.OpenPlayer();
        Assert.False(player.skipButton!.gameObject.activeSelf);
        Assert.True(player.backButton!.gameObject.activeSelf);

        h.Host.TapKey(KeyCode.Escape);
        h.Host.RunFrames(2);
        h.Host.TapKey(KeyCode.Return);
        h.Host.RunFrames(30);
        Assert.Equal("VideoPlayer", h.Scene);
        // The scene name alone would still read VideoPlayer while another scene loads, so a load
        // in progress is ruled out as well.
        Assert.False(Navigator.getInstance().isLoading);
    }

    /// <summary>Records what the player asks for instead of going anywhere.</summary>
    sealed class RecordingNavigator : VideoPlayerNavigator
    {
        public readonly List<string> Calls = new();
        public override void doSkip() => Calls.Add("skip");
        public override void goBack() => Calls.Add("back");
        public override void doContinue() => Calls.Add("continue");
        public override void doRestart() => Calls.Add("restart");
        public override void loadScene(string? levelName) => Calls.Add("load " + levelName);
        public override void videoDone() => Calls.Add("done");
    }

    /// <summary>
    /// Opens a real player, then puts the recorder in place of its navigator. As the recorder never
    /// changes scene, the player stays alive and later input can be checked too. The host goes back
    /// to the caller, who must dispose it.
    /// </summary>
    static (PlayerHost, RecordingNavigator) RecordedPlayer(Action configure)
    {
        var h = new PlayerHost();
        h.Fake.Duration = 30;
        configure();
        var player = h.OpenPlayer();
        var recorder = player.gameObject.AddComponent<RecordingNavigator>();
        player.SetNavigator(recorder);
        return (h, recorder);
    }

    [Fact]
    public void One_click_is_taken_per_movie_then_Escape_still_ends_it_and_Return_does_not()
    {
        var (h, nav) = RecordedPlayer(() => Intro());
        using var _ = h;
        // SetNavigator has to pass the movie's configuration on to the new navigator, which would
        // otherwise not know where to go.
        Assert.Same(nav.config, h.Player!.Config);
        h.ClickWorld(SKIP);
        // The click on SKIP has used up the one click taken per movie, so this one on BACK must
        // leave no entry.
        h.ClickWorld(BACK);
        Assert.Equal(["skip"], nav.Calls);

        h.Host.TapKey(KeyCode.Return);
        h.Host.RunFrames(2);
        Assert.Equal(["skip"], nav.Calls);
        // Escape is not held back by the click taken before. It is reported as "done", the call
        // for a finished movie, and not as "skip".
        h.Host.TapKey(KeyCode.Escape);
        h.Host.RunFrames(2);
        Assert.Equal(["skip", "done"], nav.Calls);
    }

    [Fact]
    public void Back_goes_to_the_previous_scene_and_a_second_click_is_ignored()
    {
        using var h = new PlayerHost();
        h.Fake.Duration = 30;
        // Target and previous scene differ here, so the scene reached tells whether back or skip
        // was obeyed.
        MovieConfig.Create("intro.mp4", "Interface", "Interface_Capitol", true, true, false, false, false, MovieType.NORMAL, false);
        h.OpenPlayer();
        h.ClickWorld(BACK);
        h.ClickWorld(SKIP);
        Assert.True(h.RunUntilScene("Interface_Capitol"));
        // A second load started by the ignored click would show up as a refused load, so the log
        // is searched for that message.
        Assert.DoesNotContain(h.Host.Log, l => l.Message.StartsWith("Could not load level", StringComparison.Ordinal));
    }

    [Fact]
    public void Chapter_movies_advance_the_list_in_place_and_its_game_gets_the_intro_and_outro_names()
    {
        using var h = new PlayerHost(() =>
        {
            // A default chapter goes in first, so the chapter under test is not the first one and
            // must be addressed by the index that AddCapitol returns.
            ActionList.AddCapitol(DefaultChapters.Create()[0].Clone().elements);
            int second = ActionList.AddCapitol([
                new InterfaceAction(ActionType.MOVIE, "cap2part1", ActionSubType.PART),
                new InterfaceAction(ActionType.MOVIE, "cap2part2", ActionSubType.NONE),
                new InterfaceAction(ActionType.GAME, "cap2game1", ActionSubType.NONE),
            ]);
            ActionList.currentChapterIndex = second;
            ActionList.currentChapter!.Reset();
        });
        // No MovieConfig is created by hand here: processing the chapter's first action, the movie
        // cap2part1, supplies what the player plays.
        ActionList.currentChapter!.ProccessAction(false);
        var player = h.OpenPlayer();
        Assert.True(player.buttonFrame!.gameObject.activeSelf); // lesson parts show the controls

        // The first movie ends by itself and the list moves on to the second. Waiting for
        // IsMovieActive as well as the second opening makes sure the new movie is running before
        // the controls are checked.
        Assert.True(h.Host.RunUntil(() => h.Fake.Opened.Count == 2 && player.IsMovieActive, 600));
        Assert.Equal("VideoPlayer", h.Scene);
        Assert.Same(player, h.Player);
        // The second movie has the subtype NONE and not PART, so the same player must hide the
        // controls it showed before.
        Assert.False(player.buttonFrame.gameObject.activeSelf);
        Assert.EndsWith("cap2part2.mp4", h.Fake.Opened[1]);

        Assert.True(h.RunUntilScene("cap2game1"));
        // Index 2 is the third action, the game: both movies have been passed and the list stands
        // on what is now running.
        Assert.Equal(2, ActionList.currentChapter!.currentIndex);
        Assert.Equal(("cap2game1", "c2i1"), (GameSettings.Game, GameSettings.Intro));

        // The game's close button steps back to the movie before it and returns to the chapter.
        h.ClickWorld(new Vector3(8.6f, 4.5f, 0));
        Assert.True(h.RunUntilScene("Interface_Capitol"));
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
    }

    /// <summary>
    /// Adds a chapter, makes it the current one and resets it to its first action. It needs a
    /// living host, since ActionList is shared static state.
    /// </summary>
    static void SelectChapter(params InterfaceAction[] actions)
    {
        ActionList.currentChapterIndex = ActionList.AddCapitol(actions);
        ActionList.currentChapter!.Reset();
    }

    [Fact]
    public void Escape_pressed_again_while_the_game_loads_does_not_skip_it()
    {
        using var h = new PlayerHost();
        h.Fake.Duration = 30;
        SelectChapter(new(ActionType.MOVIE, "cap1part1", ActionSubType.PART), new(ActionType.GAME, "cap1game1", ActionSubType.NONE),
            new(ActionType.MOVIE, "cap1part2", ActionSubType.PART));
        ActionList.currentChapter!.ProccessAction(false);
        h.OpenPlayer();

        h.Host.TapKey(KeyCode.Escape);
        // One frame is enough for the first Escape to start the load, so the second one arrives
        // while the navigator is busy.
        h.Host.RunFrames(1);
        Assert.True(Navigator.getInstance().isLoading);
        h.Host.TapKey(KeyCode.Escape);
        Assert.True(h.RunUntilScene("cap1game1"));
        // Index 1 is the game. Had the second Escape counted, the list would have moved on to
        // index 2 and the movie cap1part2.
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
        Assert.Single(h.Fake.Opened);
    }

    [Theory]
    [InlineData("Restart", "cap1game1")]
    [InlineData("Continue", "Interface")]
    public void After_a_game_restart_plays_it_again_and_continue_goes_on_with_the_list(string button, string scene)
    {
        using var h = new PlayerHost();
        h.Fake.Duration = 30;
        SelectChapter(new(ActionType.MOVIE, "cap1part1", ActionSubType.PART), new(ActionType.GAME, "cap1game1", ActionSubType.NONE),
            new(ActionType.NONE, "", ActionSubType.NONE));
        // The actions are 0 movie, 1 game, 2 placeholder. Restart steps back from 2 to 1 and
        // starts the game there, while continue runs off the end of the list and goes to
        // Interface.
        ActionList.currentChapter!.currentIndex = 2; // the game ended and moved on to its closing-movie placeholder
        MovieConfig.Create("cap1part2.mp4", "Interface_Capitol", "", true, true, false, showRestartAndContinue: true, true, MovieType.NORMAL, false);
        var player = h.OpenPlayer();
        // With restart and continue on offer, back and skip are hidden although this configuration
        // allows skipping and does not hide back.
        Assert.False(player.backButton!.gameObject.activeSelf);
        Assert.False(player.skipButton!.gameObject.activeSelf);

        h.ClickWidget(button == "Restart" ? player.restartButton! : player.continueButton!);
        Assert.True(h.RunUntilScene(scene));
        Assert.Equal(1, ActionList.currentChapter!.currentIndex); // on the game: after the list's end, back over the placeholder
    }

    [Fact]
    public void Restart_at_the_start_of_a_chapter_stays_on_its_first_action()
    {
        using var h = new PlayerHost();
        h.Fake.Duration = 30;
        SelectChapter(new(ActionType.MOVIE, "cap1part1", ActionSubType.PART), new(ActionType.GAME, "cap1game1", ActionSubType.NONE));
        MovieConfig.Create("cap1part1.mp4", "", "", true, true, true, showRestartAndContinue: true, true, MovieType.NORMAL, false);
        var player = h.OpenPlayer();
        h.ClickWidget(player.restartButton!);
        // The index is 0 before and after, so a second opening is what proves that restart
        // replayed the movie and did not just do nothing.
        Assert.True(h.Host.RunUntil(() => h.Fake.Opened.Count == 2 && player.IsMovieActive, 300));
        Assert.Equal(0, ActionList.currentChapter!.currentIndex);
        Assert.Equal("VideoPlayer", h.Scene);
    }

    [Fact]
    public void The_control_bar_slides_out_after_four_idle_seconds_and_back_on_the_next_movement()
    {
        using var h = new PlayerHost();
        h.Fake.Duration = 60;
        MovieConfig.Create("cap1part2.mp4", "Interface", "Interface", true, true, showControlUI: true, false, false, MovieType.NORMAL, false);
        var bar = RectTransform.Of(h.OpenPlayer().buttonFrame!.gameObject);
        // The movement counts as activity, so the four idle seconds run from about here.
        h.Host.MoveMouse(new Vector2(200, 200));
        h.Host.RunFrames(1);
        Assert.Equal(new Vector2(0, -100), bar.anchoredPosition); // below the top edge: the captions are at the bottom

        h.Host.RunSeconds(4f);
        Assert.Equal(new Vector2(0, -100), bar.anchoredPosition);
        h.Host.RunSeconds(0.25f);
        // The bar travels from -100 to 140, 240 units in 0.5 s. After 0.25 s it has covered 120
        // and stands near 20; the range leaves room for a few frames either way.
        Assert.InRange(bar.anchoredPosition.Y, 0, 40); // half way: a full slide takes half a second
        h.Host.RunSeconds(0.5f);
        Assert.Equal(new Vector2(0, 140), bar.anchoredPosition);

        h.Host.MoveMouse(new Vector2(210, 200));
        h.Host.RunFrames(2);
        Assert.Equal(new Vector2(0, -100), bar.anchoredPosition); // from fully hidden it comes back at once
    }

    [Fact]
    public void Pause_and_play_swap_their_buttons_and_stop_unloads_the_movie()
    {
        using var h = new PlayerHost();
        h.Fake.Duration = 60;
        MovieConfig.Create("cap1part2.mp4", "Interface", "Interface", true, true, showControlUI: true, false, false, MovieType.NORMAL, false);
        var player = h.OpenPlayer();
        Assert.True(player.pauseButton!.gameObject.activeSelf);
        Assert.False(player.playButton!.gameObject.activeSelf);

        h.ClickWidget(player.pauseButton);
        // The video is checked along with the buttons, so swapping the pictures without really
        // pausing would not pass.
        Assert.False(player.video!.IsPlaying);
        Assert.True(player.playButton.gameObject.activeSelf);
        h.ClickWidget(player.playButton);
        Assert.True(player.video.IsPlaying);

        h.ClickWidget(player.stopButton!);
        Assert.False(player.IsMovieActive);
        Assert.Equal(Color.black, player.display!.color);
        // Unloading also clears the length on the seek bar, so no old duration is left to drag
        // along.
        Assert.Equal(0, player.seekBar!.maxValue);
        player.Play(); // without a movie, play opens it again
        Assert.True(h.Host.RunUntil(() => player.IsMovieActive, 60));
        Assert.Equal(2, h.Fake.Opened.Count);
    }

    [Fact]
    public void Dragging_the_seek_bar_moves_the_movie_and_letting_go_plays_on()
    {
        using var h = new PlayerHost();
        h.Fake.Duration = 60;
        MovieConfig.Create("cap1part2.mp4", "Interface", "Interface", true, true, showControlUI: true, false, false, MovieType.NORMAL, false);
        var player = h.OpenPlayer();
        var seek = player.seekBar!;
        Assert.Equal(60, seek.maxValue);

        // The layout must be up to date before the corners are read, or the pointer could land
        // beside the bar.
        Canvas.ForceUpdateCanvases();
        var corners = RectTransform.Of(seek.gameObject).GetWorldCorners();
        // Corner 0 to 3 runs along the bar and 0 to 1 across it, so this is the point at 75
        // percent of the length and half the height. On a 60 s movie that is 45 s, the middle of
        // the range checked below.
        var at75 = Vector2.Lerp(corners[0], corners[3], 0.75f) + (corners[1] - corners[0]) / 2;
        h.Host.MoveMouse(at75);
        h.Host.PressMouse();
        h.Host.RunFrames(3);
        // Holding the bar pauses the movie, so the time read next comes from the drag and not from
        // playback. Letting go has to start it again.
        Assert.False(player.video!.IsPlaying);
        Assert.InRange(player.video.CurrentTime, 43, 47);
        Assert.Contains("should start seeking!", h.Host.Messages);

        h.Host.ReleaseMouse();
        h.Host.RunFrames(2);
        Assert.True(player.video.IsPlaying);
        Assert.Contains("should stop seeking!", h.Host.Messages);
    }
}
