using StbImageSharp;

namespace App.Tests.Window;

/// <summary>A screenshot's pixels, with the probes the window tests check them by.</summary>
internal sealed record Picture(int Width, int Height, byte[] Rgba)
{
    public static Picture Load(string file)
    {
        using var fs = File.OpenRead(file);
        var img = ImageResult.FromStream(fs, ColorComponents.RedGreenBlueAlpha);
        return new Picture(img.Width, img.Height, img.Data);
    }

    /// <summary>Pixel at (x, y) counted from the top-left.</summary>
    public (int R, int G, int B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public bool IsNear(int x, int y, uint rgb, int tolerance = 12)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - (int)((rgb >> 16) & 0xFF)) <= tolerance
            && Math.Abs(g - (int)((rgb >> 8) & 0xFF)) <= tolerance
            && Math.Abs(b - (int)(rgb & 0xFF)) <= tolerance;
    }

    public bool IsNear((int X, int Y) at, uint rgb, int tolerance = 12) => IsNear(at.X, at.Y, rgb, tolerance);

    /// <summary>How many colours a coarse grid over the picture finds: a handful on a blank or faded screen, many on a drawn one.</summary>
    public int Colours()
    {
        var colours = new HashSet<(int, int, int)>();
        for (int y = 40; y < Height; y += 40)
            for (int x = 40; x < Width; x += 40)
            {
                var (r, g, b) = At(x, y);
                colours.Add((r / 32, g / 32, b / 32));
            }
        return colours.Count;
    }

    public static bool IsGray((int R, int G, int B) c) => Spread(c) < 16;

    public static bool IsColourful((int R, int G, int B) c) => Spread(c) > 80;

    static int Spread((int R, int G, int B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B));

    public static int Distance((int R, int G, int B) a, (int R, int G, int B) b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
