using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>
/// Pauses and resumes pointer-event delivery around scene changes. It works on the scene's pointer-event
/// processor when one exists and never creates one, so there is nothing to pause in a scene without clicks.
/// </summary>
public static class MouseDelivery
{
    public static void Pause() => SetCapture(false);

    public static void Resume() => SetCapture(true);

    static void SetCapture(bool on)
    {
        if (MouseEventProccessor.Existing is { } processor) processor.captureEvents = on;
    }
}
