/*
 * Holds the shared colours and the drawing helpers that build paths, paint them on a Skia canvas
 * and produce bitmaps. Path builders such as Circle or Star return a new path, which Shape then
 * fills, shades and outlines, or Flat only fills. Stroke widths go through Ow, which offsets the
 * canvas scale so that outlines stay equally thick at any zoom. Canvas wraps a drawing callback
 * into a bitmap, and Hover uses it to derive a glowing variant of an existing picture. The one
 * piece of changeable state is DeviceScale, kept separately for each thread.
 */
using SkiaSharp;

namespace ContentGen.Art;

/// <summary>The one look of the product: palette, outline, type, and the few drawing moves everything is made of.</summary>
public static class Pal
{
    public static readonly SKColor Ink = SKColor.Parse("#2B2240");      // outlines and dark text
    public static readonly SKColor Red = SKColor.Parse("#FF5A5F");
    public static readonly SKColor Orange = SKColor.Parse("#FF9F1C");
    public static readonly SKColor Yellow = SKColor.Parse("#FFD23F");
    public static readonly SKColor Green = SKColor.Parse("#4CD964");
    public static readonly SKColor Teal = SKColor.Parse("#2EC4B6");
    public static readonly SKColor Blue = SKColor.Parse("#3A86FF");
    public static readonly SKColor Purple = SKColor.Parse("#9B5DE5");
    public static readonly SKColor Pink = SKColor.Parse("#FF70A6");
    public static readonly SKColor Brown = SKColor.Parse("#B5733A");
    public static readonly SKColor Grey = SKColor.Parse("#9AA5B1");
    public static readonly SKColor White = SKColor.Parse("#FFFFFF");
    public static readonly SKColor Skin = SKColor.Parse("#FFD1A8");
    public static readonly SKColor Snow = SKColor.Parse("#F4FAFF");
    public static readonly SKColor Glow = SKColor.Parse("#FFE66D");
    // soft backgrounds
    public static readonly SKColor Sky = SKColor.Parse("#CDEBFF");
    public static readonly SKColor Cream = SKColor.Parse("#FFF4DC");
    public static readonly SKColor Mint = SKColor.Parse("#DFF7EA");
    public static readonly SKColor Lavender = SKColor.Parse("#EDE4FF");
    public static readonly SKColor Peach = SKColor.Parse("#FFE3D3");

    public static readonly SKColor[] Chapter = [Red, Blue, Green, Purple, Orange];

    /// <summary>
    /// Multiplies each channel and keeps alpha: 200 becomes 156 at the default factor. Keep f
    /// between 0 and 1, because a product above 255 does not fit the byte.
    /// </summary>
    public static SKColor Darker(SKColor c, float f = 0.78f) => new((byte)(c.Red * f), (byte)(c.Green * f), (byte)(c.Blue * f), c.Alpha);
    /// <summary>
    /// Moves each channel the fraction f of its way to 255, so 100 becomes 100 + 155 × 0.35, cut to
    /// 154. With f from 0 to 1 the result stays within a byte.
    /// </summary>
    public static SKColor Lighter(SKColor c, float f = 0.35f) =>
        new((byte)(c.Red + (255 - c.Red) * f), (byte)(c.Green + (255 - c.Green) * f), (byte)(c.Blue + (255 - c.Blue) * f), c.Alpha);
}

public static class Ink
{
    /// <summary>Outline width in pixels at the 1920×1080 reference, whatever the local scale.</summary>
    public const float OutlinePx = 8f;

    /// <summary>
    /// Loaded once, when the class is initialised. If that fails, the first use of the class throws
    /// a type initialisation error with the real cause as its inner exception.
    /// </summary>
    public static readonly SKTypeface Bold = SKTypeface.FromFile("/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf")
        ?? throw new InvalidOperationException("Liberation Sans Bold is missing (install fonts-liberation)");

    /// <summary>
    /// The root of the determinant is the mean scale of the current transform, and rotation does
    /// not affect it: scaling by 2 and 8 gives 4. The lower limit keeps Ow from dividing by zero
    /// when a shape is squashed flat.
    /// </summary>
    static float PxScale(SKCanvas c) => MathF.Max(0.0001f, MathF.Sqrt(MathF.Abs(c.TotalMatrix.ScaleX * c.TotalMatrix.ScaleY - c.TotalMatrix.SkewX * c.TotalMatrix.SkewY)));
    /// <summary>Device pixels per reference pixel; movies render the 1920×1080 layout at 1280×720 and keep outlines in proportion.</summary>
    [ThreadStatic] public static float DeviceScale;
    /// <summary>
    /// Stroke widths are in local units, so the canvas scale is divided out: 8 px on a canvas
    /// scaled by 2 becomes 4 units and lands as 8 px. DeviceScale starts at 0 on every thread and
    /// then counts as 1, so a thread that renders at another size has to set it itself.
    /// </summary>
    public static float Ow(SKCanvas c, float px = OutlinePx) => px * (DeviceScale == 0 ? 1 : DeviceScale) / PxScale(c);

    /// <summary>Flat fill, a soft darker band at the bottom for volume, then the thick dark outline.</summary>
    public static void Shape(SKCanvas c, SKPath p, SKColor fill, bool shade = true, float outlinePx = OutlinePx)
    {
        using var f = new SKPaint { Color = fill, IsAntialias = true, Style = SKPaintStyle.Fill };
        c.DrawPath(p, f);
        // Only opaque fills are shaded. The band keeps the alpha of the fill, so on a translucent
        // shape it would add up with the colour below.
        if (shade && fill.Alpha == 255)
        {
            var b = p.Bounds;
            c.Save();
            // The band and the highlight are plain ovals larger or freer than the shape; the clip
            // keeps them inside it.
            c.ClipPath(p, antialias: true);
            using var s = new SKPaint { Color = Pal.Darker(fill, 0.86f), IsAntialias = true };
            // The centre lies 0.22 of the height below the shape and the radius is 0.42, so the
            // band reaches 0.2 up from the bottom: 20 units on a shape 100 high.
            c.DrawOval(b.MidX + b.Width * 0.12f, b.Bottom + b.Height * 0.22f, b.Width * 0.75f, b.Height * 0.42f, s);
            using var h = new SKPaint { Color = Pal.Lighter(fill, 0.4f).WithAlpha(200), IsAntialias = true };
            c.DrawOval(b.Left + b.Width * 0.3f, b.Top + b.Height * 0.2f, b.Width * 0.13f, b.Height * 0.07f, h);
            // The clip has to go before the outline is drawn. A stroke is centred on its path, and
            // its outer half would otherwise be cut away.
            c.Restore();
        }
        if (outlinePx > 0) Outline(c, p, outlinePx);
    }

    public static void Outline(SKCanvas c, SKPath p, float px = OutlinePx)
    {
        using var o = new SKPaint { Color = Pal.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Ow(c, px), StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(p, o);
    }

    public static void Line(SKCanvas c, float x0, float y0, float x1, float y1, float px = OutlinePx, SKColor? col = null)
    {
        using var o = new SKPaint { Color = col ?? Pal.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Ow(c, px), StrokeCap = SKStrokeCap.Round };
        c.DrawLine(x0, y0, x1, y1, o);
    }

    public static void Flat(SKCanvas c, SKPath p, SKColor fill)
    {
        using var f = new SKPaint { Color = fill, IsAntialias = true };
        c.DrawPath(p, f);
    }

    /// <summary>
    /// Takes the top left corner, while RRectC takes the centre. As with the other path builders,
    /// the caller owns the returned path and disposes it.
    /// </summary>
    public static SKPath RRect(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath RRectC(float cx, float cy, float w, float h, float r) => RRect(cx - w / 2, cy - h / 2, w, h, r);

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    /// <summary>
    /// Expects x, y pairs, at least one. An odd number of values runs past the end of the array.
    /// </summary>
    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (int i = 2; i < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    /// <summary>A polygon with rounded corners, the friendly version of triangles, stars and the like.</summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        using var eff = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = eff, Style = SKPaintStyle.Fill };
        var dst = new SKPath();
        // Bakes the corner effect into real geometry, so the result can be clipped, filled and
        // outlined like any other path. The sharp path stays with the caller.
        paint.GetFillPath(sharp, dst);
        return dst;
    }

    public static SKPath Star(float cx, float cy, float rOut, float rIn, int points = 5, float rot = -90)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? rOut : rIn;
            // Outer and inner corners alternate in equal steps, 36 degrees for five points. Y
            // grows downwards, so the default start of -90 puts the first tip at the top.
            var a = (rot + i * 180f / points) * MathF.PI / 180f;
            var x = cx + r * MathF.Cos(a);
            var y = cy + r * MathF.Sin(a);
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        return Rounded(p, rOut * 0.12f);
    }

    public static SKPath Heart(float cx, float cy, float s)
    {
        var p = new SKPath();
        // Starts at the bottom tip, goes up the left side to the notch at 0.4 s above the centre,
        // and returns by the mirrored right side.
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.3f, cy + s * 0.1f, cx - s * 0.9f, cy - s * 0.95f, cx, cy - s * 0.4f);
        p.CubicTo(cx + s * 0.9f, cy - s * 0.95f, cx + s * 1.3f, cy + s * 0.1f, cx, cy + s * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>Big friendly eyes: white, dark pupil looking slightly up, a glint.</summary>
    public static void Eyes(SKCanvas c, float cx, float cy, float spacing, float r, float lookX = 0.15f, float lookY = -0.1f)
    {
        foreach (var sx in new[] { -1f, 1f })
        {
            // Spacing is the distance between the two eye centres, so each moves out by half of
            // it.
            var x = cx + sx * spacing / 2;
            using var w = Oval(x, cy, r, r * 1.15f);
            Shape(c, w, Pal.White, shade: false, outlinePx: OutlinePx * 0.7f);
            // The look values are fractions of the eye radius. The added 0.1 cancels the default
            // lookY of -0.1, which leaves the pupil at mid-height; the glint goes further up and
            // to the right.
            using var pupil = Circle(x + r * lookX, cy + r * lookY + r * 0.1f, r * 0.55f);
            Flat(c, pupil, Pal.Ink);
            using var g = Circle(x + r * lookX + r * 0.2f, cy + r * lookY - r * 0.15f, r * 0.18f);
            Flat(c, g, Pal.White);
        }
    }

    public static void Smile(SKCanvas c, float cx, float cy, float w, bool open = false)
    {
        var p = new SKPath();
        p.MoveTo(cx - w / 2, cy);
        // A quadratic curve reaches only halfway to its control point, so a mouth 100 wide dips
        // 35.
        p.QuadTo(cx, cy + w * 0.7f, cx + w / 2, cy);
        if (open)
        {
            // The way back is shallower, dipping 7.5 for a width of 100, and the space between the
            // two curves is the open mouth.
            p.QuadTo(cx, cy + w * 0.15f, cx - w / 2, cy);
            p.Close();
            Shape(c, p, SKColor.Parse("#D94A5A"), shade: false, outlinePx: OutlinePx * 0.7f);
        }
        else
        {
            using var o = new SKPaint { Color = Pal.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Ow(c, OutlinePx * 0.8f), StrokeCap = SKStrokeCap.Round };
            c.DrawPath(p, o);
        }
        p.Dispose();
    }

    public static void Cheeks(SKCanvas c, float cx, float cy, float spacing, float r)
    {
        using var p = new SKPaint { Color = Pal.Pink.WithAlpha(110), IsAntialias = true };
        c.DrawOval(cx - spacing / 2, cy, r, r * 0.7f, p);
        c.DrawOval(cx + spacing / 2, cy, r, r * 0.7f, p);
    }

    /// <summary>Centred bold text with a dark outline, so it reads on any colour.</summary>
    public static void Text(SKCanvas c, string text, float cx, float baselineY, float size, SKColor fill, float outlinePx = 0, float maxWidth = 0)
    {
        using var font = new SKFont(Bold, size) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var w = font.MeasureText(text);
        if (maxWidth > 0 && w > maxWidth)
        {
            // Text width grows in proportion to font size, so one division is enough: 400 wide at
            // size 40 with a limit of 300 becomes size 30. The baseline stays where it was.
            font.Size = size * maxWidth / w;
            w = maxWidth;
        }
        // The stroke goes first, so the fill covers its inner half and the letters keep their
        // weight. About half of outlinePx remains visible around them.
        if (outlinePx > 0)
        {
            using var sp = new SKPaint { Color = Pal.Ink, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Ow(c, outlinePx), StrokeJoin = SKStrokeJoin.Round };
            c.DrawText(text, cx - w / 2, baselineY, font, sp);
        }
        using var fp = new SKPaint { Color = fill, IsAntialias = true };
        c.DrawText(text, cx - w / 2, baselineY, font, fp);
    }

    /// <summary>
    /// The bitmap belongs to the caller. The canvas lives only during the callback, so draw must
    /// not keep it for later.
    /// </summary>
    public static SKBitmap Canvas(int w, int h, Action<SKCanvas> draw)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        draw(c);
        c.Flush();
        return bmp;
    }

    /// <summary>Hover picture: the same art, a touch brighter, with a warm glow hugging its silhouette. Same size, so it can swap in place.</summary>
    public static SKBitmap Hover(SKBitmap normal)
    {
        return Canvas(normal.Width, normal.Height, c =>
        {
            using var img = SKImage.FromBitmap(normal);
            // Works from the inside out: the silhouette is widened by 14, recoloured with the glow
            // while keeping its alpha, then blurred. The picture does not grow, so the art needs a
            // transparent margin for the glow to show.
            using var glowFilter = SKImageFilter.CreateBlur(9, 9, SKImageFilter.CreateColorFilter(SKColorFilter.CreateBlendMode(Pal.Glow, SKBlendMode.SrcIn), SKImageFilter.CreateDilate(14, 14)));
            using var gp = new SKPaint { ImageFilter = glowFilter, IsAntialias = true };
            c.DrawImage(img, 0, 0, gp);
            // The second pass strengthens the blurred edge: where one layer covers half, two cover
            // three quarters.
            c.DrawImage(img, 0, 0, gp);
            float k = 1.12f, add = 14f / 255f;
            // Each row computes one output channel, with the last column added on top. A channel
            // at 100 becomes 112 + 14 = 126, and alpha passes unchanged, so the outline of the art
            // stays the same.
            using var bright = SKColorFilter.CreateColorMatrix([k, 0, 0, 0, add, 0, k, 0, 0, add, 0, 0, k, 0, add, 0, 0, 0, 1, 0]);
            using var bp = new SKPaint { ColorFilter = bright };
            c.DrawImage(img, 0, 0, bp);
        });
    }

    public static void SavePng(SKBitmap bmp, string path)
    {
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    /// <summary>Soft vertical gradient for backgrounds.</summary>
    public static void Gradient(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        using var sh = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = sh };
        c.DrawRect(r, p);
    }

    public static void Confetti(SKCanvas c, int seed, SKRect area, int count, float size, byte alpha = 255)
    {
        var rnd = new Random(seed);
        var cols = new[] { Pal.Red, Pal.Yellow, Pal.Blue, Pal.Green, Pal.Pink, Pal.Orange, Pal.Purple };
        for (int i = 0; i < count; i++)
        {
            // The area limits the centres only, so pieces near its edge can stick out. Each piece
            // takes its random numbers in a fixed order, and an extra draw would rearrange the
            // whole pattern for a given seed.
            var x = area.Left + (float)rnd.NextDouble() * area.Width;
            var y = area.Top + (float)rnd.NextDouble() * area.Height;
            var col = cols[rnd.Next(cols.Length)].WithAlpha(alpha);
            // Position and rotation are undone after each piece; otherwise they would pile up from
            // one to the next.
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rnd.Next(360));
            using var p = new SKPaint { Color = col, IsAntialias = true };
            if (rnd.Next(3) == 0) c.DrawCircle(0, 0, size * 0.45f, p);
            else c.DrawRoundRect(-size / 2, -size / 4, size, size / 2, size / 6, size / 6, p);
            c.Restore();
        }
    }

    /// <summary>Soft puffy cloud, flat white with the usual outline.</summary>
    public static void Cloud(SKCanvas c, float cx, float cy, float w, byte alpha = 255, bool outline = false)
    {
        using var p = new SKPath();
        p.AddOval(new SKRect(cx - w * 0.5f, cy - w * 0.12f, cx + w * 0.5f, cy + w * 0.18f));
        p.AddCircle(cx - w * 0.2f, cy - w * 0.1f, w * 0.2f);
        p.AddCircle(cx + w * 0.12f, cy - w * 0.16f, w * 0.25f);
        // Merges the oval and the two circles into one contour. Without it, an outline would also
        // trace the edges where they overlap inside the cloud.
        using var simple = p.Simplify() ?? new SKPath(p);
        Flat(c, simple, Pal.White.WithAlpha(alpha));
        if (outline) Outline(c, simple, OutlinePx * 0.7f);
    }
}
