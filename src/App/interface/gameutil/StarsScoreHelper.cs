namespace ZukUtils.GameUtil;

/// <summary>The last finished stars game's percentage and the converter that scores it; kept across scenes.</summary>
public static class StarsScoreHelper
{
    sealed class SessionState
    {
        public IStarsScoreGeter? geter;
        public int lastScore;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static int LastScore
    {
        get => S.lastScore;
        set => S.lastScore = value;
    }

    /// <summary>The converter; a default one is made on first read when none was set.</summary>
    public static IStarsScoreGeter iGeter
    {
        get => S.geter ??= new DefaultStarsScoreGeter();
        set => S.geter = value;
    }

    public static void ResetScoreGeter() => S.geter = null;

    public static int GetScore() => iGeter.GetScore(LastScore);
}
