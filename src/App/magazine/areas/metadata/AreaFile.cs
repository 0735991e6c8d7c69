using System.Numerics;
using System.Text.Json;
using Engine;

namespace ZukUtils.Interface.VirtualRevista.Areas.Metadata;

/// <summary>
/// Reads an area file: {"Areas":[{"Rect":{"x":..,"y":..,"width":..,"height":..,"position":{..}},"Metadata":".."}]},
/// keys in any letter case. Area files are data that can be replaced, so a file that is not of this shape reads as
/// nothing, and an area that cannot be shown is left out with a warning instead of failing the whole page.
/// </summary>
public static class AreaFile
{
    /// <summary>The areas of the text, or none when it is not an area file.</summary>
    public static VirtualRevistAreas? Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || Member(doc.RootElement, "Areas") is not { ValueKind: JsonValueKind.Array } list)
                return null;
            var areas = new List<VirtualRevistArea>();
            int index = 0;
            foreach (var item in list.EnumerateArray())
            {
                if (ReadArea(item) is { } area) areas.Add(area);
                else Debug.LogWarning($"[AreaFile] Area {index} is not an area (it needs a Rect with numbers x, y, width, height and a Metadata text); left out.");
                index++;
            }
            return new VirtualRevistAreas(areas);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static VirtualRevistArea? ReadArea(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) return null;
        if (Member(item, "Rect") is not { ValueKind: JsonValueKind.Object } rect) return null;
        if (Member(item, "Metadata") is not { ValueKind: JsonValueKind.String } metadata) return null;
        if (Number(rect, "x") is not { } x || Number(rect, "y") is not { } y
            || Number(rect, "width") is not { } width || Number(rect, "height") is not { } height) return null;
        var position = Member(rect, "position") is { ValueKind: JsonValueKind.Object } p
            ? new Vector3(Number(p, "x") ?? 0, Number(p, "y") ?? 0, Number(p, "z") ?? 0)
            : Vector3.Zero;
        return new VirtualRevistArea(new AreaRect(x, y, width, height, position), metadata.GetString() ?? "");
    }

    static JsonElement? Member(JsonElement obj, string name)
    {
        foreach (var prop in obj.EnumerateObject())
            if (string.Equals(prop.Name, name, StringComparison.OrdinalIgnoreCase)) return prop.Value;
        return null;
    }

    /// <summary>A number member as a float; a missing, non-numeric or out-of-range one is none.</summary>
    static float? Number(JsonElement obj, string name) =>
        Member(obj, name) is { ValueKind: JsonValueKind.Number } n && n.TryGetDouble(out var d) && double.IsFinite(d) && Math.Abs(d) <= float.MaxValue
            ? (float)d
            : null;
}
