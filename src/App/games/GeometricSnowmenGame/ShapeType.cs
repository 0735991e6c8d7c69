namespace Games;

/// <summary>The two shapes the snowmen are built of.</summary>
public enum ShapeType
{
    Square = 0,
    Circle = 1,
}
