namespace Engine;

/// <summary>Script queries over the project's sorting layers (listed in draw order, "Default" first).</summary>
public static class SortingLayer
{
    public static IReadOnlyList<string> layers => Runtime.Require().Project.SortingLayers;

    public static int GetLayerValueFromName(string name) => Runtime.Require().GetSystem<RenderSystem>().LayerIndex(name);

    /// <summary>The layer drawn last (on top of all others).</summary>
    public static string last => layers[^1];
}
