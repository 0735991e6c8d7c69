/*
 * Forwards four engine contact callbacks to matching events, passing itself along so one handler
 * can serve several objects. Collisions are reduced to their collider, which gives them the same
 * signature as triggers but drops the other contact details.
 */
using Engine;

namespace ZukUtils.Events;

/// <summary>Turns its object's 2D trigger and collision contacts into notifications.</summary>
public sealed class ColliderEventSystem : Behaviour
{
    [field: NotCopied] public event ColliderEventHandler? TriggerEntered;
    [field: NotCopied] public event ColliderEventHandler? TriggerExited;
    [field: NotCopied] public event ColliderEventHandler? ColliderEntered;
    [field: NotCopied] public event ColliderEventHandler? ColliderExited;

    /// <summary>
    /// A contact without subscribers is dropped, not kept for later ones.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other) => TriggerEntered?.Invoke(this, other);
    protected override void OnTriggerExit2D(Collider2D other) => TriggerExited?.Invoke(this, other);
    protected override void OnCollisionEnter2D(Collision2D collision) => ColliderEntered?.Invoke(this, collision.collider);
    protected override void OnCollisionExit2D(Collision2D collision) => ColliderExited?.Invoke(this, collision.collider);
}
