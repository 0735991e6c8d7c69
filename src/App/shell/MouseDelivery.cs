namespace ZukUtils.Interface;

/// <summary>
/// Pauses and resumes pointer-event delivery around scene changes. The pointer-event processor registers
/// its switch here when it exists; until then there is nothing to pause.
/// </summary>
public static class MouseDelivery
{
    public static Action<bool>? SetCapture { get; set; }

    public static void Pause() => SetCapture?.Invoke(false);

    public static void Resume() => SetCapture?.Invoke(true);
}
