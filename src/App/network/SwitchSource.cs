namespace ZukUtils.Network;

/// <summary>Where a support switch was turned on: a command-line argument or a marker file in Documents.</summary>
public enum SwitchSource
{
    None,
    Argument,
    File,
}
