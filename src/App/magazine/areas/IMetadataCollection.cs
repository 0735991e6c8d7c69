/// <summary>The marked rectangles of one spread, in the order they were drawn.</summary>
public interface IMetadataCollection<TArea> where TArea : IAreaDefinition
{
    List<TArea> Areas { get; }
}
