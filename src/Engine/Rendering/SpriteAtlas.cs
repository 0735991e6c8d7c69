using System.Numerics;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Named sprites cut from shared textures. Loaded from a ".atlas" JSON file next to its picture:
/// <c>{"texture": "sheet.png", "sprites": [{"name": "a", "x": 0, "y": 0, "width": 64, "height": 64, "pivotX": 0.5, "pivotY": 0.5}]}</c>
/// (rectangles in pixels, y from the bottom).
/// </summary>
public sealed class SpriteAtlas : Asset
{
    readonly Dictionary<string, Sprite> sprites;

    public SpriteAtlas(string name, IEnumerable<Sprite> entries) : base(name)
        => sprites = entries.ToDictionary(s => s.name, StringComparer.Ordinal);

    public int spriteCount => sprites.Count;

    public IEnumerable<string> SpriteNames => sprites.Keys;

    /// <summary>A copy of the named sprite (callers may release it freely), or null with a warning when absent.</summary>
    public Sprite? GetSprite(string name)
    {
        if (sprites.TryGetValue(name, out var s)) return Sprite.Create(s.texture, s.rect, s.pivot, s.pixelsPerUnit, s.name);
        Debug.LogWarning($"Sprite atlas '{this.name}' has no sprite '{name}'.");
        return null;
    }

    internal static SpriteAtlas LoadFile(string file, string name)
    {
        try { return Parse(file, name); }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            throw new InvalidDataException($"Bad atlas file {file}: {e.Message}", e);
        }
    }

    static SpriteAtlas Parse(string file, string name)
    {
        var doc = JsonSerializer.Deserialize<AtlasFile>(File.ReadAllText(file), JsonOptions)
            ?? throw new InvalidDataException($"Empty atlas file: {file}");
        var texture = Texture2D.FromFile(Path.Combine(Path.GetDirectoryName(file) ?? "", doc.Texture));
        var entries = doc.Sprites.ConvertAll(e => Sprite.Create(texture, new Rect(e.X, e.Y, e.Width, e.Height), new Vector2(e.PivotX, e.PivotY), e.PixelsPerUnit, e.Name));
        return new SpriteAtlas(name, entries) { SourcePath = file };
    }

    static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };

    sealed record AtlasFile(string Texture, List<AtlasEntry> Sprites);

    sealed record AtlasEntry(string Name, float X, float Y, float Width, float Height, float PivotX = 0.5f, float PivotY = 0.5f, float PixelsPerUnit = 100f);
}
