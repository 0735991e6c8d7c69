namespace ZukUtils.GameUtil;

/// <summary>No value comes up twice until every value of the range has come up.</summary>
public class DefaultRandomRule : IRandomizerRule<int>
{
    protected List<int> asked = new();
    protected int nrLeft;
    protected readonly int initialNrLeft;
    protected int lastBlock;

    public DefaultRandomRule(int min, int max)
    {
        // A range wider than an int can count is counted as int.MaxValue values: it never runs out in practice.
        initialNrLeft = (int)Math.Min(int.MaxValue, (long)max - min + 1);
        nrLeft = initialNrLeft;
    }

    public bool IsBlocked(int arg) => asked.Contains(arg);

    public void addBlock(int arg)
    {
        if (asked.Contains(arg)) return;
        asked.Add(arg);
        lastBlock = arg;
        nrLeft--;
    }

    // Callers unblock only values they blocked; the count is not checked against the list.
    public void removeBlock(int arg)
    {
        asked.Remove(arg);
        nrLeft++;
    }

    public int getLastBlock() => lastBlock;

    public bool hasNumbersLeft() => nrLeft > 0;

    public int getNumbersLeft() => nrLeft;

    public void Reset()
    {
        asked = new List<int>();
        nrLeft = initialNrLeft;
    }
}
