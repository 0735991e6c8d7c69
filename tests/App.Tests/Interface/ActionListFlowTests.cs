/*
 * Runs chapters of actions inside a headless app and checks which scene, movie settings or game
 * settings each kind of action leads to. A test creates its PlayerHost first, then registers and
 * selects a chapter with SelectChapter, places currentIndex where needed and calls ProccessAction.
 * Scene changes take frames to complete, so the tests wait with RunUntilScene before reading the
 * result. The selected chapter is static state on ActionList, which the app reads too.
 */
using System.Numerics;
using App.Tests.Video;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Interface;

public class ActionListFlowTests
{
    /// <summary>
    /// AddCapitol returns the index of the new chapter, and currentChapter is null until that index
    /// is set, so the Reset to the first action must come last.
    /// </summary>
    static void SelectChapter(params InterfaceAction[] actions)
    {
        ActionList.currentChapterIndex = ActionList.AddCapitol(actions);
        ActionList.currentChapter!.Reset();
    }

    [Fact]
    public void The_end_of_a_chapter_goes_home_and_stays_on_its_last_real_action()
    {
        using var h = new PlayerHost();
        SelectChapter(new(ActionType.MOVIE, "cap1part1", ActionSubType.PART), new(ActionType.GAME, "cap1game1", ActionSubType.NONE),
            new(ActionType.NONE, "", ActionSubType.NONE), new(ActionType.NONE, "", ActionSubType.NONE));
        var chapter = ActionList.currentChapter!;
        // Index 3 is the second of two trailing placeholders. Processing has to pass back over
        // both and end on the game at index 1.
        chapter.currentIndex = 3;
        chapter.ProccessAction(true);
        Assert.True(h.RunUntilScene("Interface"));
        Assert.Equal(1, chapter.currentIndex);
        Assert.Contains("Action list processing called!", h.Host.Messages);
    }

    [Fact]
    public void A_placeholder_stops_the_list_where_it_is()
    {
        using var h = new PlayerHost();
        SelectChapter(new(ActionType.NONE, "", ActionSubType.NONE), new(ActionType.GAME, "cap1game1", ActionSubType.NONE));
        ActionList.currentChapter!.ProccessAction(false);
        // Gives a scene change started by mistake time to show before the scene is compared.
        h.Host.RunFrames(30);
        Assert.Equal(PlayerHost.START, h.Scene);
        Assert.False(Navigator.getInstance().isLoading);
        Assert.False(MovieConfig.Exists());
    }

    [Fact]
    public void A_game_action_names_the_intro_and_outro_and_opens_the_game()
    {
        using var h = new PlayerHost();
        SelectChapter(new(ActionType.MOVIE, "cap2part1", ActionSubType.PART), new(ActionType.GAME, "cap2game1", ActionSubType.NONE));
        ActionList.currentChapter!.currentIndex = 1;
        ActionList.currentChapter.ProccessAction(false);
        Assert.True(h.RunUntilScene("cap2game1"));
        Assert.Equal(("cap2game1", "c2i1"), (GameSettings.Game, GameSettings.Intro));
        Assert.Contains("Processing:cap2game1 - GAME - NONE", h.Host.Messages);
    }

    [Fact]
    public void A_movie_action_prepares_its_movie_and_opens_the_player()
    {
        using var h = new PlayerHost();
        SelectChapter(new InterfaceAction(ActionType.MOVIE, "cap1part3", ActionSubType.NONE));
        ActionList.currentChapter!.ProccessAction(false);
        // Read before the player scene opens: the settings must be complete as soon as
        // ProccessAction returns.
        var config = MovieConfig.lastInstance!;
        // The action names the movie without an extension, and .mp4 is added to it. Both scene
        // names stay empty while useActionListForNavigation is on.
        Assert.Equal(("cap1part3.mp4", "", "", true, true, false, false, true, MovieType.NORMAL, false),
            (config.targetMovie, config.targetScene, config.prevScene, config.skipable, config.useLoadingScreen, config.showControlUI,
             config.showRestartAndContinue, config.useActionListForNavigation, config.type, config.hideBackButton));
        Assert.True(h.RunUntilScene("VideoPlayer"));
    }

    [Fact]
    public void The_first_difficulty_choice_runs_the_game_and_later_clicks_are_ignored()
    {
        using var h = new PlayerHost();
        SelectChapter(new(ActionType.GAME, "cap1game1", ActionSubType.GAME_DIFICULTY), new(ActionType.GAME, "cap1game1", ActionSubType.NONE),
            new(ActionType.MOVIE, "cap1part2", ActionSubType.PART));
        ActionList.currentChapter!.ProccessAction(false);
        Assert.True(h.RunUntilScene("DifficultySelector"));

        // Both clicks come before the scene changes. If the second one counted, it could replace
        // the chosen level or move the list on to the movie at index 2.
        h.ClickWorld(new Vector3(3.6f, -0.6f, 0)); // "Mare"
        h.ClickWorld(new Vector3(-3.6f, -0.6f, 0));
        Assert.True(h.RunUntilScene("cap1game1"));
        Assert.Equal(DificultyLevel.MARE, DificultyLevel.SelectedDifficulty);
        Assert.Equal(1, ActionList.currentChapter!.currentIndex);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_a_game_without_a_chapter_goes_home(bool byClick)
    {
        using var h = new PlayerHost();
        // Opens the game directly, with no chapter selected, so closing it has no list position to
        // return to.
        ZukUtils.Interface.Navigator.getInstance().LoadLevel("cap1game1");
        Assert.True(h.RunUntilScene("cap1game1"));
        if (byClick) h.ClickWorld(h.Host.Find("GameCloseButton")!.transform.position);
        else h.Host.TapKey(Engine.KeyCode.Escape);
        Assert.True(h.RunUntilScene("Interface"));
    }
}
