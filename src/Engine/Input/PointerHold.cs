namespace Engine;

/// <summary>A raised hold on pointer delivery (<see cref="PointerRule.Hold"/>); lifting it again does nothing.</summary>
public sealed class PointerHold
{
    PointerRule? rule;

    internal PointerHold(PointerRule rule) => this.rule = rule;

    public void Lift()
    {
        rule?.Lift();
        rule = null;
    }
}
