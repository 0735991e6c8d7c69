namespace Engine;

/// <summary>How much of a changed frame is drawn again.</summary>
internal enum RedrawKind
{
    /// <summary>Nothing that shows changed (decorative motion entirely off the target).</summary>
    Nothing,

    /// <summary>Only <see cref="RedrawPlan.Area"/>, into the kept frame.</summary>
    Area,

    /// <summary>The whole frame.</summary>
    Whole,
}
