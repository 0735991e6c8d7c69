using Engine;

namespace ZukUtils.Interface;

/// <summary>Wires a world button object (sprite plus collider) to a handler.</summary>
internal static class WorldButtons
{
    internal static void OnClick(GameObject? button, Action handler)
    {
        if (button is null || !button) return;
        button.GetOrAddComponent<ColliderClickAdapter>().Clicked += _ => handler();
    }
}
