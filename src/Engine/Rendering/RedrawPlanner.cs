namespace Engine;

/// <summary>
/// Decides how much of a changed frame is drawn. A frame with decorative motion is drawn into a kept copy of the
/// screen; when afterwards only that motion changes, just the area it covers now or covered before is drawn again
/// into the copy. The back buffer cannot serve as that copy: what a swap leaves in it is undefined.
/// </summary>
internal sealed class RedrawPlanner
{
    /// <summary>Room around the decoration for rounding to whole pixels and filtered edges.</summary>
    internal const int Padding = 2;

    PixelArea shownDecoration = PixelArea.None;
    bool keptIsShown;
    int keptWidth, keptHeight;

    /// <summary>Plans a frame that differs from the one on screen and takes it as drawn as planned.</summary>
    /// <param name="onlyDecorationChanged">Whether everything but decorative motion looks as on screen (nothing forced).</param>
    /// <param name="decoration">Where this frame draws decorative motion, in target pixels.</param>
    public RedrawPlan Plan(bool onlyDecorationChanged, PixelArea decoration, int width, int height)
    {
        RedrawPlan plan;
        if (onlyDecorationChanged && keptIsShown && keptWidth == width && keptHeight == height)
        {
            var area = shownDecoration.Union(decoration).Padded(Padding).Within(width, height);
            plan = new(area.IsNone ? RedrawKind.Nothing : RedrawKind.Area, area, true);
        }
        else
        {
            plan = new(RedrawKind.Whole, new PixelArea(0, 0, width, height), !decoration.IsNone);
        }
        shownDecoration = decoration;
        keptIsShown = plan.IntoKeptFrame;
        (keptWidth, keptHeight) = (width, height);
        return plan;
    }

    /// <summary>The kept frame no longer holds what is on screen (device reset, its target remade or lost).</summary>
    public void Forget() => keptIsShown = false;
}
