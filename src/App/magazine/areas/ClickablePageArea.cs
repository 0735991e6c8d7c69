using System.Numerics;
using Engine;
using ZukUtils;
using ZukUtils.Events;

/// <summary>
/// A free-form rectangle over a spread: invisible until the pointer is over it, then tinted; reports clicks,
/// hovering and leaving with its name.
/// </summary>
public sealed class ClickablePageArea : Behaviour
{
    public const string RECT_TEXTURE = "Draw/rect";
    public const float PIXELS_PER_UNIT = 100;

    public string _Metadata = "";
    [field: NotCopied] public event Action<string>? OnAreaClick;
    [field: NotCopied] public event Action<string>? OnAreaOver;
    [field: NotCopied] public event Action? OnAreaExit;
    public bool OverrideMouseEvents;
    public SpriteRenderer? AreaRenderer;
    public Color OverlayColorVector = new(0.25f, 0.25f, 0.25f, 0.25f);
    public bool CaptureEvents = true;

    public string Metadata => _Metadata;

    static readonly Color Hidden = new(0, 0, 0, 0);

    /// <summary>Covers the rectangle (left, bottom, width, height) with an invisible highlight and a collider.</summary>
    public void InitArea(float x, float y, float width, float height, string metadata)
    {
        _Metadata = metadata;
        transform.position = new Vector3(x + width / 2, y + height / 2, 0);
        AreaRenderer = gameObject.AddComponent<SpriteRenderer>();
        AreaRenderer.sprite = Highlight(width, height);
        AreaRenderer.sortingLayerName = SortingLayerNames.DEFAULT;
        AreaRenderer.sortingOrder = 1;
        AreaRenderer.color = Hidden;
        gameObject.AddComponent<BoxCollider2D>().size = new Vector2(width, height);
    }

    /// <summary>The part of the shared white texture that covers the rectangle, or none when it is too small or missing.</summary>
    static Sprite? Highlight(float width, float height)
    {
        if (Resources.Load<Texture2D>(RECT_TEXTURE) is not { } texture) return null;
        float w = width * PIXELS_PER_UNIT, h = height * PIXELS_PER_UNIT;
        if (w > texture.width || h > texture.height) return null;
        return Sprite.Create(texture, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), PIXELS_PER_UNIT, "ClickableArea");
    }

    protected override void Start()
    {
        gameObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += HandleMouseEvent;
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        if (!CaptureEvents) return;
        switch (type)
        {
            case MouseEventType.CLICK:
                if (!OverrideMouseEvents) OnAreaClick?.Invoke(_Metadata);
                break;
            case MouseEventType.OVER:
                if (!OverrideMouseEvents) OnAreaOver?.Invoke(_Metadata);
                ShowOverlay(true);
                break;
            case MouseEventType.EXIT:
                if (!OverrideMouseEvents) OnAreaExit?.Invoke();
                ShowOverlay(false);
                break;
        }
    }

    public void ShowOverlay(bool show)
    {
        if (AreaRenderer is not null) AreaRenderer.color = show ? OverlayColorVector : Hidden;
    }
}
