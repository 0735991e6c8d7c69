/*
 * Runs the real start-up to the home screen, then checks what it handed on: one action list per
 * default chapter, and the configured mixer on the sound manager. It then changes the saved
 * volumes and resets the manager, so the next getInstance has to build one that picks them up.
 */
using App.Tests.Support;
using ZukUtils;
using ZukUtils.Data;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace App.Tests.Shell;

/// <summary>The first scene's configuration reaches the action lists and the sound manager through the start-up.</summary>
public sealed class StartUpWiringTests
{
    const string Recreated = "Sound Manager recreated aplying volume!";

    [Fact]
    public void Start_up_registers_each_chapter_once_and_a_new_sound_manager_gets_the_mixer_and_the_saved_volumes()
    {
        using var run = new ProductRun();
        run.Home();
        Assert.Equal(DefaultChapters.Create().Length, ActionList.chapters.Count);
        Assert.Same(ProductConfig.getInstance()!.defaultAudioMixer, SoundManager.Mixer);

        // Three different values, so volumes swapped between layers would show.
        var settings = SettingsFactory.Settings!;
        (settings.sfxVolume, settings.voiceVolume, settings.backgroundVolume) = (0.3f, 0.6f, 0.2f);
        // Counted first because start-up may already have logged the message; only the increase of
        // one matters.
        int before = run.Host.TimesLogged(Recreated);
        SoundManager.reset();
        var fresh = SoundManager.getInstance();

        Assert.Equal(before + 1, run.Host.TimesLogged(Recreated));
        Assert.Equal((0.3f, 0.6f, 0.2f),
            (fresh.getLayerByName(SoundManager.SFX)!.Volume, fresh.getLayerByName(SoundManager.VOICE)!.Volume, fresh.getLayerByName(SoundManager.BACKGROUND)!.Volume));
    }
}
