/*
 * Looks up each named layer in the shared sound manager and copies the matching saved volume onto
 * it, skipping names the manager has no layer for.
 */
using ZukUtils.Data;
using ZukUtils.Sound;

namespace ZukUtils;

/// <summary>Sets the sound layers' volumes from the saved settings, in the order given.</summary>
internal static class SoundVolumes
{
    public static void Apply(ISettings settings, params string[] layerOrder)
    {
        var manager = SoundManager.getInstance();
        foreach (var name in layerOrder)
        {
            // Names match case-sensitively; any other name gets 1.
            float volume = name switch
            {
                "BACKGROUND" => settings.backgroundVolume,
                "SFX" => settings.sfxVolume,
                "VOICE" => settings.voiceVolume,
                _ => 1f,
            };
            if (manager.getLayerByName(name) is { } layer) layer.Volume = volume;
        }
    }
}
