using Engine;

namespace ZukUtils.GameUtil;

public static class SpriteExtension
{
    /// <summary>Colours every sprite on the object and all its descendants, hidden ones included.</summary>
    public static void SetColorWithChildren(this SpriteRenderer sprite, Color colour)
    {
        foreach (var r in sprite.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) r.color = colour;
    }
}
