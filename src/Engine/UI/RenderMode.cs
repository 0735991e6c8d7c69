/*
 * Lists the canvas render modes; ScreenSpaceOverlay, being first, is the default.
 */
namespace Engine;

public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
