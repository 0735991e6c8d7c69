using System.Numerics;

namespace Engine;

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
