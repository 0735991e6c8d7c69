namespace Engine;

/// <summary>How laid-out text looks: face, base colour and an optional outline drawn as a stroke around the glyphs.</summary>
public readonly record struct TextLook(Font Font, Color Color, float OutlineWidth, Color OutlineColor);
