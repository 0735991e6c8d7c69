/*
 * Reports its creation and destruction to NavigationEventSystem, which replaces the current hub
 * once that hub's own manager is destroyed.
 */
using Engine;

namespace ZukUtils.Interface;

/// <summary>Scene object whose lifetime bounds the hub's.</summary>
public sealed class NavigationEventManager : Behaviour
{
    public static NavigationEventManager? Instance => NavigationEventSystem.Manager;

    protected override void Awake() => NavigationEventSystem.ManagerCreated(this);

    protected override void OnDestroy() => NavigationEventSystem.ManagerDestroyed(this);
}
