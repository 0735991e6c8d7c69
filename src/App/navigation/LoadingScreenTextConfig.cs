/*
 * Builds the loading text settings from a JSON resource, falling back to the initial property
 * values when the resource is missing, malformed or a bare null. GetConfig then turns the
 * alignment name into the enum value that GetAlignment returns. Vec3 and Rgba hold the plain
 * numbers from the JSON until ToVector and ToColor convert them.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Interface;

/// <summary>What the loading screen's text says and where, read from the "loadingScreenTextConfig" resource.</summary>
public sealed class LoadingScreenTextConfig
{
    public string Text { get; set; } = "Vă rugăm să așteptați!\nSe verifică fișierele...";
    /// <summary>
    /// A Position in the JSON replaces this whole object, so one giving only x = 2 ends with y = 0,
    /// not -3.5.
    /// </summary>
    public Vec3 Position { get; set; } = new() { y = -3.5f };
    public float FontSize { get; set; } = 11;
    public float Width { get; set; } = 16;
    public float Height { get; set; } = 2.5f;
    public Rgba TextColor { get; set; } = new();
    public int SortingOrder { get; set; } = 5;
    public string TextAlignment { get; set; } = "Center";

    /// <summary>
    /// Private, so the JSON cannot set it; it must match TextAlignment's default, because the
    /// missing-resource path returns without parsing the name.
    /// </summary>
    Alignment _alignment = Alignment.Center;

    public Alignment GetAlignment() => _alignment;

    public sealed class Vec3
    {
        public float x { get; set; }
        public float y { get; set; }
        public float z { get; set; }
        public Vector3 ToVector() => new(x, y, z);
    }

    public sealed class Rgba
    {
        public float r { get; set; } = 1;
        public float g { get; set; } = 1;
        public float b { get; set; } = 1;
        public float a { get; set; } = 1;
        public Color ToColor() => new(r, g, b, a);
    }

    /// <summary>
    /// Accepts quoted numbers, so a FontSize of "11" reads as 11.
    /// </summary>
    static readonly JsonSerializerOptions json = new() { NumberHandling = JsonNumberHandling.AllowReadingFromString };

    public static LoadingScreenTextConfig GetConfig()
    {
        var resource = Resources.Load<TextAsset>("loadingScreenTextConfig");
        if (resource is null)
        {
            var defaults = new LoadingScreenTextConfig();
            ZUKLogger.Log("loadingScreenTextConfig not found, using defaults: " + JsonSerializer.Serialize(defaults));
            return defaults;
        }
        LoadingScreenTextConfig config;
        try
        {
            config = JsonSerializer.Deserialize<LoadingScreenTextConfig>(resource.text, json) ?? new LoadingScreenTextConfig();
        }
        catch (JsonException e)
        {
            ZUKLogger.LogWarning("loadingScreenTextConfig could not be read (" + e.Message + "), using defaults");
            config = new LoadingScreenTextConfig();
        }
        if (!AlignmentNames.TryParse(config.TextAlignment, out config._alignment))
        {
            // TryParse has already written this field through its out argument, so the failure
            // path sets it again, together with the name, to keep the two in agreement.
            config._alignment = Alignment.Center;
            config.TextAlignment = "Center";
            ZUKLogger.LogWarning("Invalid TextAlignment value, defaulting to Center");
        }
        return config;
    }
}
