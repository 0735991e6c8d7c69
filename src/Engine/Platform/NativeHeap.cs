namespace Engine;

/// <summary>What the C heap holds: bytes handed out to native code, and freed bytes it keeps for reuse.</summary>
public readonly record struct NativeHeap(long InUseBytes, long KeptFreeBytes);
