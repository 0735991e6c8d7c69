namespace Engine;

/// <summary>Which coordinates drawing calls take: world units through the camera, or screen pixels (bottom-left origin).</summary>
public enum DrawSpace { World, Screen }
