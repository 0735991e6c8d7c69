using System.Numerics;

namespace Engine;

/// <summary>
/// A horizontal value picker: pressing or dragging inside its rectangle sets the value from the pointer's x;
/// a press on the handle takes hold of it where it was grabbed, so it follows the pointer without jumping.
/// A fill picture keeps its full size and shows only the part up to the value (a rounded bar stays rounded
/// and inside the track however small the value); a fill without a picture stretches to the value. The
/// handle sits on the value.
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
    [NotCopied] float grabOffset; // from the pointer to the handle's centre when the handle was pressed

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
        if (fillRect?.GetComponent<Image>() is { } picture) picture.fillAmount = n;
        else if (fillRect is not null)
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
        grabOffset = HandleGrab(e) ?? 0;
        FollowPointer(e);
    }

    public void OnDrag(PointerEventData e) => FollowPointer(e);

    void FollowPointer(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var rt = RectTransform.Of(gameObject);
        if (e.LocalPoint(rt) is not { } local || rt.rect.width <= 0) return;
        normalizedValue = (local.X + grabOffset - rt.rect.xMin) / rt.rect.width;
    }

    /// <summary>From the pointer to the handle's centre, in the slider's units, when the press is on the handle.</summary>
    float? HandleGrab(PointerEventData e)
    {
        if (handleRect is null || !handleRect.gameObject.activeInHierarchy) return null;
        var rt = RectTransform.Of(gameObject);
        if (e.LocalPoint(rt) is not { } pointer || e.LocalPoint(handleRect) is not { } onHandle || !handleRect.rect.Contains(onHandle)) return null;
        var corners = handleRect.GetWorldCorners();
        return rt.transform.InverseTransformPoint((corners[0] + corners[2]) / 2) is { } centre ? centre.X - pointer.X : null;
    }
}
