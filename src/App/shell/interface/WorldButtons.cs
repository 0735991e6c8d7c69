using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>Wires a world button object (sprite plus collider) to a handler through its pointer-event source.</summary>
internal static class WorldButtons
{
    internal static void OnClick(GameObject? button, Action handler)
    {
        if (button is null || !button) return;
        button.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.CLICK) handler();
        };
    }
}
