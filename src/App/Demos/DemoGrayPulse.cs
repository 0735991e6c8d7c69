using Engine;

namespace ZukUtils.Demos;

/// <summary>Fades its sprite between colour and gray.</summary>
public sealed class DemoGrayPulse : Behaviour
{
    protected override void Update()
        => GetComponent<SpriteRenderer>()!.material!.SetFloat(Material.EffectAmount, 0.5f + 0.5f * MathF.Sin(Time.time * 2));
}
