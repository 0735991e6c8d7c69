using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface.Parent;

/// <summary>
/// The parent lock's check box: a kiosk run shows the lock on and fixed, and stores nothing. Fixed looks fixed: the
/// tick and the label take the box's switched-off tint, so nothing about the box invites a tap.
/// </summary>
public sealed class ParentLockPanelRow : CheckBoxPanelRow
{
    readonly (Graphic Graphic, Color Own)[] marks;

    public ParentLockPanelRow(Toggle toggle) : base(SettingsTable.ParentLock, toggle) =>
        marks = [.. toggle.transform.parent!.gameObject.GetComponentsInChildren<Graphic>(true)
            .Where(g => !ReferenceEquals(g, toggle.targetGraphic)).Select(g => (g, g.color))];

    /// <summary>Whether the box shows as fixed (a kiosk run).</summary>
    public bool Locked => !Toggle.interactable;

    public override void Show(ISettings settings)
    {
        Toggle.SetIsOnWithoutNotify(ParentLock.IsOn);
        Toggle.interactable = !ParentLock.Kiosk;
        foreach (var (graphic, own) in marks) graphic.color = Locked ? own * Toggle.colors.disabledColor : own;
    }

    public override void Apply(ISettings settings)
    {
        if (!ParentLock.Kiosk) base.Apply(settings);
    }
}
