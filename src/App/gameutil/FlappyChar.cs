using System.Numerics;
using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// A flying character on a rigid body: frozen until <see cref="Init"/>, then it flies right at a constant speed
/// and is pushed up by every tap, except taps on objects such as the close button.
/// </summary>
public sealed class FlappyChar : Behaviour
{
    const float MAX_TILT = 45f;

    /// <summary>Taps on objects carrying one of these components do not flap.</summary>
    public string[] hitExceptionScriptNames = ["GameCloseButton"];

    public float forceToAdd = 2f;
    public float speed = 4f;
    public bool dead = true;

    [NotCopied] public Rigidbody2D? body;

    protected override void Start() => body = GetComponent<Rigidbody2D>();

    public void Init() => dead = false;

    protected override void Update()
    {
        if (body is null) return;
        body.bodyType = dead ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
        if (PointerHits.WorldPressBegan() is { } pressed && !PointerHits.OnComponentNamed(pressed, hitExceptionScriptNames)) Flap(1);
        if (!Input.pointerRule.WorldOwnsPress) return;
        foreach (var touch in Input.touches)
        {
            if (touch.phase != TouchPhase.Ended) continue;
            // A finger lifting off is a stronger flap than a press.
            if (Camera.main is { } cam && !PointerHits.OnComponentNamed(PointerHits.ScreenToWorld(cam, new Vector3(touch.position, 0)), hitExceptionScriptNames))
                Flap(2);
            break;
        }
    }

    void Flap(int forces)
    {
        for (int i = 0; i < forces; i++) body!.AddForce(Vector2.UnitY * forceToAdd);
    }

    protected override void LateUpdate()
    {
        if (dead || body is null) return;
        body.velocity = body.velocity with { X = speed };
        float tilt = transform.rotationZ > 180f ? transform.rotationZ - 360f : transform.rotationZ;
        if (MathF.Abs(tilt) > MAX_TILT) transform.rotationZ = Math.Clamp(tilt, -MAX_TILT, MAX_TILT);
    }
}
