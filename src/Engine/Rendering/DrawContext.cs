using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using Matrix = Microsoft.Xna.Framework.Matrix;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>
/// Drawing for one pass (a camera viewport or the whole screen): maps world units or screen pixels to
/// viewport pixels and draws textured quads, lines and text through one premultiplied-alpha sprite batch.
/// While <see cref="Fingerprinting"/>, every call only mixes what it would draw into a fingerprint, so the
/// host can tell a frame that would look exactly like the last one without drawing it.
/// </summary>
public sealed class DrawContext
{
    readonly SpriteBatch batch;
    readonly Stack<XRect> clips = new();
    Texture2D? white;
    SamplerState currentSampler = SamplerState.LinearClamp;
    bool smoothTextures = true;
    Viewport viewport;
    Rect viewOnScreen;
    float bufferPerScreenPixel = 1;
    Vector2 camPos;
    HashCode fingerprint, decorationFingerprint;
    PixelArea decorationArea = PixelArea.None;

    internal DrawContext(GraphicsDevice device, SpriteBatch batch)
    {
        Device = device;
        this.batch = batch;
    }

    public GraphicsDevice Device { get; }

    /// <summary>When on, nothing reaches the device: calls only feed <see cref="TakeFingerprint"/>.</summary>
    internal bool Fingerprinting { get; set; }

    /// <summary>When on, pictures still being decoded are left out instead of waited for (the window's first frame).</summary>
    internal bool SkipPicturesBeingDecoded { get; set; }

    /// <summary>While fingerprinting, calls count towards the decoration's fingerprint instead of the main one.</summary>
    internal bool DrawingDecoration { get; set; }

    /// <summary>
    /// When on, the target is drawn upside down and shown turned back. MonoGame turns drawing into a render target
    /// over, which moves an edge lying exactly on pixel centres by a row; turned over once more, a render target is
    /// filled like the back buffer, but for rare least-step differences in turned or scaled pictures.
    /// </summary>
    internal bool UpsideDown { get; set; }

    /// <summary>A rectangle of target pixels (top-left origin) as the device takes it.</summary>
    XRect OnDevice(XRect r) => UpsideDown ? new XRect(r.X, Device.PresentationParameters.BackBufferHeight - r.Y - r.Height, r.Width, r.Height) : r;

    /// <summary>Makes the device draw into a viewport given in target pixels (top-left origin).</summary>
    internal void UseViewport(Viewport vp) => Device.Viewport = new Viewport(OnDevice(vp.Bounds));

    /// <summary>When set, drawing reaches only this area of the target (target pixels): the rest keeps what it shows.</summary>
    internal PixelArea? Limit { get; set; }

    /// <summary>
    /// What was drawn since the last call: everything but decorative motion, decorative motion, and the area of the
    /// target decorative motion covers.
    /// </summary>
    internal (int Main, int Decoration, PixelArea DecorationArea) TakeFingerprint()
    {
        var value = (fingerprint.ToHashCode(), decorationFingerprint.ToHashCode(), decorationArea);
        fingerprint = new HashCode();
        decorationFingerprint = new HashCode();
        decorationArea = PixelArea.None;
        return value;
    }

    /// <summary>Counts viewport pixels towards the decoration's area while it is fingerprinted.</summary>
    void Cover(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (!DrawingDecoration) return;
        var offset = new Vector2(viewport.X, viewport.Y);
        decorationArea = decorationArea.Union(PixelArea.Around(a + offset, b + offset, c + offset, d + offset));
    }

    void Mix<T>(T value)
    {
        if (DrawingDecoration) decorationFingerprint.Add(value);
        else fingerprint.Add(value);
    }

    static int Identity(object o) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(o);
    public SpriteBatch Batch => batch;

    /// <summary>The camera of a camera pass; null in the screen overlay pass.</summary>
    public Camera? Camera { get; private set; }

    public DrawSpace Space { get; set; } = DrawSpace.World;

    /// <summary>Viewport pixels per world unit for the current camera.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>Viewport pixels per unit of the current drawing space.</summary>
    public float PixelsPerSpaceUnit => Space == DrawSpace.World ? PixelsPerUnit : bufferPerScreenPixel;

    internal void BeginCamera(Camera camera, Viewport vp) => Begin(camera, vp);

    internal void BeginScreen(Viewport vp) => Begin(null, vp);

    void Begin(Camera? camera, Viewport vp)
    {
        Camera = camera;
        viewport = vp;
        int screenW = Math.Max(1, Screen.width), screenH = Math.Max(1, Screen.height);
        bufferPerScreenPixel = Device.PresentationParameters.BackBufferHeight / (float)screenH;
        viewOnScreen = camera?.pixelRect ?? new Rect(0, 0, screenW, screenH);
        PixelsPerUnit = camera is null ? 1 : vp.Height / (2f * camera.orthographicSize);
        if (camera is not null && !Fingerprinting) Texture2D.CameraDrawn(PixelsPerUnit);
        var p = camera?.transform.position ?? Vector3.Zero;
        camPos = new Vector2(p.X, p.Y);
        Space = camera is null ? DrawSpace.Screen : DrawSpace.World;
        currentSampler = SamplerState.LinearClamp;
        smoothTextures = Runtime.Current?.QualityLook.SmoothTextures ?? true;
        clips.Clear();
        if (Fingerprinting)
        {
            Mix(camera is null ? 0 : Identity(camera));
            Mix(HashCode.Combine(vp.X, vp.Y, vp.Width, vp.Height, camPos, PixelsPerUnit, smoothTextures));
            return;
        }
        StartBatch();
    }

    internal void End()
    {
        if (Fingerprinting) return;
        batch.End();
        // The batch applies its state lazily, so a scissor test can outlive the pass; widen it to harmless.
        if (clips.Count > 0 || usedClip || Limit is not null) Device.ScissorRectangle = new XRect(0, 0, 1 << 14, 1 << 14);
        usedClip = false;
    }

    bool usedClip;

    /// <summary>Fills the whole viewport (device clears ignore the viewport, so camera backgrounds are drawn).</summary>
    public void FillViewport(Color color)
    {
        if (Fingerprinting)
        {
            Mix(color);
            return;
        }
        white ??= MakeWhite();
        UseSampler(SamplerState.PointClamp);
        batch.Draw(white.GetGpuTexture(Device), new XRect(0, 0, viewport.Width, viewport.Height), Premultiplied(color));
    }

    void StartBatch()
    {
        XRect? scissor = Limit?.ToRectangle();
        if (clips.Count > 0)
        {
            var c = clips.Peek();
            var clip = new XRect(c.X + viewport.X, c.Y + viewport.Y, c.Width, c.Height);
            scissor = scissor is { } limit ? XRect.Intersect(limit, clip) : clip;
        }
        if (scissor is { } s) Device.ScissorRectangle = OnDevice(s);
        var turn = UpsideDown ? TurnOver(viewport.Height) : (Matrix?)null;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, currentSampler, null, scissor is null ? RasterizerState.CullNone : Scissor, null, turn);
    }

    /// <summary>
    /// Mirrors a viewport of <paramref name="height"/> pixels top to bottom. The batch multiplies this into its
    /// projection, whose vertical offset then comes out as height × (−2 / height) + 1; the height is nudged by the
    /// least amounts until that is exactly −1, so every vertex lands bit for bit where the back buffer puts it.
    /// </summary>
    static Matrix TurnOver(int height)
    {
        float scale = -2f / height, shift = height;
        for (int i = 0; i < 8 && shift * scale + 1f != -1f; i++)
            shift = shift * scale + 1f > -1f ? MathF.BitIncrement(shift) : MathF.BitDecrement(shift);
        return new Matrix(1, 0, 0, 0, 0, -1, 0, 0, 0, 0, 1, 0, 0, shift, 0, 1);
    }

    static readonly RasterizerState Scissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    void Restart()
    {
        batch.End();
        StartBatch();
    }

    void UseSampler(SamplerState sampler)
    {
        if (ReferenceEquals(sampler, currentSampler) || Fingerprinting) return;
        currentSampler = sampler;
        Restart();
    }

    /// <summary>World point to viewport pixel (origin top-left, y down).</summary>
    public Vector2 WorldToPixel(Vector2 world)
        => new(viewport.Width / 2f + (world.X - camPos.X) * PixelsPerUnit, viewport.Height / 2f - (world.Y - camPos.Y) * PixelsPerUnit);

    /// <summary>Screen pixel (bottom-left origin) to viewport pixel.</summary>
    public Vector2 ScreenToPixel(Vector2 screen)
        => new((screen.X - viewOnScreen.x) * bufferPerScreenPixel, (viewOnScreen.yMax - screen.Y) * bufferPerScreenPixel);

    /// <summary>A point of the current drawing space to a viewport pixel.</summary>
    public Vector2 ToPixel(Vector2 p) => Space == DrawSpace.World ? WorldToPixel(p) : ScreenToPixel(p);

    public static XColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0, 1);
        return new XColor(Math.Clamp(c.r, 0, 1) * a, Math.Clamp(c.g, 0, 1) * a, Math.Clamp(c.b, 0, 1) * a, a);
    }

    public void DrawSprite(Sprite sprite, Transform transform, Color tint, Material? material = null)
        => DrawQuad(sprite.texture, sprite.rect, transform.localToWorld, sprite.localBounds, tint, material);

    /// <summary>
    /// Draws the part <paramref name="source"/> (texture pixels, y up) of a texture onto the rectangle
    /// <paramref name="local"/>, mapped by <paramref name="localToSpace"/> into the current drawing space.
    /// A grayscale material draws a grayscale copy on top with the effect amount as alpha.
    /// </summary>
    public void DrawQuad(Texture2D texture, Rect source, Matrix3x2 localToSpace, Rect local, Color tint, Material? material = null)
    {
        if (texture.IsUnloaded) return;
        var topLeft = ToPixel(Vector2.Transform(new Vector2(local.xMin, local.yMax), localToSpace));
        var topRight = ToPixel(Vector2.Transform(new Vector2(local.xMax, local.yMax), localToSpace));
        var bottomLeft = ToPixel(Vector2.Transform(new Vector2(local.xMin, local.yMin), localToSpace));
        Vector2 ex = topRight - topLeft, ey = bottomLeft - topLeft;
        float width = ex.Length(), height = ey.Length();
        if (width < 1e-3f || height < 1e-3f || source.width <= 0 || source.height <= 0) return;
        var effects = SpriteEffects.None;
        var origin = topLeft;
        if (ex.X * ey.Y - ex.Y * ey.X < 0)
        {
            // Mirrored transform: start from the other top corner and flip the picture.
            effects = SpriteEffects.FlipHorizontally;
            origin = topRight;
            ex = -ex;
        }
        var offset = material?.mainTextureOffset ?? Vector2.Zero;
        var src = new XRect((int)(source.x + offset.X * texture.width), (int)(texture.height - source.yMax - offset.Y * texture.height), (int)source.width, (int)source.height);
        bool wrap = offset != Vector2.Zero || texture.wrapMode == TextureWrapMode.Repeat;
        bool smooth = smoothTextures && texture.filterMode != FilterMode.Point;
        UseSampler(wrap ? (smooth ? SamplerState.LinearWrap : SamplerState.PointWrap) : smooth ? SamplerState.LinearClamp : SamplerState.PointClamp);
        float rotation = MathF.Atan2(ex.Y, ex.X);
        var scale = new XVec(width / src.Width, height / src.Height);
        var pos = new XVec(origin.X, origin.Y);
        float gray = material?.GrayscaleAmount ?? 0;
        if (Fingerprinting)
        {
            Mix(HashCode.Combine(Identity(texture), texture.Version, texture.SharperCopyReady, src, tint, rotation, scale, HashCode.Combine(effects, gray)));
            Mix(pos);
            Cover(topLeft, topRight, bottomLeft, topRight + bottomLeft - topLeft);
            return;
        }
        if (SkipPicturesBeingDecoded && !texture.Decoded) return;
        var gpu = texture.GetGpuTexture(Device, MathF.Max(scale.X, scale.Y));
        var deviceSrc = OnDevice(src, texture.DeviceScaleX, texture.DeviceScaleY);
        batch.Draw(gpu, pos, deviceSrc, Premultiplied(tint), rotation, XVec.Zero, new XVec(width / deviceSrc.Width, height / deviceSrc.Height), effects, 0f);
        if (gray > 0)
            batch.Draw(GrayscaleCopies.Of(texture).GetGpuTexture(Device), pos, src, Premultiplied(tint.WithAlpha(tint.a * Math.Min(1, gray))), rotation, XVec.Zero, scale, effects, 0f);
    }

    /// <summary>A rectangle of texture pixels in a GPU copy that is <paramref name="sx"/> × <paramref name="sy"/> the picture's size.</summary>
    static XRect OnDevice(XRect src, float sx, float sy)
    {
        if (sx == 1 && sy == 1) return src;
        int x = (int)MathF.Round(src.X * sx), y = (int)MathF.Round(src.Y * sy);
        return new XRect(x, y, Math.Max(1, (int)MathF.Round((src.X + src.Width) * sx) - x), Math.Max(1, (int)MathF.Round((src.Y + src.Height) * sy) - y));
    }

    /// <summary>A solid rectangle in the current drawing space, mapped by a transform.</summary>
    public void FillQuad(Matrix3x2 localToSpace, Rect local, Color color)
    {
        white ??= MakeWhite();
        DrawQuad(white, new Rect(0, 0, 1, 1), localToSpace, local, color);
    }

    /// <summary>A solid axis-aligned rectangle in world units.</summary>
    public void FillRect(Rect world, Color color)
    {
        var saved = Space;
        Space = DrawSpace.World;
        FillQuad(Matrix3x2.Identity, world, color);
        Space = saved;
    }

    /// <summary>A straight segment between two viewport pixels.</summary>
    public void DrawSegment(Vector2 a, Vector2 b, float widthPixels, Color color)
    {
        white ??= MakeWhite();
        var d = b - a;
        float length = d.Length();
        if (length < 1e-3f || widthPixels <= 0) return;
        if (Fingerprinting)
        {
            Mix(HashCode.Combine(a, b, widthPixels, color));
            var half = new Vector2(widthPixels / 2);
            Cover(a - half, a + half, b - half, b + half);
            return;
        }
        UseSampler(SamplerState.PointClamp);
        batch.Draw(white.GetGpuTexture(Device), new XVec(a.X, a.Y), null, Premultiplied(color), MathF.Atan2(d.Y, d.X),
            new XVec(0, 0.5f), new XVec(length, widthPixels), SpriteEffects.None, 0f);
    }

    /// <summary>
    /// Text with its top-left corner at a viewport pixel, at a size in pixels, rotated (radians, clockwise on screen).
    /// Letter spacing is adjusted so the text spans <paramref name="widthPixels"/>, the width the layout measured.
    /// </summary>
    public void DrawString(Font font, float pixelSize, bool bold, string text, Vector2 topLeftPixel, float rotation, Color color, float widthPixels)
    {
        if (font.IsUnloaded || text.Length == 0) return;
        if (Fingerprinting)
        {
            Mix(HashCode.Combine(Identity(font), pixelSize, bold, text, topLeftPixel, rotation, color, widthPixels));
            // Any rotation of the text stays within its width plus a generous line height of the top-left corner.
            var reach = new Vector2(MathF.Abs(widthPixels) + 2 * pixelSize);
            Cover(topLeftPixel - reach, topLeftPixel + reach, topLeftPixel, topLeftPixel);
            return;
        }
        UseSampler(SamplerState.LinearClamp);
        var face = font.Face(pixelSize, bold);
        float spacing = text.Length > 1 ? (widthPixels - face.MeasureString(text).X) / (text.Length - 1) : 0;
        face.DrawText(batch, text, new XVec(topLeftPixel.X, topLeftPixel.Y), Premultiplied(color), rotation, characterSpacing: spacing);
    }

    /// <summary>Limits drawing to a rectangle of viewport pixels (intersected with any enclosing clip) until <see cref="PopClip"/>.</summary>
    public void PushClip(XRect pixels)
    {
        var bounds = new XRect(0, 0, viewport.Width, viewport.Height);
        var r = XRect.Intersect(clips.Count > 0 ? clips.Peek() : bounds, pixels);
        clips.Push(r);
        usedClip = true;
        if (Fingerprinting) Mix(r);
        else Restart();
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (Fingerprinting) Mix(clips.Count);
        else Restart();
    }

    static Texture2D MakeWhite()
    {
        var t = Texture2D.FromRgba(1, 1, new byte[] { 255, 255, 255, 255 }, "white");
        t.isReadable = true;
        return t;
    }
}
