using System.Numerics;
using Engine;
using ZukUtils.Events;
using ZukUtils.GameUtil;

namespace Games;

/// <summary>
/// The skier: slides right at a constant speed on its rigid body, jumps on a tap or the space bar, falls on an
/// obstacle and starts again a little before it, and fills the progress bar on the way to the finish.
/// </summary>
public sealed class SkierController : Behaviour
{
    public const string OBSTACLE_TAG = "Obstacle";
    public const float GROUNDED_AGAIN_SECONDS = 1.7f;
    public const float RESTART_SECONDS = 2f;
    public const float CHECKPOINT_BACK = 25f;
    public const float CHECKPOINT_UP = 2.2f;
    public const float BAR_START = 0.066f;
    const float ONTO_OBSTACLE_SECONDS = 0.5f;
    const float ONTO_OBSTACLE_REACH = 1.5f;
    const int OBSTACLE_ON_TOP_CHILD = 3;
    const int SKIING = 0;
    const int AIRBORNE = 1;
    const int FALLEN = 2;

    /// <summary>The finish; set by the game.</summary>
    public float MaxX;

    public GameObject? _snowEffect;
    public ObjectSequence? _skierSequence;
    public float jumpForce = 5f;
    public float moveSpeed = 3f;
    public Transform? progressBarFill;
    public float progressBarFillScaleXMax = 4.15f;

    /// <summary>Taps on objects carrying one of these components (the game's buttons) do not make the skier jump.</summary>
    public string[] tapExceptionScriptNames = ["GameCloseButton", nameof(MouseEventSystem)];

    [NotCopied] public bool isGrounded = true;
    [NotCopied] public bool finishReached;
    [NotCopied] public bool isFell;
    [NotCopied] internal bool _detectCollisions = true;
    [NotCopied] public Vector3 _lastCheckpointPosition;
    [NotCopied] Rigidbody2D? _body;

    /// <summary>Raised on a fall, always with false.</summary>
    [field: NotCopied] public event Action<bool>? SkierHit;
    [field: NotCopied] public event Action? OnFinish;
    [field: NotCopied] public event Action? OnJump;

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        if (GetComponent<ColliderEventSystem>() is { } contacts) contacts.TriggerEntered += (_, other) => Touched(other.gameObject);
        isGrounded = true;
        finishReached = false;
    }

    protected override void Update()
    {
        if (finishReached || isFell || _body is null) return;
        if (transform.position.X > MaxX)
        {
            _snowEffect?.SetActive(false);
            Debug.Log("END GAME!", this);
            finishReached = true;
            OnFinish?.Invoke();
            return;
        }
        _body.velocity = _body.velocity with { X = moveSpeed };
        if (isGrounded && (Input.GetKeyDown(KeyCode.Space) || TappedOutsideButtons())) Jump();
        if (_snowEffect is not null && _snowEffect.activeSelf != isGrounded) _snowEffect.SetActive(isGrounded);
        int pose = isGrounded ? SKIING : AIRBORNE;
        if (_skierSequence is not null && _skierSequence.CurrentChildIndex != pose) _skierSequence.setCurrentChildIndex(pose);
        if (progressBarFill is not null) progressBarFill.localScale = progressBarFill.localScale with { X = BarScale(transform.position.X) };
    }

    bool TappedOutsideButtons() =>
        PointerHits.WorldPressBegan() is { } point && !PointerHits.OnComponentNamed(point, tapExceptionScriptNames);

    /// <summary>
    /// The bar's share of the way to the finish, a sliver at the start and never more than full. Before the start
    /// (restarting behind the first obstacle) it stays empty rather than turning inside out.
    /// </summary>
    internal float BarScale(float x) => Math.Clamp(progressBarFillScaleXMax * x / MaxX + BAR_START, 0f, progressBarFillScaleXMax);

    void Jump()
    {
        isGrounded = false;
        OnJump?.Invoke();
        _body!.AddForce(Vector2.UnitY * jumpForce, ForceMode2D.Impulse);
        // Back on the ground by the clock, so a bump on the slope cannot give a second jump in the air.
        Invoke(Land, GROUNDED_AGAIN_SECONDS);
    }

    void Land() => isGrounded = true;

    void Touched(GameObject touched)
    {
        if (!_detectCollisions || !touched.CompareTag(OBSTACLE_TAG)) return;
        _detectCollisions = false;
        _skierSequence?.setCurrentChildIndex(FALLEN);
        isFell = true;
        if (_body is not null) _body.simulated = false;
        SkierHit?.Invoke(false);
        _snowEffect?.SetActive(false);
        var at = transform.position;
        _lastCheckpointPosition = new Vector3(at.X - CHECKPOINT_BACK, at.Y + CHECKPOINT_UP, 0);
        var obstacle = touched.transform;
        if (obstacle.parent?.GetComponent<ObjectSequence>() is { CurrentChildIndex: OBSTACLE_ON_TOP_CHILD } && at.X < ONTO_OBSTACLE_REACH * obstacle.position.X)
            Tween.Move(transform, obstacle.position, ONTO_OBSTACLE_SECONDS);
        Invoke(Restart, RESTART_SECONDS);
    }

    void Restart()
    {
        transform.position = _lastCheckpointPosition;
        if (_body is not null)
        {
            _body.velocity = Vector2.Zero;
            _body.simulated = true;
        }
        isFell = false;
        _detectCollisions = true;
    }
}
