using System.Numerics;
using Engine;
using ZukUtils.Visual;

namespace ZukUtils.Events;

/// <summary>
/// Play without a mouse, on every screen: the arrow keys and Tab move a focus between the things a child could
/// tap, in reading order (Shift+Tab and Left go back, Up and Down change row), Enter or Space taps the focused
/// thing, and left and right move a focused slider. The focus starts on the screen's <see cref="FocusFirst"/>
/// (else the thing nearest the middle) and, when its thing goes, moves to the nearest one left. The ring shows
/// once the keyboard is used and hides at the next click. Keys typed into a text box are left to it. One per scene.
/// </summary>
public sealed class KeyboardFocus : Behaviour
{
    public const string OBJECT_NAME = "KEYBOARD_FOCUS";

    sealed class SessionState
    {
        public bool keyboardMode;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>The keyboard was used since the last click: the ring is shown.</summary>
    public static bool KeyboardMode
    {
        get => S.keyboardMode;
        internal set => S.keyboardMode = value;
    }

    [NotCopied] Focusable? _focus;
    [NotCopied] GameObject? _returnTo;
    [NotCopied] Vector2? _lastPoint;
    [NotCopied] FocusRing? _ring;
    [NotCopied] KeyboardSteering? _steering;
    [NotCopied] bool _engaged;
    [NotCopied] int _nextLook;
    [NotCopied] bool _movedByKeys;
    [NotCopied] IReadOnlyList<FocusFirst> _firstSteps = [];

    const int LOOK_EVERY_FRAMES = 10;

    /// <summary>The focused thing, or null.</summary>
    public GameObject? Focused => _focus?.Target;

    public FocusRing? Ring => _ring;

    public static KeyboardFocus? Current => FindObjectOfType<KeyboardFocus>();

    protected override void Start()
    {
        _steering = FindObjectOfType<KeyboardSteering>();
        _engaged = _steering is null;
        _firstSteps = FindObjectsOfType<FocusFirst>(includeInactive: true);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) Forget();
        if (Input.pointerRule.Held) return; // a key's tap is a tap: the scene change holds it too
        bool key = Input.anyKeyDown && !Input.GetMouseButtonDown(0);
        // Digits, arrows, Space and Return typed into a text box are its own, not a move or a tap of the ring.
        if (key && FindObjectsOfType<InputField>().Any(f => f.takesKeys)) return;
        // Looked for while the ring shows, or when a key asks for it; a screen without anything waits a little between looks.
        if (_engaged && (KeyboardMode || key) && (_focus?.IsUsable() != true || FirstStepCameUp()) && (key || Time.frameCount >= _nextLook))
        {
            Refocus();
            if (_focus is null) _nextLook = Time.frameCount + LOOK_EVERY_FRAMES;
        }
        if (key) Keys();
    }

    /// <summary>
    /// The screen's first step became tappable after the focus went elsewhere on its own (it was still coming in,
    /// or a panel covered it): until the child moves the focus, it goes there.
    /// </summary>
    bool FirstStepCameUp()
    {
        if (_movedByKeys || _focus is null) return false;
        foreach (var step in _firstSteps)
            if (step && !_focus.Is(step.gameObject) && step.gameObject.activeInHierarchy && step.GetComponent<IMouseEventSystem>() is Behaviour source && new WorldFocusable(source).IsUsable())
                return true;
        return false;
    }

    /// <summary>A click: the pointer is in use, the ring goes and the next key starts from the screen's first step.</summary>
    void Forget()
    {
        KeyboardMode = false;
        _focus = null;
        _lastPoint = null;
        _returnTo = null;
        _movedByKeys = false;
    }

    void Keys()
    {
        bool back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (Input.GetKeyDown(KeyCode.Tab)) Navigate(() => Move(FocusOrder.Step, back ? -1 : 1), engage: true);
        if (Free(KeyCode.RightArrow)) Navigate(() => { if (_focus?.Adjust(1) != true) Move(FocusOrder.Step, 1); });
        if (Free(KeyCode.LeftArrow)) Navigate(() => { if (_focus?.Adjust(-1) != true) Move(FocusOrder.Step, -1); });
        if (Free(KeyCode.DownArrow)) Navigate(() => Move(FocusOrder.Vertical, 1));
        if (Free(KeyCode.UpArrow)) Navigate(() => Move(FocusOrder.Vertical, -1));
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) || Free(KeyCode.Space)) TapFocused();
    }

    /// <summary>A key the scene's game does not steer with went down.</summary>
    bool Free(KeyCode key) => Input.GetKeyDown(key) && _steering?.Claims(key) != true;

    /// <summary>The first key after a click only shows where the focus is; later ones move it.</summary>
    void Navigate(Action move, bool engage = false)
    {
        if (engage && !_engaged)
        {
            _engaged = true;
            Refocus();
        }
        else if (KeyboardMode) move();
        KeyboardMode = true;
    }

    /// <summary>With the ring hidden, only a screen's first step is tapped at once; anything else is shown first.</summary>
    void TapFocused()
    {
        if (_focus is null || !_focus.IsUsable()) return;
        bool wasShown = KeyboardMode;
        KeyboardMode = true;
        if (!wasShown && _focus.Target.GetComponent<FocusFirst>() is null) return;
        Debug.Log("Keyboard tap on " + _focus.Target.name, this);
        _focus.Tap();
    }

    void Move(Func<IReadOnlyList<Rect>, int, int, int> choose, int direction)
    {
        var all = Focusable.InScene();
        var rects = all.Select(f => f.ScreenRect()!.Value).ToList();
        int from = _focus is null ? -1 : all.FindIndex(f => f.Is(_focus.Target));
        if (from < 0)
        {
            Refocus();
            return;
        }
        SetFocus(all[choose(rects, from, direction)]);
        _movedByKeys = true;
    }

    /// <summary>
    /// Where the focus goes when it has nothing: back to the world thing it left for a panel, else the screen's
    /// first step, else (coming into a panel) its first widget in reading order, else the thing nearest where it was or, at first,
    /// the screen's middle (in a game the answers are there, its close button in a corner).
    /// </summary>
    void Refocus()
    {
        var all = Focusable.InScene();
        if (all.Count == 0)
        {
            _focus = null;
            return;
        }
        var rects = all.Select(f => f.ScreenRect()!.Value).ToList();
        var chosen = all.FirstOrDefault(f => _returnTo is not null && f.Is(_returnTo))
            ?? (!_movedByKeys ? all.FirstOrDefault(f => f.Target.GetComponent<FocusFirst>() is not null) : null)
            ?? (_focus is not WidgetFocusable && all.All(f => f is WidgetFocusable) ? all[FocusOrder.Reading(rects)[0]] : null)
            ?? all[FocusOrder.Nearest(rects, _lastPoint ?? new Vector2(Screen.width / 2f, Screen.height / 2f))];
        SetFocus(chosen);
    }

    void SetFocus(Focusable next)
    {
        if (_focus is WorldFocusable && next is WidgetFocusable) _returnTo = _focus.Target;
        else if (next is WorldFocusable) _returnTo = null;
        _focus = next;
        _lastPoint = next.ScreenRect()?.center;
    }

    protected override void LateUpdate()
    {
        bool show = KeyboardMode && !Input.pointerRule.Held && _focus?.ScreenRect() is not null && _focus.IsUsable();
        if (!show)
        {
            _ring?.Hide();
            return;
        }
        _ring ??= FocusRing.Create();
        _ring.Show(_focus!.ScreenRect()!.Value);
    }
}
