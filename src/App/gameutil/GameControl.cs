using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;

namespace ZukUtils.GameUtil;

/// <summary>Continue (back to the chapter) and restart (the last game) on a game-end screen.</summary>
public sealed class GameControl : Behaviour
{
    public GameObject? continueButton;
    public GameObject? restartButton;

    sealed class SessionState
    {
        public int capIndex, gameIndex;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>Chapter and game of the game to restart; recorded by the game bases when a game ends.</summary>
    public static int lastOutroCapIndex
    {
        get => S.capIndex;
        set => S.capIndex = value;
    }

    public static int lastOutroGameIndex
    {
        get => S.gameIndex;
        set => S.gameIndex = value;
    }

    static readonly DefaultSceneNameHandler SceneNames = new DefaultSceneNameHandler();

    protected override void Awake()
    {
        Subscribe(continueButton, doContinueClick);
        Subscribe(restartButton, doRestartClick);
    }

    static void Subscribe(GameObject? button, MouseEventHandler<GameObject> handler)
    {
        if (button is null || !button) return;
        button.GetOrAddComponent<MouseEventSystem>().MouseEvent += handler;
    }

    public void doContinueClick(GameObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        Navigator.getInstance().Request(NavigationEventParams.To(NavigationTargetType.CAPITOL));
    }

    public void doRestartClick(GameObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK) return;
        Navigator.getInstance().Request(NavigationEventParams.To(NavigationTargetType.GAME, SceneNames.contruct(lastOutroCapIndex, lastOutroGameIndex)));
    }

    /// <summary>Records the chapter and game of a game scene that is ending; other scene names leave the record.</summary>
    internal static void RememberGame(string sceneName)
    {
        try
        {
            var numbers = SceneNames.parse(sceneName);
            (lastOutroCapIndex, lastOutroGameIndex) = (numbers[0], numbers[1]);
        }
        catch (Exception e) when (e is FormatException or OverflowException or IndexOutOfRangeException)
        {
            Debug.LogWarning("Scene " + sceneName + " is not named like a game; restart keeps cap" + lastOutroCapIndex + "game" + lastOutroGameIndex + ".");
        }
    }
}
