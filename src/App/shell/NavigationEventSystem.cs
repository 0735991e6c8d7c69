using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// The navigation hub: start and complete notifications. It lives as long as its manager object; when that
/// goes with its scene, a fresh hub replaces it and the old subscribers are dropped.
/// </summary>
public sealed class NavigationEventSystem
{
    static NavigationEventSystem? current;

    public NavigationEventSystem() => current = this;

    public NavigationEventManager? manager;

    public event Action<NavigationEventParams>? NavigationStartEvent;
    public event Action<NavigationEventParams>? NavigationCompleteEvent;

    internal static NavigationEventSystem? Current => current;

    public static NavigationEventSystem getInstance()
    {
        var hub = current ?? new NavigationEventSystem();
        if (hub.manager == null)
        {
            var go = new GameObject("NAVIGATION_EVENT_MANAGER");
            hub.manager = go.AddComponent<NavigationEventManager>();
        }
        return hub;
    }

    public void dispatchNavivigationStartEvent(NavigationEventParams param)
    {
        Navigator.getInstance();
        NavigationStartEvent?.Invoke(param);
    }

    public void dispatchNavivigationCompleteEvent(NavigationEventParams param) => NavigationCompleteEvent?.Invoke(param);

    public void SubscribeStart(Action<NavigationEventParams> handler) => NavigationStartEvent += handler;
    public void UnsubscribeStart(Action<NavigationEventParams> handler) => NavigationStartEvent -= handler;
    public void SubscribeComplete(Action<NavigationEventParams> handler) => NavigationCompleteEvent += handler;
    public void UnsubscribeComplete(Action<NavigationEventParams> handler) => NavigationCompleteEvent -= handler;

    /// <summary>The manager went with its scene: clear this hub and make a fresh one current.</summary>
    internal static void ManagerDestroyed(NavigationEventManager gone)
    {
        if (current is null || !ReferenceEquals(current.manager, gone)) return;
        current.NavigationStartEvent = null;
        current.NavigationCompleteEvent = null;
        current.manager = null;
        _ = new NavigationEventSystem();
    }

    /// <summary>Forgets the hub (a new process run, or tests).</summary>
    internal static void Reset() => current = null;
}

/// <summary>Scene object that hosts the navigator's waiting routine; its lifetime bounds the hub's.</summary>
public sealed class NavigationEventManager : Behaviour
{
    public static NavigationEventManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        NavigationEventSystem.ManagerDestroyed(this);
    }
}
