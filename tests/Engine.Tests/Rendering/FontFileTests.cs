/*
 * Feeds damaged and intact font files to Font.FromFile and checks the fallback face and the logged
 * errors. The files are mostly made from fonts embedded in the engine assembly: Real reads one,
 * Record finds a table in it and Set16 overwrites a field. A test writes its files to a temporary
 * folder, loads them, then compares widths with Font.Default or reads the errors the host
 * collected. xUnit creates a new instance for each test case, so host and folder are not shared
 * between cases.
 */
using System.Buffers.Binary;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>
/// Font files damaged the ways a tester damages them: none reaches the rasteriser, the built-in face stands in with
/// one error line naming the file, and text still measures as the built-in font measures it.
/// </summary>
public sealed class FontFileTests : IDisposable
{
    readonly HeadlessHost host = TestHost.Create();
    readonly string folder = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, true);
    }

    static byte[] Real(string face)
    {
        using var s = typeof(Font).Assembly.GetManifestResourceStream("Engine.Fonts." + face)!;
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    static byte[] Patched(Func<byte[], byte[]> change) => change(Real("LiberationSans-Regular.ttf"));

    /// <summary>Offset of a table's directory record in a real font.</summary>
    static int Record(byte[] font, string tag)
    {
        // The table count is at byte 4. The 16-byte records follow a 12-byte header and begin with
        // a four-letter tag, so the record at index 2 starts at 12 + 16 * 2 = 44.
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidOperationException("no " + tag);
    }

    static byte[] Set16(byte[] font, int at, int value)
    {
        // Changes the given array in place. Real reads fresh bytes on each call, so one case does
        // not disturb another.
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);
        return font;
    }

    /// <summary>
    /// A directory record holds its table's offset at byte 8. Within the table, the count of maps
    /// is at byte 2 of cmap and the count of glyphs at byte 4 of maxp. The fixed seed keeps the
    /// random bytes the same from run to run.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Damage => new()
    {
        { "random bytes", () => { var b = new byte[64 * 1024]; new Random(7).NextBytes(b); return b; } },
        { "a sound file", () => [.. "OggS"u8, .. new byte[4096]] },
        { "an empty file", () => [] },
        { "the first half of a font", () => Patched(f => f[..(f.Length / 2)]) },
        { "a table directory of 65535 tables", () => Patched(f => Set16(f, 4, 0xFFFF)) },
        { "a character map directory of 65535 maps", () => Patched(f => Set16(f, (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(Record(f, "cmap") + 8)) + 2, 0xFFFF)) },
        { "more glyphs than its index holds", () => Patched(f => Set16(f, (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(Record(f, "maxp") + 8)) + 4, 0xFFFF)) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_font_gives_way_to_the_built_in_face_with_an_error_line(string kind, Func<byte[]> damage)
    {
        var file = Path.Combine(folder, "Broken-Regular.ttf");
        File.WriteAllBytes(file, damage());

        var font = Font.FromFile(file, "Broken");

        Assert.Equal(Font.Default.MeasureWidth("Ana are mere", 20), font.MeasureWidth("Ana are mere", 20), 3);
        // Counting here instead of using Assert.Single lets the failure message name the kind of
        // damage.
        Assert.True(host.Errors.Count(e => e.StartsWith($"Font file '{file}' is damaged", StringComparison.Ordinal)) == 1, kind);
    }

    [Fact]
    public void A_damaged_bold_sibling_gives_way_to_the_built_in_bold_and_the_good_regular_face_is_kept()
    {
        var file = Path.Combine(folder, "Good-Regular.ttf");
        File.WriteAllBytes(file, Real("LiberationSans-Regular.ttf"));
        // FromFile is given the regular file's path alone; it finds this one by its name in the
        // same folder.
        File.WriteAllBytes(Path.Combine(folder, "Good-Bold.ttf"), [.. "OggS"u8, .. new byte[64]]);

        var font = Font.FromFile(file, "Good");

        Assert.True(font.HasBold);
        Assert.Equal(Font.Default.MeasureWidth("Ana", 20, isBold: true), font.MeasureWidth("Ana", 20, isBold: true), 3);
        Assert.Single(host.Errors, e => e.Contains("Good-Bold.ttf' is damaged", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("LiberationSans-Regular.ttf")]
    [InlineData("LiberationSans-Bold.ttf")]
    public void The_shipped_faces_pass_the_check(string face)
    {
        var file = Path.Combine(folder, face);
        File.WriteAllBytes(file, Real(face));
        Font.FromFile(file, "Shipped");
        Assert.Empty(host.Errors);
    }
}
