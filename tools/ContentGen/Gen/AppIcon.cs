using ContentGen.Art;
using ContentGen.Build;
using SkiaSharp;
using static ContentGen.Art.Ink;

namespace ContentGen.Gen;

/// <summary>
/// The application's icon: an open magazine with a star on a sky tile, drawn once at 512 px and scaled, so every size
/// keeps the same outline in proportion. The PNGs go to the desktop's icon theme and the window; the ICO, holding the
/// Windows sizes, goes into the Windows program file.
/// </summary>
public static class AppIcon
{
    const string Src = "Gen/AppIcon.cs";
    const int Reference = 512;
    public const string Folder = "Resources/Icon";

    /// <summary>The sizes of the desktop's hicolor theme (the window takes the largest).</summary>
    public static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes Windows asks a program file for, from the list and title bar to large tiles.</summary>
    static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    public static void Register(Registry r)
    {
        foreach (var size in Sizes)
        {
            int s = size;
            r.Add(new Asset
            {
                Path = $"{Folder}/revista-mea-{s}.png", Scene = "Icon", Kind = "png", Width = s, Height = s,
                Note = $"application icon, {s} px", Recipe = $"{s}x{s}|application icon",
                Sources = [Src, .. Registry.SharedArt],
                Produce = tmp => { using var b = Draw(s); SavePng(b, tmp); },
                Preview = () => Draw(s),
            });
        }
        r.Add(new Asset
        {
            Path = $"{Folder}/revista-mea.ico", Scene = "Icon", Kind = "ico", Note = "application icon for the Windows program file",
            Recipe = "ico|" + string.Join(",", WindowsSizes), Sources = [Src, .. Registry.SharedArt],
            Produce = WriteIco,
            Preview = () => Draw(256),
        });
    }

    static SKBitmap Draw(int size)
    {
        float k = size / (float)Reference;
        var before = DeviceScale;
        DeviceScale = k; // outlines shrink with the picture
        try
        {
            return Canvas(size, size, c =>
            {
                c.Scale(k);
                Tile(c);
            });
        }
        finally
        {
            DeviceScale = before;
        }
    }

    static void Tile(SKCanvas c)
    {
        const float m = 24, side = Reference - 2 * m, radius = 110;
        using var shadow = RRect(m + 6, m + 14, side, side, radius); Flat(c, shadow, Pal.Ink.WithAlpha(70));
        using var tile = RRect(m, m, side, side, radius);
        c.Save();
        c.ClipPath(tile, antialias: true);
        Gradient(c, new SKRect(m, m, m + side, m + side), SKColor.Parse("#8FD3FF"), Pal.Lavender);
        using var hill = new SKPath();
        hill.MoveTo(m, 400); hill.CubicTo(170, 350, 330, 430, m + side, 380); hill.LineTo(m + side, m + side); hill.LineTo(m, m + side); hill.Close();
        Shape(c, hill, SKColor.Parse("#7ED99C"), shade: false, outlinePx: 0);
        c.Restore();
        Outline(c, tile, 14);
        Magazine(c, 256, 282);
        Icons.Draw(c, "star", 392, 124, 150);
    }

    // An open magazine: a red and a blue page, each with a picture and lines of text.
    static void Magazine(SKCanvas c, float cx, float cy)
    {
        c.Save();
        c.Translate(cx, cy);
        Page(c, -1, Pal.Red);
        Page(c, 1, Pal.Blue);
        Line(c, 0, -112, 0, 128, 12);
        c.Restore();
    }

    static void Page(SKCanvas c, int side, SKColor colour)
    {
        using var p = new SKPath();
        p.MoveTo(0, -112); p.QuadTo(side * 80, -150, side * 178, -118); p.LineTo(side * 178, 116); p.QuadTo(side * 80, 90, 0, 128); p.Close();
        Shape(c, p, Pal.White, outlinePx: 14);
        using var picture = RRectC(side * 92, -46, 118, 84, 16); Shape(c, picture, colour, shade: false, outlinePx: 10);
        Line(c, side * 40, 34, side * 146, 30, 14, colour);
        Line(c, side * 40, 74, side * 126, 72, 14, colour);
    }

    // ICO holding PNG images, which every Windows since Vista reads for all sizes.
    static void WriteIco(string path)
    {
        var images = WindowsSizes.Select(s =>
        {
            using var b = Draw(s);
            using var img = SKImage.FromBitmap(b);
            using var data = img.Encode(SKEncodedImageFormat.Png, 100);
            return (Size: s, Png: data.ToArray());
        }).ToList();
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // icon
        w.Write((ushort)images.Count);
        int offset = 6 + 16 * images.Count;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 means 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
    }
}
