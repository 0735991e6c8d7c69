namespace ZukUtils.Interface;

/// <summary>Anything that can be matched with an action of a chapter: a kind and a number.</summary>
public interface IElement
{
    CapElementType getElementType();

    int getElementID();

    bool isSameElementMetadata(IElement? other) =>
        other is not null && other.getElementID() == getElementID() && other.getElementType() == getElementType();
}
