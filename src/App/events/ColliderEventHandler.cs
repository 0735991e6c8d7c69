using Engine;

namespace ZukUtils.Events;

/// <summary>Receives a contact event: the reporting component and the other object's collider.</summary>
public delegate void ColliderEventHandler(ColliderEventSystem eventTarget, Collider2D other);
