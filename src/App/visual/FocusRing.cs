using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// The keyboard focus ring: a thick yellow frame with dark edges around the focused thing, drawn over everything
/// (panels included) on an overlay canvas of its own that takes no clicks. Made on first use.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public const string OBJECT_NAME = "FOCUS_RING";
    public const int SORTING_ORDER = 30000;
    const string PICTURE = "Progress/focus";
    const float PICTURE_BORDER = 44;
    const float CORNER = 40;

    /// <summary>How far the frame reaches beyond the focused thing's rectangle, in canvas units.</summary>
    const float MARGIN = 14;

    [NotCopied] Canvas? _canvas;
    [NotCopied] RectTransform? _frame;
    [NotCopied] bool _laidOut;

    public bool Shown => _frame is not null && _frame.gameObject.activeSelf;

    /// <summary>The frame's screen rectangle in pixels (y up) as last shown.</summary>
    public Rect Around { get; private set; }

    public static FocusRing Create()
    {
        var go = new GameObject(OBJECT_NAME);
        var canvas = ReadOnlyOverlay.Add(go, SORTING_ORDER);
        var ring = go.AddComponent<FocusRing>();
        ring._canvas = canvas;
        ring._frame = RectTransform.Create("Frame", go.transform);
        ring._frame.anchorMin = ring._frame.anchorMax = ring._frame.pivot = Vector2.Zero;
        if (Assets.Load<Sprite>(PICTURE) is { } picture) SlicedFrame.Build(ring._frame, picture, PICTURE_BORDER, CORNER);
        ring._frame.gameObject.SetActive(false);
        return ring;
    }

    /// <summary>Shows the ring around a screen rectangle in pixels (y up).</summary>
    public void Show(Rect screen)
    {
        if (_frame is null || _canvas is null) return;
        if (!_frame.gameObject.activeSelf) _frame.gameObject.SetActive(true);
        if (!_laidOut)
        {
            // Its scale is known once the canvas is laid out; later frames lay it out on their own.
            Canvas.ForceUpdateCanvases();
            _laidOut = true;
        }
        float k = MathF.Max(0.0001f, _canvas.scaleFactor);
        // Kept on the screen: a thing at its edge is framed by the edge of the screen rather than off it.
        var low = Vector2.Max(new Vector2(screen.x / k - MARGIN, screen.y / k - MARGIN), Vector2.Zero);
        var high = Vector2.Min(new Vector2(screen.xMax / k + MARGIN, screen.yMax / k + MARGIN), new Vector2(Screen.width / k, Screen.height / k));
        var position = low;
        var size = Vector2.Max(high - low, new Vector2(2 * CORNER));
        if (_frame.anchoredPosition != position || _frame.sizeDelta != size)
        {
            _frame.anchoredPosition = position;
            _frame.sizeDelta = size;
        }
        Around = new Rect(position.X * k, position.Y * k, size.X * k, size.Y * k);
    }

    public void Hide()
    {
        if (_frame is not null && _frame.gameObject.activeSelf) _frame.gameObject.SetActive(false);
    }
}
