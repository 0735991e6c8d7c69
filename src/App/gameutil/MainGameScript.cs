using Engine;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Sound;

namespace ZukUtils.GameUtil;

/// <summary>Base of the question-based games: the game ends once, with the chapter's good or bad closing movie.</summary>
public class MainGameScript : Behaviour
{
    public const int WON = 1;

    public bool gameIsDead;

    /// <summary>Ends the game with "c{chapter}o{game}g.mp4" when <paramref name="state"/> is 1, else with the "b" movie.</summary>
    public virtual void die(int state)
    {
        if (gameIsDead)
        {
            Debug.LogWarning("Cannot call die more than 1 time!!!", this);
            return;
        }
        gameIsDead = true;
        string scene = Navigator.getInstance().currentScene;
        int game = int.Parse(scene.Replace("cap", "").Split("game")[1], System.Globalization.CultureInfo.InvariantCulture);
        SoundManager.getInstance().StopAll();
        int chapter = ActionList.currentChapterIndex + 1;
        GameControl.RememberGame(scene);
        MovieConfig.Create(ClosingMovie(chapter, game, state == WON), Navigator.CAPITOL_INTERFACE, "", skipable: true, useLoadingScreen: true,
            showControlUI: false, showRestartAndContinue: true, useActionListForNavigation: true, type: MovieType.NORMAL, hideBackButton: false);
        Navigator.getInstance().Request(NavigationEventParams.To(NavigationTargetType.MOVIE));
        ActionList.currentChapter?.ProccessAction(true);
    }

    public static string ClosingMovie(int chapter, int game, bool won) => "c" + chapter + "o" + game + (won ? "g" : "b") + ".mp4";
}
