using Engine;
using ZukUtils.Data;

namespace ZukUtils.Sound;

/// <summary>
/// Lets a volume slider be heard while it moves: a layer's volume follows the slider at once (the menu tune changes
/// as it is dragged), and a short sample of what the slider sets plays at the dragged level, started again only once
/// it has ended so a long drag is not a stutter. The movies play on no layer, so their sample plays at the slider's
/// level by itself. <see cref="Restore"/> puts the stored volume back and stops the sample.
/// </summary>
public sealed class VolumePreview
{
    public const string EFFECTS_SAMPLE = "Audio/SFX/good";
    public const string VOICE_SAMPLE = "Menus/Voice/intro";

    readonly string? layer;
    readonly string? sampleClip;
    readonly string sampleLayer;
    AudibleSound? sample;

    VolumePreview(string? layer, string? sampleClip)
    {
        this.layer = layer;
        this.sampleClip = sampleClip;
        sampleLayer = layer ?? SoundManager.VOICE;
    }

    /// <summary>The preview of a volume row of the settings table; none for a row that sets no sound.</summary>
    public static VolumePreview? For(SettingRow<float> row) =>
        row == SettingsTable.BackgroundVolume ? new(SoundManager.BACKGROUND, null) // the menu tune is the sample
        : row == SettingsTable.SfxVolume ? new(SoundManager.SFX, EFFECTS_SAMPLE)
        : row == SettingsTable.VoiceVolume ? new(SoundManager.VOICE, VOICE_SAMPLE)
        : row == SettingsTable.MovieVolume ? new(null, VOICE_SAMPLE)
        : null;

    /// <summary>The sample playing now, if any.</summary>
    public AudibleSound? Sample => sample is { isPlaying: true } ? sample : null;

    public void Hear(float volume)
    {
        var manager = SoundManager.getInstance();
        if (layer is not null) manager.getLayerByName(layer)?.Volume = volume;
        if (Sample is null) sample = PlaySample(manager);
        if (layer is null && sample is not null) sample.ActualVolume = volume;
    }

    public void Restore(float stored)
    {
        if (layer is not null) SoundManager.getInstance().getLayerByName(layer)?.Volume = stored;
        sample?.Stop();
        sample = null;
    }

    AudibleSound? PlaySample(SoundManager manager)
    {
        if (sampleClip is null || Assets.Load<AudioClip>(sampleClip) is not { } clip) return null;
        if (manager.getLayerByName(sampleLayer) is not { } target) return null;
        var played = manager.Play(target.getSoundByName(clip.name) ?? manager.addSound(clip, target));
        if (played is not null && layer is null) played.UpdateVolumeFromLayer = false;
        return played;
    }
}
