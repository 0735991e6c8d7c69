namespace Engine;

/// <summary>Content that knows how big it wants to be (text, images).</summary>
public interface ILayoutContent
{
    /// <summary>Preferred size along an axis (0 width, 1 height); height may depend on the current width.</summary>
    float PreferredSize(int axis);
}
