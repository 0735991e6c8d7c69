using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// A wrong piece shaking its head: a quick side-to-side wobble with a slight turn, fading out, the same in every
/// game. It moves the piece by the change of its offset each frame, so a piece sliding in or flying back keeps its
/// path; it ends on the piece's own place and turn. A second wrong tap meanwhile starts the wobble again.
/// </summary>
public sealed class WrongShake : Behaviour
{
    const float SECONDS = 0.45f;
    const float DEGREES = 6f;
    const float SIDEWAYS = 0.22f;
    const float WOBBLES_PER_SECOND = 6f;

    [NotCopied] float _restZ;
    [NotCopied] float _elapsed;
    [NotCopied] float _offset;
    [NotCopied] bool _shaking;
    [NotCopied] Action? _whenDone;

    /// <summary>Whether the piece is wobbling now.</summary>
    public bool IsShaking => _shaking;

    /// <summary>
    /// Shakes the piece; <paramref name="whenDone"/> runs once it rests again (or is hidden or gone meanwhile), or
    /// at once when it is not shown.
    /// </summary>
    public static void Start(GameObject? piece, Action? whenDone = null)
    {
        if (piece is null || !piece || !piece.activeInHierarchy)
        {
            whenDone?.Invoke();
            return;
        }
        var shake = piece.GetOrAddComponent<WrongShake>();
        if (!shake._shaking) shake._restZ = piece.transform.rotationZ;
        shake._shaking = true;
        shake._elapsed = 0;
        shake._whenDone += whenDone;
        shake.enabled = true;
    }

    protected override void Update()
    {
        if (!_shaking) return;
        _elapsed += Time.deltaTime;
        if (_elapsed >= SECONDS)
        {
            Rest();
            return;
        }
        float swing = (1f - _elapsed / SECONDS) * MathF.Sin(2f * MathF.PI * WOBBLES_PER_SECOND * _elapsed);
        Sideways(SIDEWAYS * swing);
        transform.rotationZ = _restZ + DEGREES * swing;
    }

    protected override void OnDisable() => Rest();

    void Sideways(float offset)
    {
        transform.position = transform.position with { X = transform.position.X + offset - _offset };
        _offset = offset;
    }

    void Rest()
    {
        if (!_shaking) return;
        _shaking = false;
        Sideways(0);
        transform.rotationZ = _restZ;
        var whenDone = _whenDone;
        _whenDone = null;
        whenDone?.Invoke();
    }
}
