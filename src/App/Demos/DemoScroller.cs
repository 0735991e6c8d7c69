using System.Numerics;
using Engine;

namespace ZukUtils.Demos;

/// <summary>Scrolls the texture of its sprite sideways.</summary>
public sealed class DemoScroller : Behaviour
{
    protected override void Update()
    {
        var m = GetComponent<SpriteRenderer>()!.material!;
        m.mainTextureOffset = new Vector2((Time.time * 0.1f) % 1, 0);
    }
}
