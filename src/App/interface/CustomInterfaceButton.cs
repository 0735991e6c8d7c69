using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;

namespace ZukUtils.Interface;

/// <summary>
/// A game button of a custom home screen, named "cap" + chapter + "game" + number: a click stores the intro and
/// game names for the "Intro" scene and loads it. Sprite buttons take their normal and over pictures from their
/// first two children, and chapter buttons rise and fade in when the screen opens.
/// </summary>
public sealed class CustomInterfaceButton : Behaviour
{
    public const float APPEAR_DURATION = 0.25f;
    public const float APPEAR_DROP = -0.5f;

    public GameObject? _normalState;
    public GameObject? _overState;
    [NotCopied] public MainInterface? _mainInterface;

    protected override void Start()
    {
        _mainInterface = FindObjectOfType<MainInterface>();
        if (GetComponent<Button>() is { } button) button.onClick.AddListener(() => ButtonEventSystem(gameObject, MouseEventType.CLICK));
        else UseSprites();
        MouseEventProccessor.Instance.captureMouseMouveEvents = true;
    }

    void UseSprites()
    {
        _normalState = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        _overState = transform.childCount > 1 ? transform.GetChild(1).gameObject : null;
        if (_normalState is null) Debug.LogWarning("Normal state game object not found!", this);
        if (_overState is null) Debug.LogWarning("Over state game object not found!", this);
        gameObject.GetOrAddComponent<MouseEventSystem>().MouseEvent += ButtonEventSystem;
        if (_normalState is not null && _overState is not null) gameObject.GetOrAddComponent<PointerHoverStates>().Show(_normalState, _overState);
        if (name.StartsWith("cap", StringComparison.Ordinal) && _normalState is not null) Appear(_normalState);
    }

    static void Appear(GameObject picture)
    {
        if (picture.GetComponent<SpriteRenderer>() is { } sprite)
        {
            var color = sprite.color;
            sprite.color = color with { a = 0 };
            Tween.Color(sprite, color, APPEAR_DURATION);
        }
        var t = picture.transform;
        t.localPosition = t.localPosition with { Y = APPEAR_DROP };
        Tween.MoveLocalY(t, 0, APPEAR_DURATION).SetEase(Ease.OutExpo);
    }

    public void ButtonEventSystem(GameObject target, MouseEventType type)
    {
        if (type != MouseEventType.CLICK || !target.name.StartsWith("cap", StringComparison.Ordinal)) return;
        var numbers = GameSettings.GetIntsFromString(target.name);
        if (numbers.Length < 2)
        {
            Debug.LogWarning("Game button " + target.name + " has no chapter and game number.", this);
            return;
        }
        GameSettings.Intro = "c" + numbers[0] + "i" + numbers[1];
        GameSettings.Game = name.Trim();
        Navigator.getInstance().LoadLevel("Intro");
    }
}
