using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace Games;

/// <summary>
/// The brownie of the gift game: walks in one of three lanes, changes lane on a tap above or below the middle
/// lane (or the up and down arrows), catches gifts it touches, and restarts the game when it bumps into an obstacle.
/// </summary>
public sealed class BrownieController : Behaviour
{
    public const string OBSTACLE_TAG = "Obstacle";
    public const string GIFT_TAG = "Gift";
    public const float LANE_HEIGHT = 3.5f;
    public const float RESTART_SECONDS = 2f;
    const float STARS_POP_SECONDS = 0.25f;
    const float STARS_FADE_SECONDS = 0.6f;

    public SpriteAnimator? _brownieAnimator;
    public GameObject? _hitStarsEffect;

    /// <summary>Half the height of the middle lane for taps.</summary>
    public float offset = 1.8f;

    public float laneChangeTime = 0.5f;

    /// <summary>Taps on objects carrying one of these components (the game's buttons) do not change lanes.</summary>
    public string[] tapExceptionScriptNames = ["GameCloseButton", nameof(MouseEventSystem)];

    [NotCopied] public bool _canMove = true;

    /// <summary>−1 low, 0 middle, 1 high.</summary>
    [NotCopied] public int _sideIndex;

    [NotCopied] public Tweener? moveTween;
    [NotCopied] bool _restarting;

    [field: NotCopied] public event Action<BrownieController, GameObject>? BrownieHit;

    /// <summary>Raised with the gift copy the touched part belongs to.</summary>
    [field: NotCopied] public event Action<BrownieController, GameObject>? BrownieGiftCollect;

    [field: NotCopied] public event Action<BrownieController, int>? SideClick;

    protected override void Start()
    {
        if (GetComponent<ColliderEventSystem>() is { } contacts) contacts.TriggerEntered += (_, other) => Touched(other.gameObject);
    }

    protected override void Update()
    {
        if (!_canMove) return;
        if (PointerHits.WorldPressBegan() is { } point && !PointerHits.OnComponentNamed(point, tapExceptionScriptNames))
        {
            _sideIndex = LaneAt(point.Y, offset);
            ChangeLane();
        }
        if (Input.GetKeyDown(KeyCode.UpArrow))
        {
            _sideIndex = Math.Min(_sideIndex + 1, 1);
            ChangeLane();
        }
        if (Input.GetKeyDown(KeyCode.DownArrow))
        {
            _sideIndex = Math.Max(_sideIndex - 1, -1);
            ChangeLane();
        }
    }

    /// <summary>The lane a tap at a world height asks for: the middle one is 2 × offset high, its edges count as outside.</summary>
    internal static int LaneAt(float worldY, float offset) => worldY <= -offset ? -1 : worldY >= offset ? 1 : 0;

    void ChangeLane()
    {
        SideClick?.Invoke(this, _sideIndex);
        moveTween?.Kill();
        moveTween = Tween.MoveY(transform, _sideIndex * LANE_HEIGHT, laneChangeTime).SetEase(Ease.OutExpo);
    }

    void Touched(GameObject touched)
    {
        if (touched.CompareTag(OBSTACLE_TAG)) Bumped(touched);
        else if (touched.CompareTag(GIFT_TAG)) Caught(touched);
        else return;
        Destroy(touched);
    }

    void Bumped(GameObject obstacle)
    {
        Debug.Log("[Brownie] Brownie hit!", this);
        if (_hitStarsEffect is not null && _hitStarsEffect) _hitStarsEffect.SetActive(true);
        BrownieHit?.Invoke(this, obstacle);
        // One restart, however many obstacles it touches before it comes.
        if (_restarting) return;
        _restarting = true;
        Invoke(Restart, RESTART_SECONDS);
    }

    static void Restart() => Navigator.getInstance().LoadLevel(Navigator.getInstance().currentScene);

    void Caught(GameObject giftPart)
    {
        Tween.Kill(giftPart.transform);
        Debug.Log("[Brownie] Gift collected!", this);
        Sparkle(giftPart.transform.position);
        var gift = giftPart.transform.parent?.GetComponentInParent<ObjectSequence>()?.gameObject ?? giftPart;
        BrownieGiftCollect?.Invoke(this, gift);
    }

    /// <summary>A copy of the hit stars where a gift was caught: it pops up and fades away.</summary>
    void Sparkle(Vector3 at)
    {
        if (_hitStarsEffect is null || !_hitStarsEffect) return;
        var stars = Instantiate(_hitStarsEffect, at);
        stars.SetActive(true);
        Tween.Scale(stars.transform, 0.3f, STARS_POP_SECONDS).SetEase(Ease.OutBack).From();
        if (stars.GetComponent<SpriteRenderer>() is { } picture) Tween.Fade(picture, 0f, STARS_FADE_SECONDS).SetDelay(STARS_POP_SECONDS);
        Destroy(stars, STARS_POP_SECONDS + STARS_FADE_SECONDS);
    }

    /// <summary>Back to the middle lane, where the elf walks in, and no more lane changes; the walking goes on.</summary>
    public void GoToMiddleLane()
    {
        _canMove = false;
        _sideIndex = 0;
        ChangeLane();
    }

    /// <summary>Stands still: no more lane changes, and the walking stops.</summary>
    public void StopWalking()
    {
        _canMove = false;
        _brownieAnimator?.Stop();
    }
}
