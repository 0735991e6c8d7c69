using Engine;

namespace ZukUtils.Interface.Android;

/// <summary>Switches off every 2D collider of its object when it is created.</summary>
public sealed class NoCollider : Behaviour
{
    protected override void Awake()
    {
        foreach (var c in GetComponents<Collider2D>()) c.enabled = false;
    }
}
