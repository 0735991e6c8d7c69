/*
 * Checks that a chapter 3 game can be left while the animation of a right answer is running.
 * RightAnswer maps each scene to a function that finds the correct object, or gives null while the
 * round is not accepting taps or its pieces are still moving. The test polls that function, taps
 * the object twice, leaves at once and then watches the home screen for late effects.
 */
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace App.Tests.MiniGames;

/// <summary>Chapter 3's games left in the middle of a right answer's animation, by Escape or the close button.</summary>
public class Cap3GamesLeaveTests
{
    /// <summary>Each game's right answer once its round takes taps (null while it does not yet).</summary>
    static readonly Dictionary<string, Func<CustomMainGameScript, GameObject?>> RightAnswer = new()
    {
        ["cap3game1"] = g => g is GoatGhostGame { CanClick: true } goat && !goat.Goats.Keys.Any(k => Tween.IsTweening(k.transform))
            ? goat.Goats.Single(p => p.Value == goat.Answer).Key.gameObject : null,
        ["cap3game2"] = g => g is ShapeTypeGame { CanClick: true } shapes && !shapes.Answers.Keys.Any(k => Tween.IsTweening(k.transform.root))
            ? shapes.Answers.Single(p => p.Value == shapes.AskedType).Key : null,
        ["cap3game3"] = g => g is JarPuzzleGame { CanClick: true } jar && !jar.LoosePieces.Keys.Any(k => Tween.IsTweening(k.transform.root))
            ? jar.LoosePieces.Single(p => p.Value == jar.MissingIndex).Key : null,
    };

    /// <summary>
    /// Each game is left both ways, and the expected log text differs in case between the games.
    /// </summary>
    [Theory]
    [InlineData("cap3game1", "Good!", false)]
    [InlineData("cap3game1", "Good!", true)]
    [InlineData("cap3game2", "GOOD!", false)]
    [InlineData("cap3game2", "GOOD!", true)]
    [InlineData("cap3game3", "Good!", false)]
    [InlineData("cap3game3", "Good!", true)]
    public void A_double_tap_answers_once_and_leaving_during_the_answer_goes_home_cleanly(string scene, string good, bool byCloseButton)
    {
        using var t = new GameSceneHost<CustomMainGameScript>(scene, 99);
        GameObject? right = null;
        t.Wait(() => (right = RightAnswer[scene](t.Game)) is not null, "the first round never took taps");
        t.Tap(right!);
        // No frames are run explicitly between the two taps, so the game must stop accepting
        // answers as soon as the first one counts.
        t.Tap(right!);
        Assert.Equal(1, t.Logged(good));
        if (byCloseButton) t.Tap(t.Host.Find("GameCloseButton")!);
        else t.Host.TapKey(KeyCode.Escape);
        t.Wait(() => t.Scene == Navigator.MAIN_INTERFACE && !Navigator.AnyLoadRunning, "leaving never reached the home screen");
        // Gives callbacks left over from the abandoned animation time to log a second success or
        // raise an error.
        t.Host.RunSeconds(2);
        Assert.Equal(1, t.Logged(good));
        Assert.Empty(t.Host.Errors);
    }
}
