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
