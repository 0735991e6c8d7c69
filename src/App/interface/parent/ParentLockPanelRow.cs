using Engine;
using ZukUtils.Data;

namespace ZukUtils.Interface.Parent;

/// <summary>The parent lock's check box: a kiosk run shows the lock on and fixed, and stores nothing.</summary>
public sealed class ParentLockPanelRow(Toggle toggle) : CheckBoxPanelRow(SettingsTable.ParentLock, toggle)
{
    public override void Show(ISettings settings)
    {
        Toggle.SetIsOnWithoutNotify(ParentLock.IsOn);
        Toggle.interactable = !ParentLock.Kiosk;
    }

    public override void Apply(ISettings settings)
    {
        if (!ParentLock.Kiosk) base.Apply(settings);
    }
}
