using Engine;

namespace ZukUtils.Interface.VirtualRevista.Areas;

/// <summary>Reads a spread's areas and makes a clickable area for each.</summary>
public abstract class GenericAreaManager<CollectionType, AreaType> : Behaviour
    where CollectionType : class, IMetadataCollection<AreaType>
    where AreaType : IAreaDefinition
{
    /// <summary>The areas of the spread holding the page, or none; the areas made before are gone either way.</summary>
    public abstract CollectionType? LoadPageMetadata(int pageNumber);

    public abstract void Clear();

    public abstract ClickablePageArea[] CreatePageAreas(CollectionType areaCollection);

    public abstract ClickablePageArea CreatePageArea(AreaType area);
}
