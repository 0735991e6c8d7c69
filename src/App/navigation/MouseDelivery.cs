using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>
/// Pauses and resumes pointer-event delivery for overlays (panels, message boxes). It switches the scene's
/// pointer-event processor when one exists and never creates one: a scene without clickable objects has nothing to
/// pause, and a processor made later starts with delivery on. Scene changes hold delivery on their own (the navigator).
/// </summary>
public static class MouseDelivery
{
    public static void Pause() => Switch(false);

    public static void Resume() => Switch(true);

    static void Switch(bool on)
    {
        if (MouseEventProccessor.Existing is { } processor) processor.captureEvents = on;
    }
}
