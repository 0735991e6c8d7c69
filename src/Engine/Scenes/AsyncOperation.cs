namespace Engine;

/// <summary>Something a routine can wait on until it reports done.</summary>
public interface IYieldCondition
{
    bool KeepWaiting { get; }
}

public class AsyncOperation : IYieldCondition
{
    public bool isDone { get; private set; }
    public float progress { get; internal set; }
    public event Action<AsyncOperation>? completed;

    public bool KeepWaiting => !isDone;

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
