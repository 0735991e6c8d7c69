/*
 * Holds a routine back until the predicate, run afresh at each check, returns true.
 */
namespace Engine;

public sealed class WaitUntil(Func<bool> predicate) : IYieldCondition
{
    public bool KeepWaiting => !predicate();
}
