/*
 * Makes axis 1, the height, the main axis of LayoutGroup.
 */
namespace Engine;

public sealed class VerticalLayoutGroup : LayoutGroup
{
    internal override int MainAxis => 1;
}
