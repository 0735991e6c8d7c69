namespace Engine;

/// <summary>What to lay out: text, face and size, the box to fit and how.</summary>
public sealed record TextSettings
{
    public string Text { get; init; } = "";
    public Font Font { get; init; } = Font.Default;
    public float Size { get; init; } = 36;
    public float Width { get; init; }
    public float Height { get; init; }
    public bool Wrap { get; init; } = true;
    public Alignment Alignment { get; init; } = Alignment.TopLeft;
    public bool RichText { get; init; } = true;
    public float LineSpacing { get; init; } = 1f;
    public bool AutoSize { get; init; }
    public float MinSize { get; init; } = 10;
    public float MaxSize { get; init; } = 72;
}
