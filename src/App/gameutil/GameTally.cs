namespace ZukUtils.GameUtil;

/// <summary>The right and wrong answers of one game as it reported them, which its stars come from.</summary>
public sealed class GameTally
{
    public int Rights { get; private set; }

    public int Wrongs { get; private set; }

    /// <summary>What the wrong answers weigh together: a wrong tap weighs 1, a lighter slip less.</summary>
    public float WrongWeight { get; private set; }

    public void Right() => Rights++;

    public void Wrong(float weight = 1f)
    {
        Wrongs++;
        WrongWeight += weight;
    }

    /// <summary>Starts the count again, for a new set of rounds in the same scene.</summary>
    public void Clear()
    {
        Rights = Wrongs = 0;
        WrongWeight = 0;
    }

    /// <summary>The share of right answers in every answer, 0..100; a game that has had no answer at all had no mistake: 100.</summary>
    public int Percentage()
    {
        float answers = Rights + WrongWeight;
        return answers == 0 ? 100 : (int)MathF.Round(Rights * 100f / answers, MidpointRounding.ToEven);
    }
}
