using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// The object the menu screens' voice and tune play on. It is kept across scene changes, so a chapter's name
/// said as the child taps its card is heard in full while the chapter opens, and the tune runs on from the
/// home screen into the chapter screen.
/// </summary>
internal static class MenuSoundObject
{
    public const string OBJECT_NAME = "MENU_SOUNDS";

    sealed class SessionState
    {
        public GameObject? player;
    }

    public static GameObject Get()
    {
        var state = AppSession.Current.Get<SessionState>();
        if (state.player is { } kept && kept) return kept;
        var player = new GameObject(OBJECT_NAME);
        EngineObject.DontDestroyOnLoad(player);
        player.AddComponent<MenuMusic.Keeper>();
        return state.player = player;
    }
}
