using System.Numerics;
using Engine;

namespace ZukUtils.Interface;

/// <summary>
/// Click source for a world sprite with a collider, used where a pointer-event source belongs: it reports a
/// press and release of the primary button over the collider to <see cref="Clicked"/> and shows the hover
/// picture while the pointer is over it. Handlers receive the clicked object, as pointer-event handlers do.
/// </summary>
public sealed class ColliderClickAdapter : Behaviour
{
    public Sprite? hoverSprite;

    [NotCopied] Sprite? normalSprite;
    [NotCopied] bool pressedHere;

    public event Action<GameObject>? Clicked;

    protected override void Awake() => normalSprite = GetComponent<SpriteRenderer>()?.sprite;

    protected override void Update()
    {
        bool over = PointerOver();
        ShowHover(over);
        if (Input.GetMouseButtonDown(0)) pressedHere = over;
        if (!Input.GetMouseButtonUp(0)) return;
        bool click = pressedHere && over;
        pressedHere = false;
        if (click) Clicked?.Invoke(gameObject);
    }

    protected override void OnDisable()
    {
        pressedHere = false;
        ShowHover(false);
    }

    bool PointerOver()
    {
        if (Camera.main is not { } cam || GetComponent<Collider2D>() is not { } hitArea) return false;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        return hitArea.OverlapPoint(new Vector2(world.X, world.Y));
    }

    void ShowHover(bool over)
    {
        if (hoverSprite is null || GetComponent<SpriteRenderer>() is not { } r) return;
        r.sprite = over ? hoverSprite : normalSprite;
    }
}
