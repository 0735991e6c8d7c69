namespace ZukUtils.GameUtil;

/// <summary>Turns a percentage of good first answers into a star score.</summary>
public interface IStarsScoreGeter
{
    int GetScore(int originalScore);
}
