namespace Engine;

/// <param name="IntoKeptFrame">Whether the frame is drawn into the kept frame (then shown from it) rather than straight to the screen.</param>
internal readonly record struct RedrawPlan(RedrawKind Kind, PixelArea Area, bool IntoKeptFrame);
