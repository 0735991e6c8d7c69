namespace ZukUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>Writes the drawn areas of a spread as the content of its area file.</summary>
public abstract class AbstractDataSerializer
{
    public abstract string GetData(IReadOnlyList<DrawnArea> drawnAreas);
}
