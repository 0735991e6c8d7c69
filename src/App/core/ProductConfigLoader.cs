using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace ZukUtils;

/// <summary>Reads the product constants from product.json; the first successful load is kept for the process.</summary>
public static class ProductConfigLoader
{
    public const string FILE_NAME = "product.json";

    static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    static readonly Lock gate = new();
    static ProductConstants? current;

    /// <summary>The constants from the file beside the executable; defaults, after an error, when it cannot be read.</summary>
    public static ProductConstants Current
    {
        get
        {
            lock (gate) return current ??= LoadOrDefaults(Path.Combine(AppContext.BaseDirectory, FILE_NAME));
        }
    }

    public static ProductConstants Load(string path) =>
        JsonSerializer.Deserialize<ProductConstants>(File.ReadAllText(path), Options)
        ?? throw new JsonException("The product configuration is empty.");

    static ProductConstants LoadOrDefaults(string path)
    {
        try
        {
            return Load(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Debug.LogError($"Product configuration {path} could not be read ({e.Message}); using defaults.");
            return new ProductConstants();
        }
    }
}
