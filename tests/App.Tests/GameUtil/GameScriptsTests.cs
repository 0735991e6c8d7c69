/*
 * Checks how a game keeps score and how it ends. Answers are registered on quiz components, die()
 * turns the result into a score or a closing movie, and a scene change follows. Most tests play
 * inside GameScriptsHost, whose first scene is named cap2game3; chapter 2 and game 3 in the
 * expectations come from that name. A scene change is only requested by the call, so tests let
 * frames pass with Settle before reading the active scene. Score, converter, action list and
 * navigation are reached through statics, so each test using them starts its own host first.
 */
using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Scenes;

namespace App.Tests.GameUtil;

public class GameScriptsTests
{
    /// <summary>
    /// The rows sit on both sides of each step: 17, 50 and 83 are the first percentages to earn 50,
    /// 75 and 100. Negative input gives 0.
    /// </summary>
    [Theory]
    [InlineData(-20, 0)]
    [InlineData(0, 0)]
    [InlineData(16, 0)]
    [InlineData(17, 50)]
    [InlineData(49, 50)]
    [InlineData(50, 75)]
    [InlineData(82, 75)]
    [InlineData(83, 100)]
    [InlineData(100, 100)]
    public void The_default_converter_turns_percentages_into_star_scores(int percentage, int stars)
    {
        Assert.Equal(stars, new DefaultStarsScoreGeter().GetScore(percentage));
        using var app = new TestHost();
        StarsScoreHelper.LastScore = percentage;
        Assert.Equal(stars, StarsScoreHelper.GetScore());
    }

    /// <summary>
    /// Returns values the default converter cannot give, such as 60 for 30, so a test can tell
    /// which of the two was used.
    /// </summary>
    sealed class Doubling : IStarsScoreGeter
    {
        public int GetScore(int originalScore) => originalScore * 2;
    }

    [Fact]
    public void A_converter_set_in_place_of_the_default_is_used_until_reset()
    {
        using var app = new TestHost();
        StarsScoreHelper.LastScore = 30;
        StarsScoreHelper.iGeter = new Doubling();
        Assert.Equal(60, StarsScoreHelper.GetScore());
        StarsScoreHelper.ResetScoreGeter();
        Assert.IsType<DefaultStarsScoreGeter>(StarsScoreHelper.iGeter);
        // Two reads must return the same object, so the default is kept after a reset and not
        // built anew for each access.
        Assert.Same(StarsScoreHelper.iGeter, StarsScoreHelper.iGeter);
        // The reset changes only the converter: LastScore is still 30, which the default turns
        // into 50.
        Assert.Equal(50, StarsScoreHelper.GetScore());
    }

    /// <summary>
    /// Half to even shows in two rows: 5 of 8 is 62.5 and becomes 62, while 7 of 8 is 87.5 and
    /// becomes 88. No questions at all must give 0 and not a division error.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 67, 75)]
    [InlineData(8, 5, 62, 75)]
    [InlineData(8, 7, 88, 100)]
    [InlineData(6, 1, 17, 50)]
    [InlineData(0, 0, 0, 0)]
    public void A_stars_game_rounds_its_share_half_to_even_and_ends_on_the_outro(int questions, int goodFirsts, int percentage, int stars)
    {
        using var t = new GameScriptsHost();
        var quiz = t.Game<StarsQuiz>();
        for (int q = 0; q < questions; q++)
        {
            quiz.RegisterQuestion();
            if (q < goodFirsts) Assert.True(quiz.RegisterAnswer("right", true));
            else
            {
                // The wrong first answer settles the question, so the right one after it returns
                // false and adds nothing to the share.
                Assert.True(quiz.RegisterAnswer("wrong", false));
                Assert.False(quiz.RegisterAnswer("right", true));
            }
        }
        quiz.die();
        t.Settle();
        Assert.Equal(percentage, StarsScoreHelper.LastScore);
        Assert.Equal(1, t.Host.TimesLogged("GAME DONE WITH SCORE: " + stars + " out of 100, should load outro screen"));
        Assert.Equal("Outro", t.Scene);
        // Both numbers are read from the scene name cap2game3, so the outro knows which game it
        // belongs to.
        Assert.Equal((2, 3), (GameControl.lastOutroCapIndex, GameControl.lastOutroGameIndex));
    }

    [Fact]
    public void Only_the_first_answer_of_a_question_can_count_and_each_wrong_answer_registers_once()
    {
        using var t = new GameScriptsHost();
        var quiz = t.Game<StarsQuiz>();
        // No question has been registered yet, so the answer is refused with an error, and the
        // uniqueness check below returns false with a warning instead of throwing.
        Assert.False(quiz.RegisterAnswer("early", false));
        Assert.Contains("Call RegisterQuestion first!", t.Host.Errors);
        Assert.False(quiz.IsUniqueBadAnswer("early"));
        Assert.Contains("Call RegisterBadAnswer or ResetBadAnswers first!", t.Host.Warnings);

        quiz.RegisterQuestion();
        Assert.True(quiz.RegisterAnswer("cat", false));
        Assert.False(quiz.IsUniqueBadAnswer("cat"));
        // Asking doesn't register: "dog" is still accepted as new two lines further on.
        Assert.True(quiz.IsUniqueBadAnswer("dog"));
        Assert.False(quiz.RegisterAnswer("cat", false));
        Assert.True(quiz.RegisterAnswer("dog", false));
        Assert.False(quiz.RegisterAnswer("cow", true));
        Assert.Equal(2, t.Host.Warnings.Count(w => w == "Did not register good answer, since one was already registered for this question!"));
        // The question counts as answered although no good answer was given, because the first
        // wrong one closed it.
        Assert.Equal((1, 0, true), (quiz.totalAskedQuestions, quiz.goodAnswerCount, quiz.answered));

        quiz.RegisterQuestion();
        Assert.False(quiz.answered);
        // RegisterQuestion clears the wrong answers, so "cat" counts as new again.
        Assert.True(quiz.IsUniqueBadAnswer("cat"));
    }

    [Fact]
    public void Kept_wrong_answers_carry_over_to_the_next_question()
    {
        using var t = new GameScriptsHost();
        var quiz = t.Game<StarsQuiz>();
        // Must be set before the second RegisterQuestion, which would otherwise empty the list.
        quiz.keepBadAnswers = true;
        quiz.RegisterQuestion();
        quiz.RegisterAnswer("cat", false);
        quiz.RegisterQuestion();
        Assert.False(quiz.IsUniqueBadAnswer("cat"));
        Assert.True(quiz.RegisterAnswer("dog", false));
        Assert.Equal(["cat", "dog"], quiz.badAnswers);
    }

    [Fact]
    public void A_stars_game_with_more_good_answers_than_questions_stays_in_its_scene()
    {
        using var t = new GameScriptsHost();
        var quiz = t.Game<StarsQuiz>();
        // Written directly because RegisterAnswer counts at most one good answer per question and
        // could never reach 2 of 1.
        quiz.goodAnswerCount = 2;
        quiz.totalAskedQuestions = 1;
        quiz.die(1);
        t.Settle();
        Assert.Contains("Use die() without int param isntead!", t.Host.Warnings);
        Assert.Contains("Something went wrong! Correct answer count cannot be bigger than the number of questions asked!", t.Host.Errors);
        // The game is over even though the outro isn't loaded: the flag is set in spite of the
        // score error.
        Assert.True(quiz.gameIsDead);
        Assert.Equal(GameScriptsHost.GAME_SCENE, t.Scene);
    }

    [Fact]
    public void A_generic_game_registers_each_wrong_answer_once()
    {
        using var t = new GameScriptsHost();
        var quiz = t.Game<NumberQuiz>();
        // The list of wrong answers doesn't exist until something is registered or reset, so even
        // an unused answer isn't reported as unique here.
        Assert.False(quiz.IsUniqueBadAnswer(4));
        Assert.Contains("Call RegisterBadAnswer or ResetBadAnswers first!", t.Host.Warnings);
        Assert.True(quiz.RegisterBadAnswer(4));
        Assert.False(quiz.RegisterBadAnswer(4));
        Assert.True(quiz.RegisterBadAnswer(5));
        Assert.False(quiz.IsUniqueBadAnswer(5));
        // Also clears what was registered, so 4 is unique again without a new question.
        quiz.ResetBadAnswers();
        Assert.True(quiz.IsUniqueBadAnswer(4));
    }

    /// <summary>
    /// Only state 1 picks the movie ending in g; 0 and 2 both pick the one ending in b. The digits
    /// are chapter 2 and game 3.
    /// </summary>
    [Theory]
    [InlineData(1, "c2o3g.mp4")]
    [InlineData(0, "c2o3b.mp4")]
    [InlineData(2, "c2o3b.mp4")]
    public void A_question_game_ends_once_with_the_chapters_closing_movie(int state, string movie)
    {
        using var t = new GameScriptsHost();
        ActionList.AddCapitol([]);
        // AddCapitol returns the index of the chapter it added. It has to be made current, since
        // die() moves on within the current chapter.
        ActionList.currentChapterIndex = ActionList.AddCapitol(
        [
            new InterfaceAction(ActionType.MOVIE, "cap2part3", ActionSubType.PART),
            new InterfaceAction(ActionType.GAME, GameScriptsHost.GAME_SCENE, ActionSubType.NONE),
            new InterfaceAction(ActionType.NONE, "closing", ActionSubType.NONE),
        ]);
        var chapter = ActionList.currentChapter!;
        // Points at the GAME entry. Ending the game must move it to 2, and only once although die
        // is called twice.
        chapter.currentIndex = 1;
        var quiz = t.Game<NumberQuiz>();
        quiz.die(state);
        quiz.die(state);
        t.Settle();

        var config = MovieConfig.lastInstance!;
        Assert.Equal((movie, Navigator.CAPITOL_INTERFACE, ""), (config.targetMovie, config.targetScene, config.prevScene));
        Assert.True(config.skipable && config.useLoadingScreen && config.showRestartAndContinue && config.useActionListForNavigation);
        Assert.False(config.showControlUI || config.hideBackButton);
        Assert.Equal(MovieType.NORMAL, config.type);
        Assert.Equal(Navigator.VIDEO_PLAYER, t.Scene);
        Assert.Equal(2, chapter.currentIndex);
        Assert.Equal(1, t.Host.TimesLogged("Cannot call die more than 1 time!!!"));
        Assert.Equal(1, t.Host.TimesLogged("Loading:" + Navigator.VIDEO_PLAYER));
    }

    [Fact]
    public void A_custom_game_ends_by_switching_input_off_and_loading_the_outro()
    {
        using var t = new GameScriptsHost();
        var processor = MouseEventProccessor.Instance;
        t.Game<FreeGame>().Die();
        // Read before Settle, so input is already off while the outro is still waiting to load and
        // late taps can't reach the finished game.
        Assert.False(processor.captureEvents);
        t.Settle();
        Assert.Equal("Outro", t.Scene);
        Assert.Equal((2, 3), (GameControl.lastOutroCapIndex, GameControl.lastOutroGameIndex));
    }

    [Theory]
    [InlineData("ContinueButton", Navigator.CAPITOL_INTERFACE, NavigationTargetType.CAPITOL)]
    [InlineData("RestartButton", GameScriptsHost.GAME_SCENE, NavigationTargetType.GAME)]
    public void The_game_end_control_goes_back_to_the_chapter_or_restarts_the_last_game(string button, string scene, NavigationTargetType target)
    {
        using var t = new GameScriptsHost(() =>
        {
            var control = new GameObject("GameControl").AddComponent<GameControl>();
            // The buttons are 6 apart and 2 wide, so a click on the centre of one can't touch the
            // other.
            control.continueButton = WorldButtons.Create("ContinueButton", "UI/continue", new Vector3(3, 0, 0));
            control.restartButton = WorldButtons.Create("RestartButton", "UI/replay", new Vector3(-3, 0, 0));
            foreach (var b in new[] { control.continueButton, control.restartButton })
                b.GetComponent<BoxCollider2D>()!.size = new Vector2(2, 2);
        });
        // The restart button has no scene of its own; it goes to the game remembered here.
        GameControl.RememberGame(GameScriptsHost.GAME_SCENE);
        // Leaves an older request with a different target in the navigator, so the check at the
        // end can tell a new record from a leftover one.
        Navigator.getInstance().Request(NavigationEventParams.To(NavigationTargetType.MAIN));
        t.ClickWorld(t.Host.Find(button)!.transform.position);
        t.Settle();
        Assert.Equal(scene, t.Scene);
        // The control's own request, not the earlier record changed from outside.
        Assert.Equal((target, scene == GameScriptsHost.GAME_SCENE ? scene : ""), (Navigator.getInstance().currentNavParam!.targetType, Navigator.getInstance().currentNavParam!.navigationTarget));
        Assert.Equal(1, t.Host.TimesLogged("Loading:" + scene));
    }

    /// <summary>
    /// Counts the calls it gets from the life display, to show that every attached element is told
    /// of each loss.
    /// </summary>
    sealed class LostLifeCounter : LifeHUDElement
    {
        public int lost;
        public override void LostLife() => lost++;
    }

    [Fact]
    public void Lives_disappear_from_the_last_heart_and_never_drop_below_zero()
    {
        using var t = new GameScriptsHost(() =>
        {
            var hud = new GameObject("Lives").AddComponent<LifeHUD>();
            hud.hearts = Enumerable.Range(0, 3).Select(i =>
            {
                var heart = new GameObject("heart" + i);
                heart.transform.SetParent(hud.transform, false);
                return (GameObject?)heart;
            }).ToArray();
            // One counter sits on the display object and one on a child, so finding two elements
            // proves that both places are searched.
            hud.gameObject.AddComponent<LostLifeCounter>();
            var child = new GameObject("shake");
            child.transform.SetParent(hud.transform, false);
            child.AddComponent<LostLifeCounter>();
        });
        var lives = t.Host.Find("Lives")!.GetComponent<LifeHUD>()!;
        Assert.Equal(3, lives._currentLifes);
        Assert.Equal(2, lives.lifeHUDElements.Length);
        // Reads the hearts afresh on each call, so it can be compared after every loss.
        bool[] Shown() => lives.hearts.Select(h => h!.activeSelf).ToArray();

        Assert.Equal(2, lives.decreaseLifes());
        Assert.Equal([true, true, false], Shown());
        Assert.Equal([1, 0], new[] { lives.decreaseLifes(), lives.decreaseLifes() });
        Assert.Equal([false, false, false], Shown());
        Assert.Empty(t.Host.Errors);
        // With no lives left the result stays 0 and an error is logged, yet the elements are still
        // told, which is why each counter ends at 4 with only three hearts.
        Assert.Equal(0, lives.decreaseLifes());
        Assert.Contains("Lives tryed to diip below 0. Bug?", t.Host.Errors);
        Assert.All(lives.lifeHUDElements, e => Assert.Equal(4, ((LostLifeCounter)e).lost));
    }

    /// <summary>
    /// Numbers with more than one digit must survive both ways, as in cap12game30.
    /// </summary>
    [Theory]
    [InlineData(4, 2, "cap4game2")]
    [InlineData(12, 30, "cap12game30")]
    public void Scene_names_carry_chapter_and_game_both_ways(int chapter, int game, string name)
    {
        var names = new DefaultSceneNameHandler();
        Assert.Equal(name, names.contruct(chapter, game));
        Assert.Equal([chapter, game], names.parse(name));
    }

    /// <summary>
    /// "cap4" has no second part to read, while the other two have a part that isn't a number.
    /// Assert.Throws wants the exact exception type, so a derived or wrapped one would fail.
    /// </summary>
    [Theory]
    [InlineData("cap4", typeof(IndexOutOfRangeException))]
    [InlineData("capXgame2", typeof(FormatException))]
    [InlineData("cap1gameY", typeof(FormatException))]
    public void Scene_names_without_two_numbers_fail_to_parse(string name, Type error) =>
        Assert.Throws(error, () => new DefaultSceneNameHandler().parse(name));
}
