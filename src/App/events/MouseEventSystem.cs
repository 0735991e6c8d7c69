using Engine;

namespace ZukUtils.Events;

/// <summary>Clicks on an object, handed on with the object itself.</summary>
public sealed class MouseEventSystem : GenericMouseEvent<GameObject>
{
    protected override GameObject FindTarget() => gameObject;
}
