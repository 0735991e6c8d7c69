namespace Engine;

/// <summary>A run of text with one style; <see cref="Color"/> null means the component's colour.</summary>
public readonly record struct TextSpan(string Text, Color? Color, bool Bold, string? LinkId);
