using Engine;

namespace ZukUtils.Visual;

/// <summary>The shared grayscale material both grayscale components start from, and how they set its strength.</summary>
internal static class GrayscaleEffect
{
    internal const string SHADER_NAME = "Sprites/ZUKGrayScale";
    internal const string MISSING_SHADER = "Could not load ZUKGrayScale shader!!!!";
    internal const float FALLBACK_ALPHA = 0.75f;

    /// <summary>A new shared material, or null when the shader is not available.</summary>
    internal static Material? Create() => Shader.Find(SHADER_NAME) is { } shader ? new Material(shader) : null;

    /// <summary>A copy for one renderer, so that graying one object leaves the others as they are.</summary>
    internal static Material Own(Material shared) => new(shared);

    /// <summary>0 is full colour, 1 full gray; values outside are clamped.</summary>
    internal static void SetAmount(Material? material, float intensity) => material?.SetFloat(Material.EffectAmount, Math.Clamp(intensity, 0f, 1f));
}
