namespace ZukUtils.GameUtil;

/// <summary>A game that takes the standard feedback from its scene; every game does, through its base.</summary>
public interface IGameFeedback
{
    void Take(GameFeedback feedback);
}
