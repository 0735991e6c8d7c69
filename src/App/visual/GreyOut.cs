using Engine;
using ZukUtils.GameUtil;

namespace ZukUtils.Visual;

/// <summary>Turns every sprite of an object and its children grey, the look of an answer already tried.</summary>
public static class GreyOut
{
    public static void Apply(GameObject target)
    {
        foreach (var sprite in target.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            sprite.GetOrAddComponent<ZUKGrayscale>().SetGrayScale();
    }
}
