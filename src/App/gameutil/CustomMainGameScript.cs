using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;

namespace ZukUtils.GameUtil;

/// <summary>Base of every mini-game: the game ends by switching pointer input off and showing the outro.</summary>
public abstract class CustomMainGameScript : Behaviour
{
    public const string OUTRO_SCENE = "Outro";

    /// <summary>Uses no state of the game, so any callback may end it; the outro takes input once its loading screen is gone.</summary>
    public void Die()
    {
        MouseEventProccessor.Instance.captureEvents = false;
        GameControl.RememberGame(Navigator.getInstance().currentScene);
        Navigator.getInstance().LoadLevel(OUTRO_SCENE);
    }
}
