/*
 * Builds a minimal PNG: the signature, then the header, the compressed pixels and an empty end
 * chunk. Chunk frames each part with its length, type and checksum, using Crc and BigEndian.
 */
using System.IO.Compression;

namespace Engine.Tests.Rendering;

/// <summary>Writes RGBA pixels as a PNG file, for tests that load pictures the way content is loaded.</summary>
internal static class TestPng
{
    public static void Write(string path, int width, int height, byte[] rgba)
    {
        using var file = File.Create(path);
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // The last three bytes stay zero: standard compression and filtering, no interlacing.
        var header = new byte[13];
        BigEndian(header, 0, width);
        BigEndian(header, 4, height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor must be closed before raw is read, or its last bytes would be missing;
        // leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no row filter
                z.Write(rgba, y * width * 4, width * 4);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BigEndian(head, 0, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crc = new byte[4];
        // The checksum covers the type and the data but not the length, hence the skip of four
        // bytes.
        BigEndian(crc, 0, (int)Crc(head.AsSpan(4).ToArray().Concat(data)));
        s.Write(crc);
    }

    /// <summary>
    /// Bit-by-bit CRC-32 as PNG requires, with the reflected polynomial and both start and result
    /// inverted.
    /// </summary>
    static uint Crc(IEnumerable<byte> bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }

    static void BigEndian(byte[] b, int at, int v)
    {
        // PNG stores numbers high byte first: 600 becomes 0, 0, 2, 88.
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }
}
