/*
 * Holds a layout group's four edge insets; Along totals one axis.
 */
namespace Engine;

public readonly record struct Padding(float left, float right, float top, float bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
    internal float Along(int axis) => axis == 0 ? left + right : top + bottom;
}
