using ZukUtils.Data;

namespace ZukUtils.Sound;

/// <summary>Keeps the three standard layers at the user's saved volumes.</summary>
public static class LayerVolumeSettings
{
    /// <summary>Sets "SFX", "VOICE" and "BACKGROUND", in this order, from the settings; for a new manager.</summary>
    public static void Apply(SoundManager manager, ISettings settings)
    {
        manager.getLayerByName(SoundManager.SFX)?.Volume = settings.sfxVolume;
        manager.getLayerByName(SoundManager.VOICE)?.Volume = settings.voiceVolume;
        manager.getLayerByName(SoundManager.BACKGROUND)?.Volume = settings.backgroundVolume;
    }

    /// <summary>From now on every layer volume the store saves is pushed to the layer of that name.</summary>
    public static void Follow(SaveDataManager store)
    {
        store.LayerVolumeChanged -= SetLayerVolume;
        store.LayerVolumeChanged += SetLayerVolume;
    }

    static void SetLayerVolume(string layer, float volume) => SoundManager.getInstance().getLayerByName(layer)?.Volume = volume;
}
