using Engine;
using ZukUtils.Sound;

namespace ZukUtils.Interface;

/// <summary>The soft click every button gives as it is pressed, on the "SFX" layer of the sound manager of the moment.</summary>
public static class ButtonClick
{
    public const string CLIP = "Sounds/click";

    public static void Play()
    {
        if (Resources.Load<AudioClip>(CLIP) is not { } clip) return;
        var manager = SoundManager.getInstance();
        // Registered on first use in each manager: games build theirs afresh, so no scene has to list the click.
        var sound = manager.getLayerByName(SoundManager.SFX)?.getSoundByName(clip.name) ?? manager.addSound(clip, SoundManager.SFX);
        manager.Play(sound);
    }
}
