using Engine;

namespace ZukUtils.Interface.VirtualRevista;

/// <summary>A click on a reader's control: the push button's own click, or a pointer-event click on a world sprite.</summary>
internal static class Clicks
{
    public static void On(GameObject? control, Action handler)
    {
        if (control is null || !control) return;
        if (control.GetComponent<Button>() is { } button) button.onClick.AddListener(handler);
        else WorldButtons.OnClick(control, handler);
    }
}
