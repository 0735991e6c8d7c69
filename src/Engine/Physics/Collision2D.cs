using System.Numerics;

namespace Engine;

/// <summary>What a collision callback receives: the other side's collider, our own, and the contact.</summary>
public sealed class Collision2D(Collider2D collider, Collider2D otherCollider, Vector2[]? contactPoints = null, Vector2 relativeVelocity = default)
{
    /// <summary>The collider on the other object.</summary>
    public Collider2D collider { get; } = collider;

    /// <summary>The collider on the object receiving the callback.</summary>
    public Collider2D otherCollider { get; } = otherCollider;

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;

    /// <summary>World contact points (empty when the contact ended).</summary>
    public IReadOnlyList<Vector2> contacts { get; } = contactPoints ?? Array.Empty<Vector2>();

    /// <summary>Velocity of the other body relative to ours.</summary>
    public Vector2 relativeVelocity { get; } = relativeVelocity;
}
