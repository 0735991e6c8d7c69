using System.Numerics;
using Engine;
using ZukUtils.Events;

namespace ZukUtils.Interface;

/// <summary>
/// How a world button answers the pointer. It shows the over picture while the pointer rests on its collider:
/// either one of two child pictures or, for a single sprite, its over sprite in place of the normal one. The
/// pointer processor reports hover only while the screen is touched, so a desktop mouse that just moves is
/// followed here. No hover while an overlay has stopped pointer delivery or while the pointer is over an
/// interface widget. A press, as the pointer processor delivers it, makes the button pop (a quick grow and settle)
/// with the soft click, so every button shows and sounds its press whatever it then does. It grows rather than
/// shrinks because its collider scales with it: a finger lifted near the edge still lands on the button.
/// </summary>
public sealed class PointerHoverStates : Behaviour
{
    public const float PRESSED_SCALE = 1.1f;
    public const float PRESS_SECONDS = 0.2f;

    [NotCopied] GameObject? normal;
    [NotCopied] GameObject? over;
    [NotCopied] SpriteRenderer? picture;
    [NotCopied] Sprite? normalSprite;
    [NotCopied] Sprite? overSprite;
    [NotCopied] Vector3? restingScale;
    [NotCopied] Tweener? pressPulse;
    [NotCopied] MouseEventSystem? pressSource;

    public bool IsOver { get; private set; }

    /// <summary>The pointer came onto (true) or moved off (false) the button; not raised when the button goes away.</summary>
    public event Action<bool>? HoverChanged;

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
        ListenForPresses();
        bool onCollider = PointerOnCollider();
        bool now = onCollider && (MouseEventProccessor.Existing?.delivering ?? !Input.pointerRule.Held)
            && EventSystem.current?.IsPointerOverGameObject() != true;
        if (now == IsOver) return;
        Apply(now);
        // Only the pointer itself leaving counts: a panel or a scene change taking the pointer away only ends the picture.
        if (now || !onCollider) HoverChanged?.Invoke(now);
    }

    /// <summary>Once whoever handles the button has given it its pointer source: a button that does nothing shows no press.</summary>
    void ListenForPresses()
    {
        if (pressSource is not null || GetComponent<MouseEventSystem>() is not { } source) return;
        pressSource = source;
        source.MouseEvent += (_, type) =>
        {
            if (type == MouseEventType.DOWN) Pressed();
        };
    }

    void Pressed()
    {
        ButtonClick.Play();
        var rest = restingScale ??= transform.localScale;
        pressPulse?.Kill();
        transform.localScale = new Vector3(rest.X * PRESSED_SCALE, rest.Y * PRESSED_SCALE, rest.Z);
        pressPulse = Tween.Scale(transform, rest, PRESS_SECONDS).SetEase(Ease.OutQuad).OnComplete(() => restingScale = null);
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
