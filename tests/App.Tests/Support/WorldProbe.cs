using System.Numerics;
using Engine;
using ZukUtils;
using ZukUtils.Events;

namespace App.Tests.Support;

/// <summary>
/// Whether a tap now reaches the scene's world objects, found by tapping: a clickable probe over the whole scene,
/// above every world button, is tapped in the screen's corner, which every panel's shade covers and no panel's
/// frame does. The probe is gone again before the call returns; the tap takes two frames.
/// </summary>
internal static class WorldProbe
{
    public static bool WorldTakesTaps(this HeadlessHost host)
    {
        var probe = new GameObject("WorldProbe");
        probe.AddComponent<BoxCollider2D>().size = new Vector2(1000, 1000);
        var picture = probe.AddComponent<SpriteRenderer>();
        picture.sortingLayerName = SortingLayerNames.TOP;
        picture.sortingOrder = short.MaxValue;
        bool clicked = false;
        probe.AddComponent<MouseEventSystem>().MouseEvent += (_, type) => clicked |= type == MouseEventType.CLICK;
        host.Click(new Vector2(4, 4));
        EngineObject.DestroyImmediate(probe);
        return clicked;
    }
}
