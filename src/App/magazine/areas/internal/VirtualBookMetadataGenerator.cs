namespace ZukUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>Page + "_" + the area's number on its page, counted from 1 (13_2): the names the magazine's details carry.</summary>
public sealed class VirtualBookMetadataGenerator : AbstractMetadataGenerator
{
    public override string Generate(DrawnArea area, int leftPageNumber, int indexOnPage) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}",
            area.Side == DrawAreaSide.Right ? leftPageNumber + 1 : leftPageNumber, indexOnPage + 1);

    public override void Reset() { }
}
