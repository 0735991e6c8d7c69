using Engine;

namespace ZukUtils;

/// <summary>The project's declarations: scenes in build order, sorting layers, tags and quality levels.</summary>
public static class AppProject
{
    public const string FirstScene = "Init";

    /// <summary>Sorting layers in draw order. Layers that hold clickable objects carry a digit that rises with the order.</summary>
    public static IReadOnlyList<string> SortingLayers => SortingLayerNames.InDrawOrder;

    public static ProjectSettings Create() => new()
    {
        CompanyName = "ZukEdu",
        ProductName = "Revista mea",
        Version = typeof(AppProject).Assembly.GetName().Version?.ToString(3) ?? "1.0.0",
        WindowIcon = "Resources/Icon/revista-mea-256.png",
        Scenes = ScenesIn("ZukUtils.Scenes").OrderBy(s => s.Name == FirstScene ? 0 : 1)
            .Concat(ScenesIn("ZukUtils.Demos")).ToList(),
        SortingLayers = SortingLayers,
        Tags = new[] { "Untagged", "MainCamera", "Obstacle", "Gift" },
        QualityLevels = new[] { "Low", "Medium", "High" },
        DefaultQualityLevel = 2,
        // Low draws pictures pixel by pixel and thins out the effects; medium keeps the pictures smooth.
        QualityLooks = [new(SmoothTextures: false, ParticleShare: 0.3f), new(SmoothTextures: true, ParticleShare: 0.6f), QualityLook.Full],
    };

    /// <summary>
    /// Every scene definition of a namespace, by class name: product scenes live in ZukUtils.Scenes (one file each),
    /// engine demonstrations in ZukUtils.Demos (reachable with --scene).
    /// </summary>
    static IEnumerable<SceneDefinition> ScenesIn(string ns) =>
        typeof(AppProject).Assembly.GetTypes()
            .Where(t => t.Namespace == ns && typeof(SceneDefinition).IsAssignableFrom(t) && !t.IsAbstract)
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .Select(t => (SceneDefinition)Activator.CreateInstance(t)!);
}
