/*
 * Grays one sprite by a strength set on its renderer's own material, copied from a template in
 * session state. GrayOut and GreyOut add this component to sprites and call SetGrayScale. Awake
 * prepares the material, the Intensity setter applies a strength at once, and Update picks up
 * values written straight into the field.
 */
using Engine;

namespace ZukUtils.Visual;

/// <summary>Draws its object's sprite in gray, by <see cref="Intensity"/> (0 colour .. 1 gray), animatable from the scene.</summary>
public sealed class ZUKGrayscale : Behaviour
{
    sealed class SessionState
    {
        public Material? material;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static Material? GrayScaleMaterial
    {
        get => S.material;
        set => S.material = value;
    }

    public float _intensity = 1f;
    [NotCopied] public float oldItensity = 1f;
    [NotCopied] SpriteRenderer? _renderer;

    public float Intensity
    {
        get => _intensity;
        set
        {
            _intensity = value;
            // Recording the value here keeps Update from applying the same strength again.
            oldItensity = value;
            SetEffectIntensity(value);
        }
    }

    protected override void Awake()
    {
        // When the shader is missing this stays null, so the next component to wake tries again.
        GrayScaleMaterial ??= GrayscaleEffect.Create();
        _renderer = GetComponent<SpriteRenderer>();
        if (_renderer is null)
        {
            Debug.LogWarning("ZUKGrayscale needs a SpriteRenderer on " + name + ".", this);
            return;
        }
        if (GrayScaleMaterial is null)
        {
            Debug.LogWarning(GrayscaleEffect.MISSING_SHADER, this);
            _renderer.color = _renderer.color with { a = GrayscaleEffect.FALLBACK_ALPHA };
            return;
        }
        _renderer.material = GrayscaleEffect.Own(GrayScaleMaterial);
        Intensity = _intensity;
    }

    protected override void Update()
    {
        if (_intensity != oldItensity) Intensity = _intensity;
    }

    public void SetGrayScale() => Intensity = 1f;

    public void SetColored() => Intensity = 0f;

    /// <summary>
    /// Changes only the material: Intensity still reports its earlier value, and Update sees no
    /// difference to correct.
    /// </summary>
    public void SetEffectIntensity(float intensity) => GrayscaleEffect.SetAmount(_renderer?.material, intensity);
}
