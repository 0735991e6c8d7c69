using System.Numerics;

namespace Engine;

/// <summary>The pointer as the interface sees it during one event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, bottom-left origin.</summary>
    public Vector2 position { get; internal set; }
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    public int button { get; internal set; }
    public bool dragging { get; internal set; }

    /// <summary>Whether dragging waits until the pointer has moved a few pixels (widgets that follow the pointer turn it off).</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The topmost widget under the pointer.</summary>
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>The object that received the press.</summary>
    public GameObject? pointerPress { get; internal set; }

    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The pointer position in the local units of a rectangle on a canvas, or null when it cannot be mapped.</summary>
    public Vector2? LocalPoint(RectTransform rt)
    {
        var space = rt.GetComponentInParent<Canvas>()?.ScreenToSpace(position);
        return space is null ? null : rt.transform.InverseTransformPoint(space.Value);
    }
}
