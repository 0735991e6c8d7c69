namespace ZukUtils.Interface.VirtualRevista.Areas.Metadata;

/// <summary>One marked rectangle and its name, which is also the name of its detail picture.</summary>
public sealed class VirtualRevistArea(AreaRect rect, string metadata) : IAreaDefinition
{
    public AreaRect Rect { get; } = rect;
    public string Metadata { get; } = metadata;
}
