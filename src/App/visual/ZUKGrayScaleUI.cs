/*
 * Grays one interface image through its own copy of a material template held in session state.
 * Awake creates the template if there is none, gives the image its copy and applies the starting
 * strength. Later changes arrive through the Intensity setter at once, or through Update when the
 * field itself was written.
 */
using Engine;
using ZukUtils;
using ZukUtils.Visual;

/// <summary>Draws its interface image in gray, by <see cref="Intensity"/> (0 colour .. 1 gray), animatable from the scene.</summary>
public sealed class ZUKGrayScaleUI : Behaviour
{
    sealed class SessionState
    {
        public Material? material;
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    public static Material? grayScaleMaterial
    {
        get => S.material;
        set => S.material = value;
    }

    public float intensity = 1f;
    [NotCopied] public float oldIntensity = 1f;
    [NotCopied] public Image? image;

    public float Intensity
    {
        get => intensity;
        set
        {
            // The field keeps the raw value while the material gets it clamped: 1.5 stays 1.5 here
            // but draws as 1.
            intensity = value;
            oldIntensity = value;
            SetEffectIntensity(value);
        }
    }

    protected override void Awake()
    {
        grayScaleMaterial ??= GrayscaleEffect.Create();
        image = GetComponent<Image>();
        if (image is null)
        {
            Debug.LogWarning("ZUKGrayScaleUI needs an Image on " + name + ".", this);
            return;
        }
        if (grayScaleMaterial is null)
        {
            Debug.LogWarning(GrayscaleEffect.MISSING_SHADER, this);
            image.color = image.color with { a = GrayscaleEffect.FALLBACK_ALPHA };
            return;
        }
        image.material = GrayscaleEffect.Own(grayScaleMaterial);
        // Must follow the material assignment, and can't be left to Update: with both fields at 1
        // it would see no change.
        Intensity = intensity;
    }

    protected override void Update()
    {
        if (intensity != oldIntensity) Intensity = intensity;
    }

    public void SetGrayScale() => Intensity = 1f;

    public void SetColored() => Intensity = 0f;

    public void SetEffectIntensity(float intensity) => GrayscaleEffect.SetAmount(image?.material, intensity);
}
