using System.Numerics;

namespace Engine;

/// <summary>A region of a texture with a pivot, measured in world units through pixels per unit.</summary>
public sealed class Sprite : Asset
{
    Sprite(string name, Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit) : base(name)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D texture { get; }

    /// <summary>The region in texture pixels, y from the bottom.</summary>
    public Rect rect { get; }

    /// <summary>Normalised pivot inside the rect (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot { get; }

    public float pixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 size => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Local bounds relative to the pivot, in world units.</summary>
    public Rect localBounds => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, string? name = null)
    {
        if (pixelsPerUnit <= 0) throw new ArgumentException("Pixels per unit must be positive.");
        if (rect.x < 0 || rect.y < 0 || rect.xMax > texture.width + 0.001f || rect.yMax > texture.height + 0.001f)
            throw new ArgumentException("Sprite rectangle lies outside the texture.");
        return new Sprite(name ?? texture.name, texture, rect, pivot, pixelsPerUnit) { SourcePath = texture.SourcePath };
    }

    /// <summary>Pixels per unit of sprites loaded from picture files.</summary>
    internal const float FilePixelsPerUnit = 100f;

    internal static Sprite LoadFile(string file, string name)
    {
        var tex = Texture2D.FromFile(file);
        return new Sprite(name, tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), FilePixelsPerUnit) { SourcePath = file, OwnsTexture = true };
    }

    /// <summary>A sprite covering the whole texture, pivot in the centre.</summary>
    public static Sprite FromTexture(Texture2D texture, float pixelsPerUnit = 100f)
        => Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>Set for sprites loaded from a file: unloading the sprite releases its texture too.</summary>
    internal bool OwnsTexture { get; init; }

    protected override void ReleaseResources()
    {
        if (OwnsTexture) texture.MarkUnloaded();
    }

    protected internal override void ReleaseMemory()
    {
        if (OwnsTexture) texture.ReleaseMemory();
    }

    protected internal override bool HoldsUnusedMemory => OwnsTexture && texture.HoldsUnusedMemory;

    protected internal override void Requested()
    {
        if (OwnsTexture) texture.Requested();
    }
}
