using System.Numerics;
using Engine;
using ZukUtils.Common;

namespace ZukUtils.Events;

/// <summary>
/// Sends pointer events to the topmost clickable object under the pointer. One per scene, created on first use;
/// it only works in frames with a touch (on the desktop, mouse button 0 is touch 0, so hover needs a held button)
/// whose press belongs to the world by the engine's <see cref="PointerRule"/>: a press a widget took, or one the
/// scene-change hold took, never reaches the objects beneath.
/// </summary>
public sealed partial class MouseEventProccessor : Behaviour
{
    public const string OBJECT_NAME = "MOUSE_EVENT_PROCCESSOR";
    public const string TAP_IGNORED = "Tap ignored: a scene change is running.";

    sealed class SessionState
    {
        public MouseEventProccessor? instance;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>When set, held, hover and exit events are produced as well as down, up and click.</summary>
    public bool captureMouseMouveEvents;

    [NotCopied] bool _captureEvents = true;
    [NotCopied] Func<IMouseEventSystem, bool>? _MouseEventFilter;

    /// <summary>The source now under the pointer (hover state).</summary>
    [NotCopied] public IMouseEventSystem? lastHit;

    public static MouseEventProccessor Instance => S.instance is { } existing && existing ? existing : createInstance();

    /// <summary>The processor of this scene if one exists; never creates one.</summary>
    internal static MouseEventProccessor? Existing => S.instance is { } existing && existing ? existing : null;

    public static MouseEventProccessor createInstance() => S.instance = new GameObject(OBJECT_NAME).AddComponent<MouseEventProccessor>();

    /// <summary>Whether events reach their sources now: the scene lets them and no hold (a scene change) is raised.</summary>
    public bool delivering => _captureEvents && !Input.pointerRule.Held;

    public bool captureEvents
    {
        get => _captureEvents;
        set
        {
            Debug.Log($"Setting captureEvents to: {value}");
            _captureEvents = value;
        }
    }

    /// <summary>Only sources the predicate accepts receive events (while it is set).</summary>
    public Func<IMouseEventSystem, bool>? MouseEventFilter
    {
        set
        {
            if (value is not null) Debug.LogWarning("Adding mouse event filter, make sure to un-set this when done!");
            _MouseEventFilter = value;
        }
    }

    /// <summary>Whether the filter, if one is set, lets events reach the source.</summary>
    internal bool Accepts(IMouseEventSystem source) => _MouseEventFilter?.Invoke(source) ?? true;

    protected override void Awake() => S.instance = this;

    protected override void OnDestroy()
    {
        if (AppSession.Existing?.Find<SessionState>() is { } state && ReferenceEquals(state.instance, this)) state.instance = null;
    }

    protected override void Update()
    {
        if (Input.touchCount < 1) return;
        var press = Input.pointerRule.PressOwner;
        if (press == PointerOwner.Hold)
        {
            if (Input.GetMouseButtonUp(0)) Debug.Log(TAP_IGNORED);
            return;
        }
        if (press == PointerOwner.World && _captureEvents) CheckPosition(PointerPosition(), MouseState.CreateFromInput());
    }

    static Vector3 PointerPosition() => ZUKCam.Instance is { } cam && cam ? cam.mousePosition : Input.mousePosition;

    /// <summary>The touch form: the touch's own position and phase.</summary>
    public void CheckPosition(Touch touch) => CheckPosition(new Vector3(touch.position, 0), MouseState.CreateFromTouch(touch));

    public void CheckPosition(Vector3 position, MouseState state)
    {
        bool handled = false;
        if (state.Button0Down && HitAt(position) is { } pressedOn)
        {
            Send(pressedOn, MouseEventType.DOWN);
            handled = true;
        }
        // A click is a release over an object, wherever the press began.
        if (state.Button0Up && HitAt(position) is { } releasedOn)
        {
            Send(releasedOn, MouseEventType.UP);
            Send(releasedOn, MouseEventType.CLICK);
            handled = true;
        }
        if (!captureMouseMouveEvents) return;
        if (state.Button0Pressed && !handled && HitAt(position) is { } heldOn) Send(heldOn, MouseEventType.PRESSED);
        UpdateHover(HitAt(position));
    }

    void UpdateHover(GameObject? hit)
    {
        var source = hit?.GetComponent<IMouseEventSystem>();
        if (hit is not null && source is not null)
        {
            if (lastHit is not null && !ReferenceEquals(lastHit, source))
            {
                if (lastHit.canProces)
                {
                    lastHit.entered = false;
                    if (lastHit is Component left && left.gameObject) Send(left.gameObject, MouseEventType.EXIT);
                }
                lastHit = null;
            }
            if (!ReferenceEquals(source, lastHit))
            {
                lastHit = source;
                source.entered = true;
                Send(hit, MouseEventType.ENTER);
            }
            else Send(hit, MouseEventType.OVER);
            return;
        }
        if (lastHit is not null && lastHit.canProces)
        {
            lastHit.entered = false;
            lastHit.dispatchMouse(MouseEventType.EXIT);
        }
        lastHit = null;
    }

    /// <summary>
    /// A tap on the object without the pointer (the keyboard's Enter): down, up and click, as a finger lifted over
    /// it would give, under the same rules as a real tap. False when nothing is delivered now.
    /// </summary>
    internal bool Tap(GameObject target)
    {
        if (!delivering) return false;
        Send(target, MouseEventType.DOWN);
        Send(target, MouseEventType.UP);
        Send(target, MouseEventType.CLICK);
        return true;
    }

    void Send(GameObject target, MouseEventType type)
    {
        foreach (var source in target.GetComponents<IMouseEventSystem>())
        {
            if (!Accepts(source)) continue;
            if (source.canProces && source is not Behaviour { enabled: false }) source.dispatchMouse(type);
        }
    }
}
