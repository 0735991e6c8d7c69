using Engine;

namespace ZukUtils.Sound;

/// <summary>A short effect loaded by path and played on the "SFX" layer of the sound manager of the moment.</summary>
public static class EffectClip
{
    public static void Play(string resourcePath)
    {
        if (Resources.Load<AudioClip>(resourcePath) is not { } clip) return;
        var manager = SoundManager.getInstance();
        // Registered on first use in each manager: games build theirs afresh, so no scene has to list its effects.
        var sound = manager.getLayerByName(SoundManager.SFX)?.getSoundByName(clip.name) ?? manager.addSound(clip, SoundManager.SFX);
        manager.Play(sound);
    }
}
