namespace ZukUtils.Events;

/// <summary>A component that takes pointer events from the processor.</summary>
public interface IMouseEventSystem
{
    /// <summary>Whether the pointer is over this source (hover state kept by the processor).</summary>
    bool entered { get; set; }

    /// <summary>False once the source is being destroyed.</summary>
    bool canProces { get; }

    void dispatchMouse(MouseEventType type);
}
