using System.Numerics;

namespace Engine;

/// <summary>Something drawn on a canvas inside its rectangle; a raycast target receives pointer events.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    public bool raycastTarget = true;
    public Material? material;

    /// <summary>Tint applied on top of <see cref="color"/> by a selectable's state (hover, pressed, disabled).</summary>
    [NotCopied] internal Color StateTint = Color.white;

    public RectTransform rectTransform => RectTransform.Of(gameObject);

    public Canvas? canvas => GetComponentInParent<Canvas>();

    internal Color DrawColor => color * StateTint;

    /// <summary>Draws into the current space of the context (the canvas's space).</summary>
    internal abstract void Draw(DrawContext context);

    /// <summary>Whether this graphic takes a pointer at a point of its canvas's space.</summary>
    internal virtual bool Hit(Vector2 spacePoint) => rectTransform.ContainsSpacePoint(spacePoint);
}
