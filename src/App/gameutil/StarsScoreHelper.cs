namespace ZukUtils.GameUtil;

/// <summary>Turns a percentage of good first answers into a star score.</summary>
public interface IStarsScoreGeter
{
    int GetScore(int originalScore);
}

/// <summary>0, 50, 75 or 100 stars-worth by the thresholds 17, 50 and 83 percent.</summary>
public sealed class DefaultStarsScoreGeter : IStarsScoreGeter
{
    public int GetScore(int originalScore) => originalScore switch
    {
        <= 16 => 0,
        <= 49 => 50,
        <= 82 => 75,
        _ => 100,
    };
}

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
