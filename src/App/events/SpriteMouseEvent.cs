using Engine;

namespace ZukUtils.Events;

/// <summary>Clicks on a sprite, handed on with its sprite renderer.</summary>
public sealed class SpriteMouseEvent : GenericMouseEvent<SpriteRenderer>;
