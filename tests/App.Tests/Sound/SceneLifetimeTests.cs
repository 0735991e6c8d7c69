/*
 * Exercises the sound manager when scenes change, objects are destroyed or the manager is reset,
 * and checks that saved volumes survive all of it. The constructor fills a save store and hooks
 * two paths: a creation event that applies the store to each new manager, and a follower that
 * passes later changes on to the layers. Tests then compare layer volumes, playing sounds and the
 * list of managers created. Since the volumes live in the store, a rebuilt manager starts with
 * them whatever was set on the old one.
 */
using App.Tests.Data;
using Engine;
using ZukUtils.Data;
using ZukUtils.Sound;

namespace App.Tests.Sound;

/// <summary>The manager across scene changes and destroyed objects, with the saved volumes kept on its layers.</summary>
public sealed class SceneLifetimeTests : IDisposable
{
    readonly SoundScope s = new();
    readonly SaveDataManager store;
    readonly List<SoundManager> created = new();

    public SceneLifetimeTests()
    {
        store = new SaveDataManager(new SaveFile("SoundTests", "settings", forceNew: true, defaultValues: null, debug: false,
            SaveFileLayers.Desktop(CryptoTests.Cipher)));
        // The three values differ from each other and from the default of 1, so a mixed-up or
        // unapplied layer shows at once.
        store.sfxVolume = 0.3f;
        store.voiceVolume = 0.6f;
        store.backgroundVolume = 0.1f;
        // What start-up does: every new manager gets the saved volumes, and saved changes reach the layers.
        SoundManager.OnSoundManagerCreated += m =>
        {
            created.Add(m);
            LayerVolumeSettings.Apply(m, store);
        };
        LayerVolumeSettings.Follow(store);
    }

    public void Dispose()
    {
        // Pending writes of the save file must finish before the scope is torn down; a timeout
        // fails the test.
        Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        s.Dispose();
    }

    static float[] Volumes(SoundManager m) =>
        [m.getLayerByName("SFX")!.Volume, m.getLayerByName("VOICE")!.Volume, m.getLayerByName("BACKGROUND")!.Volume];

    [Fact]
    public void A_scene_change_after_a_play_rebuilds_the_manager_with_the_saved_volumes()
    {
        var first = SoundManager.getInstance();
        Assert.Equal([0.3f, 0.6f, 0.1f], Volumes(first));
        var tap = first.addSound(SoundScope.Clip("tap", 10f));
        tap.RelativeVolume = 0.5f;
        // The saved SFX volume times the clip volume: 0.3 * 0.5 = 0.15.
        Assert.Equal(0.15f, tap.Play()!.ActualVolume, 5);
        // This changes the layer only, not the store. The next manager must therefore come up with
        // 0.3 again, not 1.
        first.defaultLayer.Volume = 1f;

        // A sound has been played on the default player, which goes away with the old scene, and
        // that makes the manager drop itself.
        s.LoadScene(SoundScope.SecondScene);

        Assert.Null(SoundManager.Current);
        var second = SoundManager.getInstance();
        Assert.NotSame(first, second);
        Assert.Equal([first, second], created);
        Assert.Equal([0.3f, 0.6f, 0.1f], Volumes(second));
        Assert.Same(s.Host.Runtime.Scenes.ActiveScene, second.DefaultPlayerObject.Scene);
        // The old clip still belongs to a layer of the discarded manager, so it has to be
        // registered again before it can play.
        Assert.Null(tap.Play());
        Assert.Contains("Cannot play tap because its layer is not managed by SoundManager, returning null.", s.Host.Warnings);

        var again = second.addSound(SoundScope.Clip("tap", 10f), SoundManager.VOICE).Play()!;
        Assert.Equal(0.6f, again.ActualVolume, 5);
        // The follower reaches the current manager's layer, and through it the sound that is
        // already playing.
        store.voiceVolume = 0.9f;
        Assert.Equal(0.9f, again.ActualVolume, 5);
    }

    [Fact]
    public void A_scene_change_before_any_play_keeps_the_manager_and_makes_a_new_default_player()
    {
        var manager = SoundManager.getInstance();
        var oldPlayer = manager.DefaultPlayerObject;

        // Nothing has been played, so losing the default player does not discard the manager; a
        // new player object is made when next asked for.
        s.LoadScene(SoundScope.SecondScene);

        Assert.Same(manager, SoundManager.getInstance());
        Assert.Single(created);
        Assert.True(manager.DefaultPlayerObject);
        Assert.False(oldPlayer);
        Assert.NotNull(manager.Play(manager.addSound(SoundScope.Clip("tap", 1f))));
    }

    [Theory]
    [InlineData("SFX")]
    [InlineData("VOICE")]
    [InlineData("BACKGROUND")]
    public void A_saved_layer_volume_reaches_the_layer_and_its_playing_sounds(string layerName)
    {
        var manager = SoundManager.getInstance();
        var audible = manager.Play(manager.addSound(SoundScope.Clip("tap", 10f), layerName))!;

        Save(layerName, 0.8f);
        Assert.Equal(0.8f, manager.getLayerByName(layerName)!.Volume);
        Assert.Equal(0.8f, audible.ActualVolume, 5);

        // The store refuses a value above 1 with an exception, whereas a layer clamps it. The
        // earlier 0.8 must remain in force.
        Assert.Throws<ArgumentException>(() => Save(layerName, 1.5f));
        Assert.Equal(0.8f, audible.ActualVolume, 5);
    }

    void Save(string layerName, float volume)
    {
        switch (layerName)
        {
            case "SFX": store.sfxVolume = volume; break;
            case "VOICE": store.voiceVolume = volume; break;
            default: store.backgroundVolume = volume; break;
        }
    }

    [Fact]
    public void A_saved_volume_after_a_reset_builds_the_manager_and_lands_on_its_layer()
    {
        SoundManager.getInstance();
        SoundManager.reset();

        // Saving is enough to bring a manager into being: the follower needs a layer to write to,
        // which makes the second entry in the list.
        store.sfxVolume = 0.45f;

        Assert.Equal(2, created.Count);
        Assert.Equal(0.45f, SoundManager.getInstance().getLayerByName("SFX")!.Volume);
    }

    [Fact]
    public void Destroying_an_object_a_sound_played_on_ends_its_timers_and_discards_the_manager()
    {
        var manager = SoundManager.getInstance();
        var tap = manager.addSound(SoundScope.Clip("tap", 1f));
        var board = new GameObject("Board");
        var onBoard = manager.Play(tap, board, false)!;
        var onDefault = tap.Play()!;
        var ended = new List<AudibleSound>();
        onBoard.SoundComplete += ended.Add;
        onDefault.SoundComplete += ended.Add;

        // The manager is dropped because one of its sounds was played on this object, even though
        // the default player is untouched.
        EngineObject.Destroy(board);
        s.Host.RunFrames(1);

        Assert.Null(SoundManager.Current);
        Assert.False(onBoard.isPlaying);
        Assert.True(onDefault.isPlaying);
        // Two seconds outlast the one-second clip. The sound on the default player still reports
        // its end without a current manager, while the one on the destroyed board stays silent.
        s.RunSeconds(2f);
        Assert.Equal([onDefault], ended);

        var next = SoundManager.getInstance();
        Assert.NotSame(manager, next);
        Assert.Equal([0.3f, 0.6f, 0.1f], Volumes(next));
        Assert.Null(next.Play(next.addSound(tap.Clip), board, false));
        Assert.Contains("Invalid parameters:tap,Board (GameObject)", s.Host.Warnings);
        // Replaying the old sound directly takes a different path from asking the manager, and so
        // gives its own warning.
        onBoard.Play();
        Assert.Contains("Cannot play tap because the object it plays on was destroyed.", s.Host.Warnings);
    }
}
