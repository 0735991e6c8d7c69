using System.Numerics;
using Engine;
using ZukUtils.Common;

namespace ZukUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>
/// A rectangle drawn over a spread in the area drawing tool: its outline, a field for its name on a canvas over it
/// and a button that removes it.
/// </summary>
public sealed class DrawnArea : Behaviour
{
    public Canvas? _canvas;
    public InputField? _metadataInputField;
    public LineRenderer? _lineRenderer;
    public GameObject? _removeButton;
    public string _metadata = "";
    [field: NotCopied] public event Action<DrawnArea>? OnDrawnAreaRemove;

    /// <summary>Left, bottom, width and height in world units (the height may be negative while it is being dragged).</summary>
    public Rect _areaRect;

    /// <summary>The reference canvas the name field is placed on is 1920 × 1080, its origin in the middle.</summary>
    static readonly Vector2 CanvasCentre = new(960, 540);

    public DrawAreaSide Side => _areaRect.x > 0 ? DrawAreaSide.Right : DrawAreaSide.Left;

    public Rect AreaRect => _areaRect;

    public string Metadata
    {
        get => _metadataInputField?.text ?? _metadata;
        set
        {
            _metadata = value;
            if (_metadataInputField is not null) _metadataInputField.text = value;
        }
    }

    protected override void Start()
    {
        if (_removeButton is not null)
            WorldButtons.OnClick(_removeButton, () =>
            {
                OnDrawnAreaRemove?.Invoke(this);
                Destroy(gameObject);
            });
        if (_canvas is not null && ZUKCam.Instance is { } cam) _canvas.worldCamera = cam.attachedCamera ?? cam.GetComponent<Camera>();
        _metadataInputField?.onValueChanged.AddListener(text => _metadata = text);

        float left = _areaRect.x, bottom = _areaRect.y, width = _areaRect.width, height = _areaRect.height;
        _lineRenderer?.SetPositions([
            new Vector3(left, bottom, 0), new Vector3(left, bottom + height, 0), new Vector3(left + width, bottom + height, 0),
            new Vector3(left + width, bottom, 0), new Vector3(left, bottom, 0),
        ]);
        var box = gameObject.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(width, MathF.Abs(height));
        box.offset = new Vector2(left + width / 2, bottom + height / 2) - new Vector2(transform.position.X, transform.position.Y);
        _removeButton?.transform.position = new Vector3(left + width, bottom, 0);
        if (_metadataInputField is not null && Camera.main is { } main)
        {
            var centre = main.WorldToScreenPoint(new Vector3(left + width / 2, bottom + height / 2, 0));
            RectTransform.Of(_metadataInputField.gameObject).anchoredPosition = new Vector2(centre.X, centre.Y) - CanvasCentre;
        }
    }
}
