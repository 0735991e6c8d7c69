namespace ZukUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>Names the areas the drawing tool makes.</summary>
public abstract class AbstractMetadataGenerator
{
    public abstract string Generate(DrawnArea area, int leftPageNumber, int indexOnPage);

    public abstract void Reset();
}
