/*
 * Carries one ray hit as a value; object, transform and body are read through the collider on each
 * access.
 */
using System.Numerics;

namespace Engine;

/// <summary>A collider hit by a ray.</summary>
public readonly record struct RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance)
{
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
}
