using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZukUtils.Interface.VirtualRevista.Areas.Internal;

/// <summary>The area file format the reader loads: {"Areas":[{"Rect":{x, y, width, height, position}, "Metadata"}]}.</summary>
public sealed class AreaFileSerializer : AbstractDataSerializer
{
    public override string GetData(IReadOnlyList<DrawnArea> drawnAreas)
    {
        var areas = new JsonArray();
        foreach (var area in drawnAreas)
        {
            var r = area.AreaRect;
            // A rectangle dragged downwards is stored from its bottom edge, so the height is never negative.
            float bottom = Math.Min(r.y, r.y + r.height);
            areas.Add(new JsonObject
            {
                ["Rect"] = new JsonObject
                {
                    ["x"] = r.x, ["y"] = bottom, ["width"] = r.width, ["height"] = Math.Abs(r.height),
                    ["position"] = new JsonObject { ["x"] = area.transform.position.X, ["y"] = area.transform.position.Y, ["z"] = area.transform.position.Z },
                },
                ["Metadata"] = area.Metadata,
            });
        }
        return new JsonObject { ["Areas"] = areas }.ToJsonString(new JsonSerializerOptions { WriteIndented = false });
    }
}
