namespace ZukUtils.Interface.VirtualRevista.Areas.Metadata;

/// <summary>The content of one area file.</summary>
public sealed class VirtualRevistAreas(List<VirtualRevistArea> areas) : IMetadataCollection<VirtualRevistArea>
{
    public List<VirtualRevistArea> Areas { get; } = areas;
}
