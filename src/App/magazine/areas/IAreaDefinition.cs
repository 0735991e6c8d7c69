using ZukUtils.Interface.VirtualRevista.Areas.Metadata;

/// <summary>A rectangle marked on a spread.</summary>
public interface IAreaDefinition
{
    AreaRect Rect { get; }
}
