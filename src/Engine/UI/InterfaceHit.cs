/*
 * Pairs a graphic under the pointer with the canvas it was found on.
 */
namespace Engine;

public readonly record struct InterfaceHit(Graphic graphic, Canvas canvas)
{
    public GameObject gameObject => graphic.gameObject;
}
