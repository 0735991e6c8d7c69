namespace ZukUtils.GameUtil;

/// <summary>Never the same value twice in a row; otherwise unlimited draws.</summary>
public class SemiRandom : IRandomizerRule<int>
{
    // 0 until the first draw or a reset, so 0 is blocked at first even when it is outside the range.
    protected int asked;
    protected readonly int min;
    protected int lastBlock;

    public SemiRandom(int min, int max) => this.min = min;

    public bool IsBlocked(int arg) => arg == asked;

    public void addBlock(int arg)
    {
        asked = arg;
        lastBlock = arg;
    }

    public void removeBlock(int arg) => asked = min - 1;

    public int getLastBlock() => lastBlock;

    public bool hasNumbersLeft() => true;

    public int getNumbersLeft() => int.MaxValue;

    public void Reset() => asked = min - 1;
}
