namespace ZukUtils.Diagnostics;

/// <param name="drawnFrames">Frames really drawn so far; a still screen shows its last frame without drawing it again.</param>
/// <param name="focus">The keyboard focus, when something has it.</param>
/// <param name="inputEdges">Presses and releases of keys and buttons the frames have taken so far.</param>
public sealed record DiagnosticsSnapshot(string scene, int frame, bool loading, int screenWidth, int screenHeight, List<ClickableObject> objects, long drawnFrames,
    FocusState? focus = null, long inputEdges = 0);
