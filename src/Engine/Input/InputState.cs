using System.Diagnostics;
using System.Numerics;

namespace Engine;

/// <summary>
/// Input as the frame sees it. Hosts queue raw events as they arrive; at the start of each frame the queue
/// is folded into a snapshot, so a key pressed and released between two frames still reports both edges.
/// Every button edge is seen at the pointer position where it happened.
/// Screen positions have their origin at the bottom-left, y up.
/// </summary>
public sealed class InputState
{
    readonly object gate = new();
    List<RawEvent> incoming = new(), folding = new();
    readonly HashSet<KeyCode> held = new(), down = new(), up = new();
    readonly bool[] mouseHeld = new bool[3], mouseDown = new bool[3], mouseUp = new bool[3];
    readonly List<Touch> touches = new();
    readonly System.Text.StringBuilder typed = new();
    Vector2 mouse, previousMouse;
    bool pendingTouchEnd;
    Vector2 pendingTouchEndPos;

    public Vector2 MousePosition => mouse;
    public string TypedText { get; private set; } = "";
    public IReadOnlyList<Touch> Touches => touches;

    /// <summary>Who this frame's press belongs to, and whether a hold keeps the pointer from everyone.</summary>
    public PointerRule PointerRule { get; } = new();

    /// <summary>When on, mouse button 0 also produces touch 0 (desktop touch emulation).</summary>
    public bool SimulateTouchWithMouse { get; set; } = true;

    // ---- raw events (any thread) ----

    public void QueueKey(KeyCode key, bool pressed) => Queue(new RawEvent(pressed ? Kind.KeyDown : Kind.KeyUp, key, 0, default, null));
    public void QueueMouseButton(int button, bool pressed) => Queue(new RawEvent(pressed ? Kind.MouseDown : Kind.MouseUp, KeyCode.None, button, default, null));
    public void QueueMouseMove(Vector2 bottomLeftPosition) => Queue(new RawEvent(Kind.MouseMove, KeyCode.None, 0, bottomLeftPosition, null));
    public void QueueText(string text) => Queue(new RawEvent(Kind.Text, KeyCode.None, 0, default, text));

    void Queue(RawEvent e)
    {
        lock (gate)
        {
            incoming.Add(e);
            if (waitingSince == 0 && e.Kind is not (Kind.MouseMove or Kind.Text)) waitingSince = Stopwatch.GetTimestamp();
        }
    }

    long waitingSince;

    /// <summary>Presses and releases of keys and mouse buttons taken by frames so far, for drivers that wait for their input to land.</summary>
    public long EdgesTaken { get; private set; }

    /// <summary>When the oldest press, release or key taken by this frame arrived (a Stopwatch timestamp), or 0.</summary>
    public long TakenInputSince { get; private set; }

    // ---- per-frame snapshot ----

    internal void BeginFrame()
    {
        down.Clear();
        up.Clear();
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        typed.Clear();
        previousMouse = mouse;
        lock (gate) (incoming, folding) = (folding, incoming); // hosts keep queuing into the other buffer
        int applied = FoldUntilPointerMovesAfterAnEdge();
        lock (gate)
        {
            TakenInputSince = waitingSince;
            waitingSince = 0;
            if (applied < folding.Count)
            {
                incoming.InsertRange(0, folding.GetRange(applied, folding.Count - applied));
                // What waits for the next frame keeps its arrival time.
                if (incoming.Exists(static e => e.Kind is not (Kind.MouseMove or Kind.Text))) waitingSince = TakenInputSince;
            }
        }
        folding.Clear();
        TypedText = typed.ToString();
        if (mouseDown[0]) PointerRule.PressBegan();
        BuildTouches();
    }

    /// <summary>
    /// Applies the queued events in order, but stops at a pointer move that follows a button edge (the frame
    /// reads one pointer position, and a tap here then a tap there within one frame would otherwise both land
    /// where the pointer ended) and at a second press of a key or button already pressed this frame (it would be
    /// lost). The rest waits for the next frame. Returns how many events were applied.
    /// </summary>
    int FoldUntilPointerMovesAfterAnEdge()
    {
        bool edge = false;
        for (int i = 0; i < folding.Count; i++)
        {
            var e = folding[i];
            if (e.Kind == Kind.MouseMove && edge && e.Position != mouse) return i;
            // A second press of the same key or button would fold into the first: it waits for the next frame.
            if (e.Kind == Kind.KeyDown && down.Contains(e.Key)) return i;
            if (e.Kind == Kind.MouseDown && e.Button is >= 0 and < 3 && mouseDown[e.Button]) return i;
            if (e.Kind is Kind.MouseDown or Kind.MouseUp) edge = true;
            Apply(e);
        }
        return folding.Count;
    }

    void Apply(RawEvent e)
    {
        if (e.Kind is Kind.KeyDown or Kind.KeyUp || e.Kind is Kind.MouseDown or Kind.MouseUp && e.Button is >= 0 and < 3) EdgesTaken++;
        switch (e.Kind)
        {
            case Kind.KeyDown:
                if (held.Add(e.Key)) down.Add(e.Key);
                break;
            case Kind.KeyUp:
                if (held.Remove(e.Key) || down.Contains(e.Key)) up.Add(e.Key);
                break;
            case Kind.MouseDown when e.Button is >= 0 and < 3:
                if (!mouseHeld[e.Button]) mouseDown[e.Button] = true;
                mouseHeld[e.Button] = true;
                break;
            case Kind.MouseUp when e.Button is >= 0 and < 3:
                if (mouseHeld[e.Button] || mouseDown[e.Button]) mouseUp[e.Button] = true;
                mouseHeld[e.Button] = false;
                break;
            case Kind.MouseMove:
                mouse = e.Position;
                break;
            case Kind.Text:
                typed.Append(e.Text);
                break;
        }
    }

    void BuildTouches()
    {
        touches.Clear();
        if (!SimulateTouchWithMouse) return;
        var delta = mouse - previousMouse;
        if (pendingTouchEnd)
        {
            // A press and release inside one frame: Began was reported last frame, Ended now.
            touches.Add(new Touch(0, pendingTouchEndPos, Vector2.Zero, TouchPhase.Ended));
            pendingTouchEnd = false;
            if (!mouseDown[0]) return;
        }
        if (mouseDown[0])
        {
            touches.Add(new Touch(0, mouse, Vector2.Zero, TouchPhase.Began));
            if (mouseUp[0] && !mouseHeld[0]) { pendingTouchEnd = true; pendingTouchEndPos = mouse; }
        }
        else if (mouseUp[0]) touches.Add(new Touch(0, mouse, delta, TouchPhase.Ended));
        else if (mouseHeld[0]) touches.Add(new Touch(0, mouse, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
    }

    public bool GetKey(KeyCode k) => k >= KeyCode.Mouse0 && k <= KeyCode.Mouse2 ? mouseHeld[k - KeyCode.Mouse0] : held.Contains(k);
    public bool GetKeyDown(KeyCode k) => k >= KeyCode.Mouse0 && k <= KeyCode.Mouse2 ? mouseDown[k - KeyCode.Mouse0] : down.Contains(k);
    public bool GetKeyUp(KeyCode k) => k >= KeyCode.Mouse0 && k <= KeyCode.Mouse2 ? mouseUp[k - KeyCode.Mouse0] : up.Contains(k);
    public bool GetMouseButton(int b) => b is >= 0 and < 3 && mouseHeld[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && mouseDown[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && mouseUp[b];
    public bool AnyKeyDown => down.Count > 0 || mouseDown.Any(x => x);
    public bool AnyKey => held.Count > 0 || mouseHeld.Any(x => x);

    enum Kind { KeyDown, KeyUp, MouseDown, MouseUp, MouseMove, Text }

    readonly record struct RawEvent(Kind Kind, KeyCode Key, int Button, Vector2 Position, string? Text);
}
