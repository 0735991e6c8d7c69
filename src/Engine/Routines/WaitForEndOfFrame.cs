namespace Engine;

/// <summary>Resume after rendering, at the end of the frame.</summary>
public sealed class WaitForEndOfFrame;
