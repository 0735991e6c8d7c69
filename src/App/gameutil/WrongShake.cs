using Engine;

namespace ZukUtils.GameUtil;

/// <summary>
/// A wrong piece shaking its head: a quick, fading wobble about its centre, the same in every game. It turns the
/// piece rather than moving it, so a piece sliding in or flying back keeps its path; it ends on the piece's own
/// turn. A second wrong tap meanwhile starts the wobble again.
/// </summary>
public sealed class WrongShake : Behaviour
{
    public const float SECONDS = 0.45f;
    public const float DEGREES = 14f;
    const float WOBBLES_PER_SECOND = 6f;

    [NotCopied] float _restZ;
    [NotCopied] float _elapsed;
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
        float fade = 1f - _elapsed / SECONDS;
        transform.rotationZ = _restZ + DEGREES * fade * MathF.Sin(2f * MathF.PI * WOBBLES_PER_SECOND * _elapsed);
    }

    protected override void OnDisable() => Rest();

    void Rest()
    {
        if (!_shaking) return;
        _shaking = false;
        transform.rotationZ = _restZ;
        var whenDone = _whenDone;
        _whenDone = null;
        whenDone?.Invoke();
    }
}
