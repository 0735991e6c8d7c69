using FontStashSharp;

namespace Engine;

/// <summary>
/// A TrueType font with an optional bold face. Glyph metrics come from FontStashSharp and need no graphics
/// device, so text can be measured headless; glyph atlases are only filled when text is drawn.
/// </summary>
public sealed class Font : Asset
{
    readonly FontSystem regular;
    readonly FontSystem? bold;
    [ThreadStatic] static Font? builtInWithoutRuntime;
    static readonly Lazy<byte[]> BuiltInRegular = new(() => ReadEmbedded("LiberationSans-Regular.ttf"));
    static readonly Lazy<byte[]> BuiltInBold = new(() => ReadEmbedded("LiberationSans-Bold.ttf"));

    Font(string name, byte[] regularData, byte[]? boldData) : base(name)
    {
        regular = NewSystem(regularData);
        if (boldData is not null) bold = NewSystem(boldData);
        Live.Add(this);
    }

    static readonly LiveObjects<Font> Live = new();

    /// <summary>The glyph atlases of the fonts alive now (on the graphics device only), for memory reports.</summary>
    public static TextureMemory MeasureAtlases() => Live.Measure(static _ => 0, static f => f.Atlases().Sum(a => (long)a.Width * a.Height * 4));

    IEnumerable<FontAtlas> Atlases() => bold is null ? regular.Atlases : regular.Atlases.Concat(bold.Atlases);

    static FontSystem NewSystem(byte[] data)
    {
        // Small atlases, added as text needs them: one large atlas per face would mostly hold nothing.
        var fs = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, TextureWidth = 512, TextureHeight = 512 });
        fs.AddFont(data);
        return fs;
    }

    /// <summary>
    /// The engine's own sans-serif font (covers Romanian diacritics), the current runtime's: a font's glyph caches
    /// and atlases serve one runtime, so runtimes side by side in one process each have their own (a thread without a
    /// runtime, its own).
    /// </summary>
    public static Font Default => Runtime.Current?.BuiltInFont ?? (builtInWithoutRuntime ??= BuiltIn());

    internal static Font BuiltIn() => new("LiberationSans", BuiltInRegular.Value, BuiltInBold.Value);

    static byte[] ReadEmbedded(string file)
    {
        using var s = typeof(Font).Assembly.GetManifestResourceStream("Engine.Fonts." + file)
            ?? throw new InvalidOperationException($"Built-in font '{file}' is missing from the engine assembly.");
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    /// <summary>
    /// Loads a TTF; a sibling file with "Bold" in place of "Regular" becomes the bold face. A damaged face is never
    /// handed to the rasteriser: the built-in face of its weight stands in for it, with an error line.
    /// </summary>
    public static Font FromFile(string file, string name)
    {
        var data = Checked(file, File.ReadAllBytes(file), "LiberationSans-Regular.ttf");
        var fileName = Path.GetFileName(file);
        string? boldFile = fileName.Contains("Regular", StringComparison.Ordinal)
            ? Path.Combine(Path.GetDirectoryName(file) ?? "", fileName.Replace("Regular", "Bold", StringComparison.Ordinal))
            : null;
        var boldData = boldFile is not null && File.Exists(boldFile) ? Checked(boldFile, File.ReadAllBytes(boldFile), "LiberationSans-Bold.ttf") : null;
        return new Font(name, data, boldData) { SourcePath = file };
    }

    static byte[] Checked(string file, byte[] data, string builtInFace)
    {
        if (FontFileCheck.Problem(data) is not { } problem) return data;
        Debug.LogError($"Font file '{file}' is damaged ({problem}); the built-in font stands in for it.");
        return ReadEmbedded(builtInFace);
    }

    public bool HasBold => bold is not null;

    /// <summary>The face at a pixel size (bold falls back to regular when the font has no bold face).</summary>
    internal DynamicSpriteFont Face(float size, bool isBold) => (isBold && bold is not null ? bold : regular).GetFont(Math.Max(1f, size));

    // Metrics are whole pixels per face size, so small sizes would round badly: measure at one large size and scale.
    const float MeasureSize = 100;

    public float LineHeight(float size) => Face(MeasureSize, false).LineHeight * size / MeasureSize;

    public float MeasureWidth(string text, float size, bool isBold = false)
        => text.Length == 0 ? 0 : Face(MeasureSize, isBold).MeasureString(text).X * size / MeasureSize;

    protected override void ReleaseResources()
    {
        regular.Dispose();
        bold?.Dispose();
    }
}
