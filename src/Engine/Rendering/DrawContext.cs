using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using XColor = Microsoft.Xna.Framework.Color;
using XRect = Microsoft.Xna.Framework.Rectangle;
using XVec = Microsoft.Xna.Framework.Vector2;

namespace Engine;

/// <summary>
/// Drawing for one camera: world units to back-buffer pixels, sprites and solid rectangles, all through one
/// sprite batch with premultiplied alpha.
/// </summary>
public sealed class DrawContext
{
    readonly SpriteBatch batch;
    Texture2D? white;
    BlendState currentBlend = BlendState.AlphaBlend;
    SamplerState currentSampler = SamplerState.LinearClamp;

    internal DrawContext(GraphicsDevice device, SpriteBatch batch)
    {
        Device = device;
        this.batch = batch;
    }

    public GraphicsDevice Device { get; }
    public SpriteBatch Batch => batch;
    public Camera Camera { get; private set; } = null!;

    /// <summary>Back-buffer pixels per world unit for the current camera.</summary>
    public float PixelsPerUnit { get; private set; }

    Vector2 camPos;
    Vector2 viewportCenter; // in viewport pixels, y down

    internal void BeginCamera(Camera camera, Microsoft.Xna.Framework.Graphics.Viewport viewport)
    {
        Camera = camera;
        PixelsPerUnit = viewport.Height / (2f * camera.orthographicSize);
        var p = camera.transform.position;
        camPos = new Vector2(p.X, p.Y);
        viewportCenter = new Vector2(viewport.Width / 2f, viewport.Height / 2f);
        currentBlend = BlendState.AlphaBlend;
        currentSampler = SamplerState.LinearClamp;
        batch.Begin(SpriteSortMode.Deferred, currentBlend, currentSampler, null, RasterizerState.CullNone);
    }

    internal void EndCamera() => batch.End();

    /// <summary>World point to pixel inside the camera's viewport (origin top-left, y down).</summary>
    public Vector2 WorldToPixel(Vector2 world)
        => new(viewportCenter.X + (world.X - camPos.X) * PixelsPerUnit, viewportCenter.Y - (world.Y - camPos.Y) * PixelsPerUnit);

    /// <summary>Switches blend or sampler state (flushes the batch when either changes).</summary>
    public void SetState(BlendState blend, SamplerState sampler)
    {
        if (ReferenceEquals(blend, currentBlend) && ReferenceEquals(sampler, currentSampler)) return;
        batch.End();
        currentBlend = blend;
        currentSampler = sampler;
        batch.Begin(SpriteSortMode.Deferred, blend, sampler, null, RasterizerState.CullNone);
    }

    public static XColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0, 1);
        return new XColor(Math.Clamp(c.r, 0, 1) * a, Math.Clamp(c.g, 0, 1) * a, Math.Clamp(c.b, 0, 1) * a, a);
    }

    public void DrawSprite(Sprite sprite, Transform transform, Color tint)
    {
        var s = transform.lossyScale;
        var p = transform.position;
        DrawSprite(sprite, new Vector2(p.X, p.Y), transform.rotationZ, new Vector2(s.X, s.Y), tint);
    }

    /// <summary>Draws a sprite with its pivot at a world position, rotated (degrees, counter-clockwise) and scaled.</summary>
    public void DrawSprite(Sprite sprite, Vector2 worldPivot, float rotationDeg, Vector2 scale, Color tint, Texture2D? textureOverride = null, Vector2 uvOffset = default)
    {
        if (scale.X == 0 || scale.Y == 0) return;
        var tex = textureOverride ?? sprite.texture;
        var gpu = tex.GetGpuTexture(Device);
        var r = sprite.rect;
        var src = new XRect((int)r.x, (int)(tex.height - r.yMax), (int)r.width, (int)r.height);
        if (uvOffset != default)
        {
            src.X += (int)MathF.Round(uvOffset.X * tex.width);
            src.Y -= (int)MathF.Round(uvOffset.Y * tex.height);
            SetState(currentBlend, SamplerState.LinearWrap);
        }
        else if (tex.wrapMode == TextureWrapMode.Repeat) SetState(currentBlend, SamplerState.LinearWrap);
        else if (tex.filterMode == FilterMode.Point) SetState(currentBlend, SamplerState.PointClamp);
        else SetState(currentBlend, SamplerState.LinearClamp);

        var origin = new XVec(sprite.pivot.X * r.width, (1 - sprite.pivot.Y) * r.height);
        float k = PixelsPerUnit / sprite.pixelsPerUnit;
        var px = WorldToPixel(worldPivot);
        var effects = SpriteEffects.None;
        float sx = scale.X * k, sy = scale.Y * k;
        if (sx < 0) { effects |= SpriteEffects.FlipHorizontally; sx = -sx; origin.X = r.width - origin.X; }
        if (sy < 0) { effects |= SpriteEffects.FlipVertically; sy = -sy; origin.Y = r.height - origin.Y; }
        batch.Draw(gpu, new XVec(px.X, px.Y), src, Premultiplied(tint), -rotationDeg * MathF.PI / 180f, origin, new XVec(sx, sy), effects, 0f);
    }

    /// <summary>A solid axis-aligned rectangle in world units.</summary>
    public void FillRect(Rect world, Color color)
    {
        white ??= MakeWhite();
        var a = WorldToPixel(new Vector2(world.xMin, world.yMax));
        var b = WorldToPixel(new Vector2(world.xMax, world.yMin));
        FillPixels(new XRect((int)MathF.Floor(a.X), (int)MathF.Floor(a.Y), (int)MathF.Ceiling(b.X - a.X), (int)MathF.Ceiling(b.Y - a.Y)), color);
    }

    /// <summary>A solid rectangle in viewport pixels (top-left origin).</summary>
    public void FillPixels(XRect pixels, Color color)
    {
        white ??= MakeWhite();
        SetState(currentBlend, SamplerState.PointClamp);
        batch.Draw(white.GetGpuTexture(Device), pixels, Premultiplied(color));
    }

    static Texture2D MakeWhite()
    {
        var t = Texture2D.FromRgba(1, 1, new byte[] { 255, 255, 255, 255 }, "white");
        t.isReadable = true;
        return t;
    }
}
