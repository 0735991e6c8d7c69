namespace ZukUtils;

/// <summary>
/// The names of the project's sorting layers; <see cref="InDrawOrder"/> is the list the project registers. Layers
/// that hold clickable objects end in a digit that rises with the order, which the pointer's hit test reads.
/// </summary>
public static class SortingLayerNames
{
    public const string DEFAULT = "Default";
    public const string BACKGROUND = "background1";
    public const string MIDDLE = "middle2";
    public const string OBJECTS = "objects3";
    public const string FRONT = "front4";
    public const string FOREGROUND = "foreground5";
    public const string INTERFACE = "interface6";
    public const string POPUP = "popup7";
    public const string LOADING = "loading8";
    public const string TOP = "top9";

    /// <summary>Every layer, back to front.</summary>
    public static readonly IReadOnlyList<string> InDrawOrder = Array.AsReadOnly(
    [
        DEFAULT, BACKGROUND, MIDDLE, OBJECTS, FRONT, FOREGROUND, INTERFACE, POPUP, LOADING, TOP,
    ]);
}
