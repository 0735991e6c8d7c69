/*
 * Holds a routine back as long as the predicate, run afresh at each check, returns true.
 */
namespace Engine;

public sealed class WaitWhile(Func<bool> predicate) : IYieldCondition
{
    public bool KeepWaiting => predicate();
}
