using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// Moves its object in four directions inside a box, with the arrow keys, WASD or held on-screen arrows. A step
/// that would leave the box is not taken at all (it is not shortened), so the object stops just inside.
/// </summary>
public sealed class ArrowKeyMover : Behaviour
{
    public bool canMove = true;
    public bool canMoveUp, canMoveDown, canMoveRight, canMoveLeft;

    /// <summary>Units per second.</summary>
    public float horizontalSpeed, verticalSpeed;

    public float minX, maxX, minY, maxY;

    public GameObject? upArrow, downArrow, leftArrow, rightArrow;

    [NotCopied] public bool goLeft, goRight, goUp, goDown;

    public bool GoLeft => goLeft;
    public bool GoRight => goRight;
    public bool GoUp => goUp;
    public bool GoDown => goDown;

    protected override void Start()
    {
        HoldButton.Watch(upArrow, held => goUp = held);
        HoldButton.Watch(downArrow, held => goDown = held);
        HoldButton.Watch(leftArrow, held => goLeft = held);
        HoldButton.Watch(rightArrow, held => goRight = held);
    }

    protected override void Update()
    {
        bool left = Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A) || goLeft;
        bool right = Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D) || goRight;
        bool up = Input.GetKey(KeyCode.UpArrow) || Input.GetKey(KeyCode.W) || goUp;
        bool down = Input.GetKey(KeyCode.DownArrow) || Input.GetKey(KeyCode.S) || goDown;
        // A release anywhere ends a hold, also one that slid off its arrow before letting go.
        if (Input.GetMouseButtonUp(0) || Input.GetMouseButtonUp(1)) goLeft = goRight = goUp = goDown = false;
        if (!canMove) return;

        float dt = Time.deltaTime;
        var p = transform.position;
        if (left && canMoveLeft && p.X - horizontalSpeed * dt >= minX) p.X -= horizontalSpeed * dt;
        if (right && canMoveRight && p.X + horizontalSpeed * dt <= maxX) p.X += horizontalSpeed * dt;
        if (up && canMoveUp && p.Y + verticalSpeed * dt <= maxY) p.Y += verticalSpeed * dt;
        if (down && canMoveDown && p.Y - verticalSpeed * dt >= minY) p.Y -= verticalSpeed * dt;
        transform.position = p;
    }
}
