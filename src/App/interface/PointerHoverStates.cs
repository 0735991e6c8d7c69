using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>
/// Shows a world button's over picture while the pointer rests on its collider: either one of two child pictures
/// or, for a single sprite, its over sprite in place of the normal one. The pointer processor reports
/// hover only while the screen is touched, so a desktop mouse that just moves is followed here. No hover
/// while an overlay has stopped pointer delivery or while the pointer is over an interface widget.
/// </summary>
public sealed class PointerHoverStates : Behaviour
{
    [NotCopied] GameObject? normal;
    [NotCopied] GameObject? over;
    [NotCopied] SpriteRenderer? picture;
    [NotCopied] Sprite? normalSprite;
    [NotCopied] Sprite? overSprite;

    public bool IsOver { get; private set; }

    public void Show(GameObject normalPicture, GameObject overPicture)
    {
        normal = normalPicture;
        over = overPicture;
        Apply(false);
    }

    public void Show(SpriteRenderer swapped, Sprite overPicture)
    {
        picture = swapped;
        normalSprite = swapped.sprite;
        overSprite = overPicture;
        Apply(false);
    }

    protected override void Update()
    {
        bool now = PointerOnCollider() && (MouseEventProccessor.Existing?.delivering ?? !MouseEventProccessor.pausedForSceneChange)
            && EventSystem.current?.IsPointerOverGameObject() != true;
        if (now != IsOver) Apply(now);
    }

    protected override void OnDisable() => Apply(false);

    void Apply(bool isOver)
    {
        IsOver = isOver;
        if (normal != null) normal.SetActive(!isOver);
        if (over != null) over.SetActive(isOver);
        if (picture != null) picture.sprite = isOver ? overSprite : normalSprite;
    }

    bool PointerOnCollider()
    {
        if (Camera.main is not { } cam || GetComponent<Collider2D>() is not { } area) return false;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        return area.OverlapPoint(new Vector2(world.X, world.Y));
    }
}
