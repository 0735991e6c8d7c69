using Engine;

namespace ZukUtils.Events;

/// <summary>A signal that animations or code raise on an object; listeners get the object.</summary>
public class ArbitraryEvent : Behaviour
{
    [field: NotCopied] public event Action<GameObject>? Done;

    public void dispatchEvent() => Done?.Invoke(gameObject);
}
