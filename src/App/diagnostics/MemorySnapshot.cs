using System.Globalization;
using Engine;

namespace ZukUtils.Diagnostics;

/// <summary>
/// Where the process's memory is at one moment: resident (all, anonymous), the managed heap, the C heap, what
/// textures hold on the CPU and on the graphics device (system memory too under software OpenGL), the fonts' glyph
/// atlases, and open movie decoders. Figures in MB.
/// </summary>
public sealed record MemorySnapshot(double ResidentMb, double AnonymousMb, double ManagedHeapMb, double ManagedCommittedMb,
    double NativeInUseMb, double NativeKeptFreeMb, int Textures, double TexturePixelsMb, int DeviceTextures, double DeviceTexturesMb,
    double FontAtlasesMb, int VideoInstances)
{
    const double Mb = 1024 * 1024;

    public static MemorySnapshot Take()
    {
        var (rss, anon) = ReadRollup();
        var gc = GC.GetGCMemoryInfo();
        var native = NativeMemory.Measure();
        var textures = Texture2D.MeasureLive();
        var atlases = Font.MeasureAtlases();
        return new MemorySnapshot(rss / Mb, anon / Mb, gc.HeapSizeBytes / Mb, gc.TotalCommittedBytes / Mb,
            (native?.InUseBytes ?? 0) / Mb, (native?.KeptFreeBytes ?? 0) / Mb,
            textures.Textures, textures.PixelBytes / Mb, textures.OnDevice, textures.DeviceBytes / Mb, atlases.DeviceBytes / Mb,
            VlcVideoBackend.LiveInstances);
    }

    /// <summary>Resident and anonymous bytes from the kernel's summary (resident only where that file is missing).</summary>
    static (long Resident, long Anonymous) ReadRollup()
    {
        const string rollup = "/proc/self/smaps_rollup";
        if (!File.Exists(rollup)) return (Environment.WorkingSet, 0);
        long rss = 0, anon = 0;
        foreach (var line in File.ReadLines(rollup))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kilobytes(line);
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) anon = Kilobytes(line);
        }
        return (rss, anon);
    }

    static long Kilobytes(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb) ? kb * 1024 : 0;
    }

    public override string ToString() => FormattableString.Invariant(
        $"resident {ResidentMb:F1} MB (anonymous {AnonymousMb:F1}), managed heap {ManagedHeapMb:F1} (committed {ManagedCommittedMb:F1}), C heap {NativeInUseMb:F1} in use + {NativeKeptFreeMb:F1} kept free, textures {Textures}: pixels {TexturePixelsMb:F1}, on device {DeviceTextures} = {DeviceTexturesMb:F1}, font atlases {FontAtlasesMb:F1}, movie decoders {VideoInstances}");
}
