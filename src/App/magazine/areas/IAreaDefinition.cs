using ZukUtils.Interface.VirtualRevista.Areas.Metadata;

/// <summary>A rectangle marked on a spread.</summary>
public interface IAreaDefinition
{
    AreaRect Rect { get; }
}

/// <summary>The marked rectangles of one spread, in the order they were drawn.</summary>
public interface IMetadataCollection<TArea> where TArea : IAreaDefinition
{
    List<TArea> Areas { get; }
}
