using System.Numerics;
using Engine;

namespace ZukUtils.Visual;

/// <summary>A progress bar: the object's scale on one axis follows a percentage of its original scale.</summary>
public sealed class ScalingBar : Behaviour
{
    public float _precentage;
    public ScaleOn scaleType = ScaleOn.Y;
    [NotCopied] public Vector3 originalScale;
    [NotCopied] public float oldPrecentage = float.NegativeInfinity;

    public float precentage
    {
        get => _precentage;
        set => _precentage = Math.Clamp(value, 0f, 100f);
    }

    protected override void Awake() => originalScale = transform.localScale;

    protected override void Update()
    {
        // Only a value written straight into the field (scene data) can be out of range; NaN counts as out of range.
        if (!(_precentage >= 0f && _precentage <= 100f))
            throw new ArgumentOutOfRangeException(nameof(precentage), _precentage, "The percentage must lie between 0 and 100.");
        if (_precentage == oldPrecentage) return;
        oldPrecentage = _precentage;
        var scale = transform.localScale;
        float share = _precentage / 100f;
        transform.localScale = scaleType == ScaleOn.X
            ? scale with { X = originalScale.X * share }
            : scale with { Y = originalScale.Y * share };
    }

    /// <summary>current × 100 / total; 0 for a total of zero or less (nothing to measure against).</summary>
    public static float calculatePrecentage(long current, long total) => total <= 0 ? 0f : (float)(current * 100.0 / total);

    public static float calculatePrecentage(float current, float total) => total <= 0f ? 0f : current * 100f / total;
}
