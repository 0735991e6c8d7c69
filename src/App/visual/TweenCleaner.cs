using Engine;
using ZukUtils.Events;

namespace ZukUtils.Visual;

/// <summary>Removes its object at the end of the frame in which its animation signals done.</summary>
public sealed class TweenCleaner : ArbitraryEvent
{
    protected override void Awake() => Done += _ => StartCoroutine(SelfRemoval.AtEndOfFrame(gameObject));
}
