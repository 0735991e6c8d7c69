/*
 * Turns alignment names into Alignment values, and those values into position factors for layout.
 * Both factors rest on the enum's declaration order, three rows of three from top-left to
 * bottom-right: the remainder by 3 is the column and the quotient the row. BottomLeft is 6, which
 * gives 0 across and 1 down, so reordering the enum would break both.
 */
namespace Engine;

public static class AlignmentNames
{
    static readonly Dictionary<string, Alignment> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["TopLeft"] = Alignment.TopLeft, ["UpperLeft"] = Alignment.TopLeft,
        ["Top"] = Alignment.Top, ["TopCenter"] = Alignment.Top, ["UpperCenter"] = Alignment.Top,
        ["TopRight"] = Alignment.TopRight, ["UpperRight"] = Alignment.TopRight,
        ["Left"] = Alignment.Left, ["MiddleLeft"] = Alignment.Left,
        ["Center"] = Alignment.Center, ["Middle"] = Alignment.Center, ["MiddleCenter"] = Alignment.Center, ["Centre"] = Alignment.Center,
        ["Right"] = Alignment.Right, ["MiddleRight"] = Alignment.Right,
        ["BottomLeft"] = Alignment.BottomLeft, ["LowerLeft"] = Alignment.BottomLeft,
        ["Bottom"] = Alignment.Bottom, ["BottomCenter"] = Alignment.Bottom, ["LowerCenter"] = Alignment.Bottom,
        ["BottomRight"] = Alignment.BottomRight, ["LowerRight"] = Alignment.BottomRight,
    };

    /// <summary>Parses an alignment name (case-insensitive, a few synonyms); false for anything else.</summary>
    public static bool TryParse(string? text, out Alignment alignment)
    {
        alignment = Alignment.Center;
        // The null test comes first because a dictionary lookup throws on a null key; outer
        // whitespace is trimmed before matching.
        return text is not null && names.TryGetValue(text.Trim(), out alignment);
    }

    /// <summary>Horizontal position factor: 0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>Vertical position factor measured from the top: 0 top, 0.5 middle, 1 bottom.</summary>
    public static float VerticalFromTop(this Alignment a) => (int)a / 3 * 0.5f;
}
