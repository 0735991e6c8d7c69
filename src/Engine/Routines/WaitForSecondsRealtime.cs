namespace Engine;

/// <summary>Resume after the given number of unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime : IYieldCondition
{
    readonly float until;
    public WaitForSecondsRealtime(float seconds) => until = Time.unscaledTime + seconds;
    public bool KeepWaiting => Time.unscaledTime < until;
}
