namespace ZukUtils.Data;

/// <summary>
/// Whether in this run a save file could not be written where it belongs, its first layer (the documents folder):
/// progress then lives only in the copies behind it, and the home screen tells the parent, once.
/// </summary>
public sealed class SaveTrouble
{
    int unsaved, told;

    /// <summary>This run's; none without a running application.</summary>
    public static SaveTrouble? Current => AppSession.Existing?.Get<SaveTrouble>();

    /// <summary>From any thread: a write to the first layer failed, or that layer is held.</summary>
    internal void Report() => Volatile.Write(ref unsaved, 1);

    /// <summary>True once, the first time it is asked after a failure.</summary>
    public bool TakeNotice() => Volatile.Read(ref unsaved) == 1 && Interlocked.Exchange(ref told, 1) == 0;
}
