using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a <see cref="TextLayout"/> into a rectangle of the current drawing space. Each run is drawn with a
/// face sized to the on-screen pixel size, so text stays sharp under any canvas or camera scale.
/// </summary>
internal static class TextDrawer
{
    static readonly Vector2[] strokeDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    /// <summary>Maps text units (from the rectangle's top-left, y down) to local units of the rectangle.</summary>
    internal static Vector2 ToLocal(Rect box, Vector2 textPoint, float localPerTextUnit)
        => new(box.xMin + textPoint.X * localPerTextUnit, box.yMax - textPoint.Y * localPerTextUnit);

    internal static void Draw(DrawContext context, TextLayout layout, TextLook look, Matrix3x2 localToSpace, Rect box, float localPerTextUnit)
    {
        var origin = context.ToPixel(Vector2.Transform(Vector2.Zero, localToSpace));
        var xAxis = context.ToPixel(Vector2.Transform(Vector2.UnitX, localToSpace)) - origin;
        float pixelsPerLocal = xAxis.Length();
        if (pixelsPerLocal < 1e-4f) return;
        float rotation = MathF.Atan2(xAxis.Y, xAxis.X);
        float pixelSize = layout.FontSize * localPerTextUnit * pixelsPerLocal;
        if (pixelSize < 1) return;
        float stroke = look.OutlineWidth > 0 ? MathF.Max(1, look.OutlineWidth * pixelSize * 0.1f) : 0;
        var runs = layout.Runs;
        for (int i = 0; i < runs.Count; i++) // by index: drawn every frame, and an interface's enumerator is an allocation
        {
            var run = runs[i];
            var at = context.ToPixel(Vector2.Transform(ToLocal(box, run.Position, localPerTextUnit), localToSpace));
            float width = run.Width * localPerTextUnit * pixelsPerLocal;
            var color = (run.Color ?? look.Color).WithAlpha((run.Color?.a ?? 1) * look.Color.a);
            if (stroke > 0)
            {
                var outline = look.OutlineColor.WithAlpha(look.OutlineColor.a * color.a);
                foreach (var d in strokeDirections)
                    context.DrawString(look.Font, pixelSize, run.Bold, run.Text, at + d * stroke, rotation, outline, width);
            }
            context.DrawString(look.Font, pixelSize, run.Bold, run.Text, at, rotation, color, width);
        }
    }

    /// <summary>Where a caret before character <paramref name="index"/> of single-line text sits, in text units (top of line).</summary>
    internal static Vector2 CaretPoint(TextLayout layout, TextSettings settings, int index)
    {
        if (layout.Runs.Count == 0)
            return new Vector2(settings.Width * settings.Alignment.Horizontal(), (settings.Height - settings.Font.LineHeight(layout.FontSize)) * settings.Alignment.VerticalFromTop());
        var first = layout.Runs[0];
        var visible = string.Concat(layout.Runs.Select(r => r.Text));
        var prefix = visible[..Math.Clamp(index, 0, visible.Length)];
        return first.Position with { X = first.Position.X + settings.Font.MeasureWidth(prefix, layout.FontSize) };
    }
}
