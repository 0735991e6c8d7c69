/*
 * Lines children up along x by giving LayoutGroup axis 0 as main.
 */
namespace Engine;

public sealed class HorizontalLayoutGroup : LayoutGroup
{
    internal override int MainAxis => 0;
}
