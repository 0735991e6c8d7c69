using System.Numerics;
using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// A click on a world button: pressed and released over the object's collider with the left button
/// (a touch arrives as the left button).
/// </summary>
public sealed class ColliderClick : Behaviour
{
    [NotCopied] bool pressedHere;

    public event Action? Clicked;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) pressedHere = UnderPointer();
        if (!Input.GetMouseButtonUp(0)) return;
        bool click = pressedHere && UnderPointer();
        pressedHere = false;
        if (click) Clicked?.Invoke();
    }

    bool UnderPointer()
    {
        if (Camera.main is not { } cam || GetComponent<Collider2D>() is not { } collider) return false;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        return collider.OverlapPoint(new Vector2(world.X, world.Y));
    }
}
