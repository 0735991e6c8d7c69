using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>Opens the store page that lists the maker's applications (a product setting) on a click.</summary>
public sealed class PlayStoreButton : InterfaceButton
{
    public override void HandleMouseEvent(GameObject target, MouseEventType type)
    {
        base.HandleMouseEvent(target, type);
        if (type == MouseEventType.CLICK) WebPageOpener.Open(ProductPages.StorePage);
    }
}
