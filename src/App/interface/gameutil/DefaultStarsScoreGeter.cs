namespace ZukUtils.GameUtil;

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
