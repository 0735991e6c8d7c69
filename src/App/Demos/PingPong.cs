using Engine;

namespace ZukUtils.Demos;

/// <summary>Moves its object right and back for ever with one easing.</summary>
public sealed class PingPong : Behaviour
{
    public Ease ease;

    protected override void Start() => Go(8.5f);

    void Go(float x)
    {
        if (this == null) return;
        Tween.MoveX(transform, x, 1.6f).SetEase(ease).OnComplete(() => Go(x > 1 ? 0.5f : 8.5f));
    }
}
