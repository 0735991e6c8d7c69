namespace Engine;

/// <summary>Resume at the next fixed step.</summary>
public sealed class WaitForFixedUpdate;
