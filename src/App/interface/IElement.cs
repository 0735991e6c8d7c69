namespace ZukUtils.Interface;

/// <summary>Anything that can be matched with an action of a chapter: a kind and a number.</summary>
public interface IElement
{
    CapElementType getElementType();

    int getElementID();

    bool isSameElementMetadata(IElement? other) =>
        other is not null && other.getElementID() == getElementID() && other.getElementType() == getElementType();
}

/// <summary>An element key that exists only as data (parsed from an action's target).</summary>
public sealed class VirtualElement(CapElementType type, int ID) : IElement
{
    public CapElementType type = type;
    public int ID = ID;

    public CapElementType getElementType() => type;

    public int getElementID() => ID;

    public override string ToString() => type + " " + ID;
}
