namespace ZukUtils.GameUtil;

/// <summary>Remembers drawn ("blocked") values and decides whether a candidate may be drawn.</summary>
public interface IRandomizerRule<T>
{
    bool IsBlocked(T arg);
    void addBlock(T arg);
    void removeBlock(T arg);
    T getLastBlock();
    bool hasNumbersLeft();
    int getNumbersLeft();
    void Reset();
}
