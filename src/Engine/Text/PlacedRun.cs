using System.Numerics;

namespace Engine;

/// <summary>One styled piece of a line, placed in text units from the box's top-left corner (y down).</summary>
public readonly record struct PlacedRun(string Text, Vector2 Position, float Width, float Height, Color? Color, bool Bold, string? LinkId)
{
    public bool Contains(Vector2 p) => p.X >= Position.X && p.X <= Position.X + Width && p.Y >= Position.Y && p.Y <= Position.Y + Height;
}
