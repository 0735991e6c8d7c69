using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Engine;

/// <summary>
/// Puts the colliders of this object and its children under simulation. Dynamic bodies fall and collide,
/// kinematic ones move only when told, static ones never move. Setting the transform teleports the body.
/// </summary>
public sealed class Rigidbody2D : Component
{
    RigidbodyType2D type = RigidbodyType2D.Dynamic;
    Vector2 velocityValue;
    float angularVelocityValue;
    float massValue = 1f;
    [NotCopied] internal Body? Body;
    [NotCopied] internal Vector2 PendingForce;
    [NotCopied] internal (Vector2 Position, float Rotation)? LastWrittenPose;

    public RigidbodyType2D bodyType
    {
        get => type;
        set => type = value;
    }

    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => type = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Off: the body and its colliders leave the simulation, queries and contacts.</summary>
    public bool simulated = true;

    public float gravityScale = 1f;
    public bool freezeRotation;

    public float mass
    {
        get => massValue;
        set => massValue = Math.Max(0.0001f, value);
    }

    public Vector2 velocity
    {
        get => Body is { } b ? PhysicsSystem.ToNumerics(b.LinearVelocity) : velocityValue;
        set
        {
            velocityValue = value;
            if (Body is { } b) b.LinearVelocity = PhysicsSystem.ToAether(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => Body is { } b ? b.AngularVelocity * 180f / MathF.PI : angularVelocityValue;
        set
        {
            angularVelocityValue = value;
            if (Body is { } b) b.AngularVelocity = value * MathF.PI / 180f;
        }
    }

    public Vector2 position
    {
        get => new(transform.position.X, transform.position.Y);
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>Degrees about z.</summary>
    public float rotation
    {
        get => transform.rotationZ;
        set => transform.rotationZ = value;
    }

    public void MovePosition(Vector2 target) => position = target;

    /// <summary>A force acts over the next fixed step; an impulse changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (type != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) velocity += force / massValue;
        else PendingForce += force;
    }

    internal bool InSimulation => simulated && !IsDestroyed && gameObject.activeInHierarchy;

    internal Vector2 StoredVelocity => velocityValue;
    internal float StoredAngularVelocity => angularVelocityValue;

    protected internal override void OnEngineEnable() => Runtime.Require().GetSystem<PhysicsSystem>().Register(this);

    protected internal override void OnEngineDestroy() => Runtime.Current?.FindSystem<PhysicsSystem>()?.Unregister(this);
}
