using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>Slides its object left at <see cref="scrollSpeed"/>, jumping back every <see cref="tileSizeZ"/> units.</summary>
public sealed class BackgroundRepeater : Behaviour
{
    public float scrollSpeed, tileSizeZ;
    [NotCopied] public Vector3 startPosition;

    protected override void Start() => startPosition = transform.position;

    protected override void Update()
    {
        float t = Repeat(Time.time * scrollSpeed, tileSizeZ);
        transform.position = startPosition - new Vector3(t, 0, 0);
    }

    /// <summary>value modulo length, in [0, length).</summary>
    static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;
}
