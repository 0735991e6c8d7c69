namespace Engine;

public class AsyncOperation : IYieldCondition
{
    public bool isDone { get; private set; }
    public float progress { get; internal set; }
    public event Action<AsyncOperation>? completed;

    public bool KeepWaiting => !isDone;

    /// <summary>An operation that is already finished (for callers that must hand one on).</summary>
    public static AsyncOperation Finished()
    {
        var op = new AsyncOperation();
        op.Complete();
        return op;
    }

    internal void Complete()
    {
        progress = 1f;
        isDone = true;
        completed?.Invoke(this);
    }
}
