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
    static IStarsScoreGeter? geter;

    public static int LastScore { get; set; }

    /// <summary>The converter; a default one is made on first read when none was set.</summary>
    public static IStarsScoreGeter iGeter
    {
        get => geter ??= new DefaultStarsScoreGeter();
        set => geter = value;
    }

    public static void ResetScoreGeter() => geter = null;

    public static int GetScore() => iGeter.GetScore(LastScore);

    internal static void Reset()
    {
        geter = null;
        LastScore = 0;
    }
}
