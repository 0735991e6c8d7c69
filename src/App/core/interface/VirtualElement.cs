namespace ZukUtils.Interface;

/// <summary>An element key that exists only as data (parsed from an action's target).</summary>
public sealed class VirtualElement(CapElementType type, int ID) : IElement
{
    public CapElementType type = type;
    public int ID = ID;

    public CapElementType getElementType() => type;

    public int getElementID() => ID;

    public override string ToString() => type + " " + ID;
}
