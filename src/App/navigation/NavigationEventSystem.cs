using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// The navigation hub: the navigator publishes the start and the completion of every scene change here. It lives
/// as long as its manager object; when that goes with its scene, a fresh hub replaces it and the old subscribers
/// are dropped.
/// </summary>
public sealed class NavigationEventSystem
{
    sealed class SessionState
    {
        public NavigationEventSystem? current;
        public NavigationEventManager? manager;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public NavigationEventManager? manager;

    public event Action<NavigationEventParams>? NavigationStartEvent;
    public event Action<NavigationEventParams>? NavigationCompleteEvent;

    public static NavigationEventSystem getInstance()
    {
        var state = S;
        var hub = state.current ??= new NavigationEventSystem();
        if (hub.manager == null)
        {
            var go = new GameObject("NAVIGATION_EVENT_MANAGER");
            hub.manager = go.AddComponent<NavigationEventManager>();
        }
        return hub;
    }

    /// <summary>A navigation request addressed to the hub; the navigator takes it (<see cref="Navigator.Request"/>).</summary>
    public void dispatchNavivigationStartEvent(NavigationEventParams param) => Navigator.getInstance().Request(param);

    internal void PublishStart(NavigationEventParams param) => NavigationStartEvent?.Invoke(param);

    internal void PublishComplete(NavigationEventParams param) => NavigationCompleteEvent?.Invoke(param);

    public void SubscribeStart(Action<NavigationEventParams> handler) => NavigationStartEvent += handler;
    public void UnsubscribeStart(Action<NavigationEventParams> handler) => NavigationStartEvent -= handler;
    public void SubscribeComplete(Action<NavigationEventParams> handler) => NavigationCompleteEvent += handler;
    public void UnsubscribeComplete(Action<NavigationEventParams> handler) => NavigationCompleteEvent -= handler;

    /// <summary>The last manager made, if it still exists.</summary>
    internal static NavigationEventManager? Manager => AppSession.Existing?.Find<SessionState>()?.manager;

    internal static void ManagerCreated(NavigationEventManager manager) => S.manager = manager;

    /// <summary>The manager went with its scene: clear this hub and make a fresh one current.</summary>
    internal static void ManagerDestroyed(NavigationEventManager gone)
    {
        if (AppSession.Existing?.Find<SessionState>() is not { } state) return;
        if (ReferenceEquals(state.manager, gone)) state.manager = null;
        if (state.current is not { } current || !ReferenceEquals(current.manager, gone)) return;
        current.NavigationStartEvent = null;
        current.NavigationCompleteEvent = null;
        current.manager = null;
        state.current = new NavigationEventSystem();
    }
}
