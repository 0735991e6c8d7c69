/*
 * Draws overview pictures of the registered assets that have a preview, one PNG for each scene.
 * Write groups the assets, sizes a sheet from their number and lets Ink.Canvas call back to fill
 * it cell by cell, with Checker painting the ground behind each picture.
 */
using ContentGen.Art;
using SkiaSharp;

namespace ContentGen.Build;

/// <summary>One PNG per scene with every picture made for it, on a checkerboard so transparency shows, each labelled with its path and size.</summary>
public static class ContactSheet
{
    const int Cell = 380, Thumb = 330, Label = 56, Cols = 6;

    public static void Write(Registry registry, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var group in registry.Assets.Where(a => a.Preview != null).GroupBy(a => a.Scene))
        {
            var items = group.ToList();
            // Rounds up, so 7 pictures take 2 rows. The extra 80 below is the title strip.
            int rows = (items.Count + Cols - 1) / Cols;
            int w = Cols * Cell, h = rows * (Cell + Label) + 80;
            using var sheet = Ink.Canvas(w, h, c =>
            {
                c.Clear(SKColors.White);
                Ink.Text(c, $"{group.Key} — {items.Count} pictures", w / 2f, 56, 44, Pal.Ink);
                for (int i = 0; i < items.Count; i++)
                {
                    var a = items[i];
                    // Picture 7 goes to column 1 of row 1, at x = 380 and y = 80 + 436 = 516.
                    float x = (i % Cols) * Cell, y = 80 + (i / Cols) * (Cell + Label);
                    Checker(c, new SKRect(x + 10, y + 10, x + Cell - 10, y + Cell - 10));
                    // Made only now and disposed after drawing, so Preview has to return a bitmap
                    // that nobody else still needs.
                    using var bmp = a.Preview!();
                    // Shrinks to fit but never enlarges: 660×330 is halved, 100×100 stays.
                    float s = Math.Min(1f, Math.Min((float)Thumb / bmp.Width, (float)Thumb / bmp.Height));
                    float dw = bmp.Width * s, dh = bmp.Height * s;
                    using var img = SKImage.FromBitmap(bmp);
                    c.DrawImage(img, new SKRect(x + (Cell - dw) / 2, y + (Cell - dh) / 2, x + (Cell + dw) / 2, y + (Cell + dh) / 2), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                    var name = a.Path.Replace("StreamingAssets/", "S/").Replace("Assets/", "").Replace("Resources/", "R/");
                    Ink.Text(c, name, x + Cell / 2f, y + Cell + 20, 18, Pal.Ink, 0, Cell - 10);
                    Ink.Text(c, $"{bmp.Width}×{bmp.Height}" + (a.Kind == "mp4" ? " frames" : ""), x + Cell / 2f, y + Cell + 44, 16, Pal.Grey);
                }
            });
            // The scene name becomes the file name, so it must be valid as one.
            var file = Path.Combine(dir, group.Key + ".png");
            Ink.SavePng(sheet, file);
            Console.WriteLine($"wrote {file}");
        }
    }

    static void Checker(SKCanvas c, SKRect r)
    {
        using var a = new SKPaint { Color = SKColor.Parse("#E6E6E6") };
        using var b = new SKPaint { Color = SKColor.Parse("#F7F7F7") };
        c.DrawRect(r, b);
        // Odd rows start one square further right, and squares are cut off at the edges of the
        // rectangle.
        for (float y = r.Top, j = 0; y < r.Bottom; y += 20, j++)
            for (float x = r.Left + (j % 2) * 20; x < r.Right; x += 40)
                c.DrawRect(new SKRect(x, y, Math.Min(x + 20, r.Right), Math.Min(y + 20, r.Bottom)), a);
    }
}
