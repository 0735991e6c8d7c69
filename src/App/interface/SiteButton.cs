using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>Opens the product's web site (an http or https address) on a click.</summary>
public sealed class SiteButton : InterfaceButton
{
    public string url = "";

    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) WebPageOpener.Open(url);
    }
}
