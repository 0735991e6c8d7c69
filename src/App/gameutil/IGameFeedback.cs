namespace ZukUtils.GameUtil;

/// <summary>A game that takes the standard feedback from its scene, each part it has into its own field.</summary>
public interface IGameFeedback
{
    void Take(GameFeedback feedback);
}
