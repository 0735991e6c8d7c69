/*
 * Selects how Rigidbody2D.AddForce applies its vector.
 */
namespace Engine;

/// <summary>
/// Force accumulates in PendingForce; Impulse 6 at mass 2 adds 3 to velocity.
/// </summary>
public enum ForceMode2D { Force, Impulse }
