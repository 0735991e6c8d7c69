namespace Engine;

/// <summary>
/// Tells a picture file cut short (an interrupted copy) from its header alone: a PNG ends in its IEND chunk and a
/// JPEG in its end-of-image marker, so a file without its end is known to be damaged before anything decodes it.
/// </summary>
internal static class PictureFile
{
    static ReadOnlySpan<byte> PngEnd => [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];
    static ReadOnlySpan<byte> PngStart => [0x89, 0x50, 0x4E, 0x47];

    /// <summary>Whether the file is a PNG or JPEG whose end is missing; other kinds are not judged.</summary>
    public static bool IsCutShort(Stream file)
    {
        if (!file.CanSeek || file.Length < 12) return false;
        Span<byte> head = stackalloc byte[4], tail = stackalloc byte[8];
        file.Seek(0, SeekOrigin.Begin);
        file.ReadExactly(head);
        file.Seek(-8, SeekOrigin.End);
        file.ReadExactly(tail);
        file.Seek(0, SeekOrigin.Begin);
        if (head.SequenceEqual(PngStart)) return !tail.SequenceEqual(PngEnd);
        if (head[0] == 0xFF && head[1] == 0xD8) return !(tail[6] == 0xFF && tail[7] == 0xD9);
        return false;
    }
}
