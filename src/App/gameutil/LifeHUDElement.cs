using Engine;

namespace ZukUtils.GameUtil;

/// <summary>Part of a lives display that reacts to each lost life.</summary>
public abstract class LifeHUDElement : Behaviour
{
    public virtual void LostLife() { }
}
