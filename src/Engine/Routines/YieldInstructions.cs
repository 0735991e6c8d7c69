namespace Engine;

/// <summary>Resume after the given number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume after rendering, at the end of the frame.</summary>
public sealed class WaitForEndOfFrame;

/// <summary>Resume at the next fixed step.</summary>
public sealed class WaitForFixedUpdate;

public sealed class WaitUntil(Func<bool> predicate) : IYieldCondition
{
    public bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : IYieldCondition
{
    public bool KeepWaiting => predicate();
}

/// <summary>Resume after the given number of unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime : IYieldCondition
{
    readonly float until;
    public WaitForSecondsRealtime(float seconds) => until = Time.unscaledTime + seconds;
    public bool KeepWaiting => Time.unscaledTime < until;
}
