namespace Engine;

/// <summary>Where content sits inside a rectangle: vertical band (top, middle, bottom) times horizontal band.</summary>
public enum Alignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
