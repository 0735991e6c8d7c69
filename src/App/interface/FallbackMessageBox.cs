/*
 * Builds a modal question entirely in code and reports the answer through the pressed option's
 * callback. Create adds the component to a new object; Show, which works once per box, makes the
 * canvas, lets FallbackMessageBoxLook build the widgets under it and registers with EscapeKey.
 * From then on Update lays the dialog out again when the screen or safe area changes, and
 * LateUpdate keeps the canvas on top. A button leads to Press, which closes the box before it runs
 * the callback, and OnDestroy takes the box off EscapeKey.
 */
using System.Numerics;
using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// A message box that needs nothing from the scene: it builds its own overlay canvas, dialog, scrolling message,
/// optional check box and buttons, stays centred in the safe area and above everything, and closes on the
/// first button press.
/// </summary>
public sealed partial class FallbackMessageBox : Behaviour
{
    public const string OBJECT_NAME = "FallbackMessageBox";
    public const string EVENT_SYSTEM_NAME = "FallbackMessageBoxEventSystem";
    public const int SORTING_ORDER = 32767;
    public static readonly Vector2 ReferenceResolution = new(1024, 720);

    [NotCopied] public Toggle? toggle;
    [NotCopied] public RectTransform? dialogRect;
    [NotCopied] public Canvas? canvas;
    [NotCopied] public int lastScreenWidth;
    [NotCopied] public int lastScreenHeight;
    [NotCopied] public Rect lastSafeArea;
    [NotCopied] public bool isShown;
    [NotCopied] public bool isClosing;

    public bool IsToggleOn => toggle is { } t && t && t.isOn;

    public static FallbackMessageBox Create() => new GameObject(OBJECT_NAME).AddComponent<FallbackMessageBox>();

    public void Show(string? message, ButtonOption button, string? toggleMessage = null) => Show(message, new[] { button }, toggleMessage);

    public void Show(string? message, ButtonOption firstButton, ButtonOption secondButton, string? toggleMessage = null) =>
        Show(message, new[] { firstButton, secondButton }, toggleMessage);

    public void Show(string? message, IReadOnlyList<ButtonOption?>? buttons, string? toggleMessage = null)
    {
        // The checks come before isShown is set, so a call refused for its buttons builds nothing
        // and the box can still be shown with valid ones.
        if (isShown) throw new InvalidOperationException("This FallbackMessageBox has already been shown.");
        if (buttons is null || buttons.Count == 0) throw new ArgumentException("Provide at least one button.");
        if (buttons.Any(b => b is null)) throw new ArgumentException("Button options cannot be null.");
        isShown = true;
        MakeCanvas();
        EnsureEventSystem();
        var look = new FallbackMessageBoxLook(this);
        var overlay = look.Overlay(transform);
        dialogRect = look.Dialog(overlay);
        look.Message(dialogRect, message ?? "");
        if (!string.IsNullOrEmpty(toggleMessage)) toggle = look.CheckBox(dialogRect, toggleMessage);
        look.Buttons(dialogRect, buttons!);
        LayoutForSafeArea();
        EscapeKey.Opened(this); // answered with its buttons only: Escape must not reach the screen below
    }

    public void Close()
    {
        if (isClosing) return;
        isClosing = true;
        Destroy(gameObject);
    }

    /// <summary>
    /// Closing first sets isClosing, so a second press does nothing, even one made from inside the
    /// callback. The tick is read before that, while the toggle is still there.
    /// </summary>
    internal void Press(ButtonOption option)
    {
        if (isClosing) return;
        bool ticked = IsToggleOn;
        Close();
        option.OnPressed?.Invoke(ticked);
    }

    void MakeCanvas()
    {
        canvas = gameObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SORTING_ORDER;
        var scaler = gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = ReferenceResolution;
        scaler.matchWidthOrHeight = 0;
        gameObject.AddComponent<GraphicRaycaster>();
    }

    static void EnsureEventSystem()
    {
        // A new event system gets an object of its own, outside this box, so closing the box
        // leaves it in the scene.
        if (EventSystem.current is not null) return;
        new GameObject(EVENT_SYSTEM_NAME).AddComponent<EventSystem>();
    }

    protected override void OnDestroy() => EscapeKey.Closed(this);

    protected override void Update()
    {
        if (!isShown || dialogRect is null) return;
        if (Screen.width != lastScreenWidth || Screen.height != lastScreenHeight || Screen.safeArea != lastSafeArea) LayoutForSafeArea();
    }

    /// <summary>Centres the dialog in the safe area and sizes it to the safe area in canvas units.</summary>
    void LayoutForSafeArea()
    {
        int width = Screen.width, height = Screen.height;
        var safe = Screen.safeArea;
        lastScreenWidth = width;
        lastScreenHeight = height;
        lastSafeArea = safe;
        float w = Math.Max(1, width), h = Math.Max(1, height);
        var centre = new Vector2((safe.x + safe.width / 2) / w, (safe.y + safe.height / 2) / h);
        // The scaler matches width only, so one canvas unit is width / 1024 pixels. A 2048 x 1440
        // screen that is all safe gives scale 2 and a dialog of 921.6 x 590.4 units; the clamps
        // take over on very small or large areas.
        float scale = Math.Max(width / ReferenceResolution.X, 0.01f);
        var size = new Vector2(Math.Clamp(safe.width / scale * 0.9f, 240, 960), Math.Clamp(safe.height / scale * 0.82f, 240, 760));
        dialogRect!.Anchor(centre, size);
    }

    protected override void LateUpdate()
    {
        if (canvas is null) return;
        // Set again each frame, so a sorting layer or sibling added later does not stay above the
        // box.
        canvas.sortingLayerName = SortingLayer.last;
        canvas.sortingOrder = SORTING_ORDER;
        transform.SetAsLastSibling();
    }
}
