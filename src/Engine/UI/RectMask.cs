using System.Numerics;

namespace Engine;

/// <summary>Clips the drawing and the pointer hits of its children (and itself) to its rectangle.</summary>
public sealed class RectMask : Behaviour
{
    internal bool Allows(Vector2 spacePoint) => RectTransform.Of(gameObject).ContainsSpacePoint(spacePoint);
}
