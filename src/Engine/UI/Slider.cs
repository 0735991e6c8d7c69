using System.Numerics;

namespace Engine;

/// <summary>
/// A horizontal value picker: pressing or dragging inside its rectangle sets the value from the pointer's x.
/// The fill stretches from the left to the value and the handle sits on it.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public float minValue;
    public float maxValue = 1;
    public bool wholeNumbers;
    public UIEvent<float> onValueChanged = new();
    float current;

    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => maxValue == minValue ? 0 : (current - minValue) / (maxValue - minValue);
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(wholeNumbers ? MathF.Round(v) : v, lo, hi);
        bool changed = v != current;
        current = v;
        ShowValue();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected internal override void Awake() => ShowValue();

    void ShowValue()
    {
        float n = Math.Clamp(normalizedValue, 0, 1);
        if (fillRect is not null)
        {
            fillRect.anchorMin = new Vector2(0, fillRect.anchorMin.Y);
            fillRect.anchorMax = new Vector2(n, fillRect.anchorMax.Y);
        }
        if (handleRect is not null)
        {
            handleRect.anchorMin = new Vector2(n, handleRect.anchorMin.Y);
            handleRect.anchorMax = new Vector2(n, handleRect.anchorMax.Y);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        FollowPointer(e);
    }

    public void OnDrag(PointerEventData e) => FollowPointer(e);

    void FollowPointer(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var rt = RectTransform.Of(gameObject);
        if (e.LocalPoint(rt) is not { } local || rt.rect.width <= 0) return;
        normalizedValue = (local.X - rt.rect.xMin) / rt.rect.width;
    }
}
