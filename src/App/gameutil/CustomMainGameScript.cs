using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Interface.Progress;

namespace ZukUtils.GameUtil;

/// <summary>
/// Base of every mini-game: the game ends by switching pointer input off and showing the outro, and its stars
/// (from the answers of <see cref="GameTally"/>) go to the child's progress.
/// </summary>
public abstract class CustomMainGameScript : Behaviour
{
    public const string OUTRO_SCENE = "Outro";

    /// <summary>Uses no state of the game, so any callback may end it; the outro takes input once its loading screen is gone.</summary>
    public void Die()
    {
        MouseEventProccessor.Instance.captureEvents = false;
        string game = Navigator.getInstance().currentScene;
        GameControl.RememberGame(game);
        if (Navigator.getInstance().LoadLevel(OUTRO_SCENE)) ChapterProgress.GameFinished(game, GameTally.Percentage());
    }
}
