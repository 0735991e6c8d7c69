using System.Numerics;

namespace Engine;

/// <summary>
/// A named drawing effect. Custom GPU programs are not available, so the engine knows a fixed set by name and
/// carries them out in code.
/// </summary>
public sealed class Shader
{
    public const string DefaultName = "Sprites/Default";
    public const string GrayscaleName = "Sprites/ZUKGrayScale";

    static readonly Dictionary<string, Shader> known = new(StringComparer.Ordinal)
    {
        [DefaultName] = new Shader(DefaultName),
        [GrayscaleName] = new Shader(GrayscaleName),
    };

    Shader(string name) => this.name = name;

    public string name { get; }

    /// <summary>The shader with this name, or null when the engine has no such effect.</summary>
    public static Shader? Find(string name) => known.GetValueOrDefault(name);
}

/// <summary>
/// A shader plus its parameters. The grayscale shader reads "_EffectAmount" (0 colour .. 1 gray);
/// every material can scroll its texture with <see cref="mainTextureOffset"/> (sampled with wrapping).
/// </summary>
public sealed class Material(Shader shader)
{
    public const string EffectAmount = "_EffectAmount";

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(Material source) : this(source.shader)
    {
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        mainTextureOffset = source.mainTextureOffset;
    }

    public Shader shader { get; set; } = shader;
    public string name { get; set; } = shader.name;
    public Vector2 mainTextureOffset { get; set; }

    public bool HasProperty(string property) => property == EffectAmount ? shader.name == Shader.GrayscaleName : floats.ContainsKey(property);

    public void SetFloat(string property, float value) => floats[property] = value;

    public float GetFloat(string property) => floats.GetValueOrDefault(property);

    /// <summary>How far toward gray this material draws (0 for every shader but the grayscale one).</summary>
    internal float GrayscaleAmount => shader.name == Shader.GrayscaleName ? Math.Clamp(GetFloat(EffectAmount), 0, 1) : 0;
}
