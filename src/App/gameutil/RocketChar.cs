using System.Numerics;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// A character on a rigid body steered left and right between bounds (keys, or held on-screen arrows, the last
/// pressed winning), pushed up by <see cref="addJump"/>, and reporting what it touches.
/// </summary>
public sealed class RocketChar : Behaviour
{
    public bool canMove = true;
    public float minX, maxX;
    public float horizontalSpeed = 0.5f;
    public float jumpMaxForce = 500f;
    public GameObject? leftArrow, rightArrow;
    [NotCopied] public bool goLeft, goRight;

    /// <summary>Trigger contacts with objects whose name contains one of these are not reported.</summary>
    public string[] exceptioNames = ["Arrow"];

    [field: NotCopied] public event Action<RocketChar, Collider2D, Collision2D>? RocketCharHit;
    [field: NotCopied] public event Action<RocketChar, Collider2D>? RocketCharTriggered;

    [NotCopied] public Rigidbody2D? body;

    protected override void Start()
    {
        body = GetComponent<Rigidbody2D>();
        HoldButton.Watch(leftArrow, held =>
        {
            goLeft = held;
            if (held) goRight = false;
        });
        HoldButton.Watch(rightArrow, held =>
        {
            goRight = held;
            if (held) goLeft = false;
        });
    }

    protected override void FixedUpdate()
    {
        if (!canMove) return;
        float step = horizontalSpeed * Time.deltaTime;
        var p = transform.position;
        if ((Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || goLeft) && p.X - step >= minX) p.X -= step;
        if ((Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || goRight) && p.X + step <= maxX) p.X += step;
        transform.position = p;
    }

    /// <summary>Pushes up with about <see cref="jumpMaxForce"/>: a fall is stopped first, and upward speed it already has counts against the push.</summary>
    public void addJump()
    {
        if (body is null) return;
        if (body.velocity.Y < 0) body.velocity = Vector2.Zero;
        float force = jumpMaxForce - body.velocity.Y / Time.fixedDeltaTime * body.mass;
        if (force > 0) body.AddForce(Vector2.UnitY * force);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (exceptioNames.Any(n => other.gameObject.name.Contains(n, StringComparison.Ordinal))) return;
        RocketCharTriggered?.Invoke(this, other);
    }

    protected override void OnCollisionEnter2D(Collision2D collision) => RocketCharHit?.Invoke(this, collision.collider, collision);
}
