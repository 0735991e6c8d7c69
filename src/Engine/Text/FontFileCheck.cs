/*
 * Decides whether raw font bytes are usable, returning a short reason for the first failure met,
 * or null. Problem turns the table directory into ranges already checked against the data, then
 * passes slices to the per-table methods, which work with offsets relative to their own table.
 * Order matters: U16 and U32 throw when too few bytes remain, so each length check must stay ahead
 * of the reads it covers.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Checks a font file's structure before the rasteriser sees it: the rasteriser trusts every offset and count in
/// the file, so a damaged one reads outside its data (and can kill the process). Checked: the kind of file, the
/// table directory, the tables it needs and the counts and offsets in them that glyph lookups follow.
/// </summary>
internal static class FontFileCheck
{
    const uint TrueType = 0x00010000, AppleTrueType = 0x74727565, OpenTypeCff = 0x4F54544F;

    /// <summary>What is wrong with the data as a font; null when it can be handed to the rasteriser.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return "too short to be a font";
        uint kind = U32(data, 0);
        if (kind is not (TrueType or AppleTrueType or OpenTypeCff)) return "not a TrueType or OpenType font";
        int count = U16(data, 4);
        if (12L + 16L * count > data.Length) return "its table directory runs past the end";
        var tables = new Dictionary<string, (int Offset, int Length)>();
        for (int i = 0; i < count; i++)
        {
            int at = 12 + 16 * i;
            // Held as long because 32-bit sums can wrap: 0xFFFFFFF0 + 0x20 would become 0x10 and
            // pass the check below.
            long offset = U32(data, at + 8), length = U32(data, at + 12);
            if (offset + length > data.Length) return "a table runs past the end";
            // The casts lose nothing, as both values fit within data.Length by now. A repeated tag
            // replaces the earlier entry.
            tables[System.Text.Encoding.ASCII.GetString(data.Slice(at, 4))] = ((int)offset, (int)length);
        }
        // Tags are four bytes, so "CFF " keeps its trailing space as a key; Trim only tidies the
        // message.
        foreach (var needed in kind == OpenTypeCff ? new[] { "cmap", "head", "hhea", "hmtx", "maxp", "CFF " } : ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"])
            if (!tables.ContainsKey(needed)) return "it has no '" + needed.Trim() + "' table";

        var head = Table(data, tables["head"]);
        var maxp = Table(data, tables["maxp"]);
        var hhea = Table(data, tables["hhea"]);
        // These minimum sizes cover the fixed reads below, the furthest being head at 50 and hhea
        // at 34.
        if (head.Length < 54 || maxp.Length < 6 || hhea.Length < 36) return "a header table is too short";
        if (U16(head, 18) == 0) return "its units per em are zero";
        int glyphs = U16(maxp, 4);
        int metrics = U16(hhea, 34);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs) return "its glyph and metric counts disagree";
        // Four bytes per full metric, two for each remaining glyph: 100 glyphs with 40 metrics
        // need 160 + 120 = 280 bytes.
        if (tables["hmtx"].Length < 4L * metrics + 2L * (glyphs - metrics)) return "its metrics table is too short";
        // CFF fonts skip this because loca and glyf were not required of them, and the lookups
        // inside would throw.
        if (kind != OpenTypeCff && LocaProblem(data, tables, glyphs, U16(head, 50)) is { } loca) return loca;
        if (tables.TryGetValue("kern", out var kern) && KernProblem(Table(data, kern)) is { } kerning) return kerning;
        return CmapProblem(Table(data, tables["cmap"]));
    }

    static string? LocaProblem(ReadOnlySpan<byte> data, Dictionary<string, (int Offset, int Length)> tables, int glyphs, int format)
    {
        if (format > 1) return "its glyph index format is unknown";
        var loca = Table(data, tables["loca"]);
        int entry = format == 0 ? 2 : 4;
        // There is one entry more than there are glyphs, so that the last glyph also has an end
        // offset.
        if (loca.Length < (glyphs + 1L) * entry) return "its glyph index is too short";
        long glyf = tables["glyf"].Length, previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            // The short format stores half the byte offset: a stored 30 means byte 60.
            long at = format == 0 ? U16(loca, i * 2) * 2L : U32(loca, i * 4);
            // Equal neighbours pass, since they mark a glyph with no outline.
            if (at < previous || at > glyf) return "its glyph index points outside the glyphs";
            previous = at;
        }
        return null;
    }

    // The rasteriser reads the first kerning subtable's pairs by the count it states.
    static string? KernProblem(ReadOnlySpan<byte> kern)
    {
        if (kern.Length < 4 || U16(kern, 2) < 1) return null;
        if (kern.Length < 18) return "its kerning table is too short";
        // 18 bytes of headers, then six per pair: 100 pairs need 618 bytes.
        return kern.Length < 18L + 6L * U16(kern, 10) ? "its kerning pairs run past the table" : null;
    }

    static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its character map is too short";
        int count = U16(cmap, 2);
        if (4L + 8L * count > cmap.Length) return "its character map directory runs past the table";
        bool usable = false;
        for (int i = 0; i < count; i++)
        {
            int at = 4 + 8 * i;
            int platform = U16(cmap, at), encoding = U16(cmap, at + 2);
            long offset = U32(cmap, at + 4);
            if (offset + 4 > cmap.Length) return "a character map runs past the table";
            int format = U16(cmap, (int)offset);
            long length = format >= 8 ? (offset + 8 <= cmap.Length ? U32(cmap, (int)offset + 4) : long.MaxValue) : U16(cmap, (int)offset + 2);
            if (offset + length > cmap.Length) return "a character map runs past the table";
            // The loop continues after a usable entry, so a bad offset in a later one still
            // rejects the font.
            usable |= platform == 0 || (platform == 3 && encoding is 1 or 10);
        }
        return usable ? null : "it has no Unicode character map";
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, (int Offset, int Length) table) => data.Slice(table.Offset, table.Length);

    static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
