using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>The soft click every button gives as it is pressed, on the "SFX" layer of the sound manager of the moment.</summary>
public static class ButtonClick
{
    public const string CLIP = "Sounds/click";

    public static void Play() => EffectClip.Play(CLIP);
}
