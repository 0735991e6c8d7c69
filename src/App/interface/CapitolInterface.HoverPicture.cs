using System.Numerics;
using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// Swaps a world sprite for its hover picture while the pointer is over the object's collider. It watches the
/// pointer itself, because pointer events only flow while a button is held and a mouse should light items up
/// before they are pressed.
/// </summary>
public sealed class HoverPicture : Behaviour
{
    public Sprite? hoverSprite;

    [NotCopied] Sprite? normalSprite;
    [NotCopied] SpriteRenderer? picture;

    public bool isHovered { get; private set; }

    protected override void Awake()
    {
        picture = GetComponent<SpriteRenderer>();
        normalSprite = picture?.sprite;
    }

    protected override void Update() => Show(PointerOver());

    protected override void OnDisable() => Show(false);

    bool PointerOver()
    {
        if (Camera.main is not { } cam || GetComponent<Collider2D>() is not { } hitArea) return false;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        return hitArea.OverlapPoint(new Vector2(world.X, world.Y));
    }

    void Show(bool over)
    {
        isHovered = over;
        if (hoverSprite is not null && picture is not null) picture.sprite = over ? hoverSprite : normalSprite;
    }
}
