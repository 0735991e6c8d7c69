namespace ZukUtils.Events;

/// <summary>Receives a pointer event with the source's target.</summary>
public delegate void MouseEventHandler<in T>(T target, MouseEventType type);
