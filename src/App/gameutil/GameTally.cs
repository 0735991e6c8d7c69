using Engine;
using ZukUtils.Sound;

namespace ZukUtils.GameUtil;

/// <summary>
/// The right and wrong answers of the game being played, which its stars come from. No game reports to it: a
/// right answer is a star of the game's round row filling (<see cref="Visual.RoundProgress.Fill"/>), a wrong one
/// is the product's one wrong-answer sound starting, which every game plays for it. Counts belong to the scene
/// they were made in, so a replay or a restarted scene starts from nothing.
/// </summary>
public static class GameTally
{
    /// <summary>The clip name of the shared wrong-answer sound (the game scenes' <c>GameSceneKit.BadSound</c>).</summary>
    public const string WRONG_SOUND = "bad";

    sealed class SessionState
    {
        public Scene? scene;
        public int rights, wrongs;
        public bool listening;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static int Rights => Current().rights;

    public static int Wrongs => Current().wrongs;

    public static void Right() => Current().rights++;

    public static void Wrong() => Current().wrongs++;

    /// <summary>Starts hearing the wrong-answer sound (once per run; the sound manager keeps the subscription).</summary>
    public static void Listen()
    {
        var state = S;
        if (state.listening) return;
        state.listening = true;
        SoundManager.SoundPlayed += sound => { if (sound.Name == WRONG_SOUND) Wrong(); };
    }

    /// <summary>
    /// The share of right answers in every answer, 0..100. Finishing counts as one right answer in a game without a
    /// round row (the catch and ski games), so a game played to its end without a mistake is always 100.
    /// </summary>
    public static int Percentage()
    {
        var state = Current();
        int rights = Math.Max(1, state.rights);
        return (int)MathF.Round(rights * 100f / (rights + state.wrongs), MidpointRounding.ToEven);
    }

    static SessionState Current()
    {
        var state = S;
        var scene = Runtime.Current?.Scenes.ActiveScene;
        if (ReferenceEquals(state.scene, scene)) return state;
        state.scene = scene;
        state.rights = state.wrongs = 0;
        return state;
    }
}
