using Engine;
using ZukUtils.Events;

namespace ZukUtils.GameUtil;

/// <summary>An on-screen button that counts as held from the press on it to the release over it.</summary>
internal static class HoldButton
{
    /// <summary>Shows the button (when there is one) and reports true on its press and false on its release.</summary>
    public static void Watch(GameObject? button, Action<bool> held)
    {
        if (button is null || !button) return;
        button.SetActive(true);
        button.GetOrAddComponent<MouseEventSystem>().MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.DOWN) held(true);
            else if (type == MouseEventType.UP) held(false);
        };
    }
}
