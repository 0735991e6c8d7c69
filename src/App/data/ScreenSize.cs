namespace ZukUtils.Data;

/// <summary>A screen size in pixels.</summary>
public readonly record struct ScreenSize(int width, int height);
