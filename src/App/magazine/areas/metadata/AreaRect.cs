using System.Numerics;

namespace ZukUtils.Interface.VirtualRevista.Areas.Metadata;

/// <summary>A rectangle in world units: left and bottom edges, width and height; the position is stored but unused.</summary>
public sealed class AreaRect(float x, float y, float width, float height, Vector3 position)
{
    public float x = x;
    public float y = y;
    public float width = width;
    public float height = height;
    public Vector3 position = position;
}
