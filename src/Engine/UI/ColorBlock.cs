namespace Engine;

/// <summary>Tints of a selectable's target graphic per state.</summary>
public sealed record ColorBlock
{
    public Color normalColor { get; init; } = Color.white;
    public Color highlightedColor { get; init; } = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor { get; init; } = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor { get; init; } = new(0.78f, 0.78f, 0.78f, 0.5f);
}
