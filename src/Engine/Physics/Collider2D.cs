namespace Engine;

/// <summary>Base of 2D colliders. Shapes follow their transform; contacts go to the behaviours of both objects.</summary>
public abstract class Collider2D : Behaviour
{
    public bool isTrigger;
}

/// <summary>What a collision callback receives about the other side.</summary>
public sealed class Collision2D(Collider2D collider, Collider2D otherCollider)
{
    public Collider2D collider { get; } = collider;
    public Collider2D otherCollider { get; } = otherCollider;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
