using Engine;

namespace ZukUtils.Visual;

/// <summary>Turns whole objects gray: the answer that was tried and did not fit.</summary>
public static class GrayOut
{
    /// <summary>Every sprite of the object and its descendants, hidden ones included, drawn in full gray.</summary>
    public static void All(GameObject root)
    {
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            sprite.gameObject.GetOrAddComponent<ZUKGrayscale>().SetGrayScale();
    }
}
