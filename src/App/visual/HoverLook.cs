using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>
/// How a <see cref="HoverGlow"/> looks: its colour, its size against the picture, and whether it is drawn from
/// the picture's plain shape (so the tint alone gives its colour) or from the picture itself, tinted.
/// </summary>
public readonly record struct HoverLook(Color Tint, Vector3 Scale, bool Silhouette)
{
    /// <summary>The house style: the shape in a warm glow colour, large enough to show as a rim around the ink outline.</summary>
    public static readonly HoverLook WarmGlow = new(Color.FromHex(0xFFE66D), new Vector3(1.12f, 1.12f, 0), Silhouette: true);

    /// <summary>A dark rim just outside the picture, the look the answer games were checked with on screen.</summary>
    public static readonly HoverLook DarkRim = new(Color.black, new Vector3(1.03f, 1.03f, 0), Silhouette: false);
}
