namespace Engine;

/// <summary>What the application declares once: scenes in build order, sorting layers, tags, quality levels.</summary>
public sealed class ProjectSettings
{
    public string CompanyName { get; init; } = "Company";
    public string ProductName { get; init; } = "Product";
    public string Version { get; init; } = "1.0";

    /// <summary>The window's icon, a PNG relative to the content folder; null for the window system's default.</summary>
    public string? WindowIcon { get; init; }
    public IReadOnlyList<SceneDefinition> Scenes { get; init; } = Array.Empty<SceneDefinition>();
    public IReadOnlyList<string> SortingLayers { get; init; } = new[] { "Default" };
    public IReadOnlyList<string> Tags { get; init; } = new[] { "Untagged", "MainCamera" };
    public IReadOnlyList<string> QualityLevels { get; init; } = new[] { "Default" };
    public int DefaultQualityLevel { get; init; }

    /// <summary>How each quality level draws, by level; a level without one draws <see cref="QualityLook.Full"/>.</summary>
    public IReadOnlyList<QualityLook> QualityLooks { get; init; } = Array.Empty<QualityLook>();
    public float PixelsPerUnit { get; init; } = 100f;
    public float FixedDeltaTime { get; init; } = 0.02f;
    public System.Numerics.Vector2 Gravity { get; init; } = new(0, -9.81f);

    /// <summary>Sorting-layer index by name; unknown names draw with "Default" (index 0).</summary>
    public int SortingLayerIndex(string layerName)
    {
        for (int i = 0; i < SortingLayers.Count; i++)
            if (SortingLayers[i] == layerName) return i;
        return 0;
    }
}
