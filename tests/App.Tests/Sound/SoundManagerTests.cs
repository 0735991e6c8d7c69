/*
 * Covers the manager as a whole: its shared instance, its layers and clip registration, starting
 * and stopping plays, and the upkeep of audio sources. Each test fetches the shared instance,
 * registers generated or real clips and then inspects the playing list, the sources attached to an
 * object or the logged warnings. The constructor records every manager announced, which lets tests
 * tell a reused instance from a rebuilt one. A play counts in two separate places, the manager's
 * list and the sources on the target object, and several tests depend on the two differing.
 */
using Engine;
using ZukUtils.Sound;

namespace App.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    readonly SoundScope s = new();
    readonly List<SoundManager> created = new();

    /// <summary>
    /// The handler is attached before any test asks for the instance, so the first creation is
    /// recorded too.
    /// </summary>
    public SoundManagerTests() => SoundManager.OnSoundManagerCreated += created.Add;

    public void Dispose() => s.Dispose();

    [Fact]
    public void The_shared_instance_is_announced_once_per_birth_with_the_three_layers_at_full_volume()
    {
        var first = SoundManager.getInstance();
        Assert.Same(first, SoundManager.getInstance());
        Assert.Equal([first], created);
        // A volume other than 1 on the old manager shows that the second one starts with fresh
        // layers instead of inheriting these.
        first.getLayerByName(SoundManager.VOICE)!.Volume = 0.2f;

        SoundManager.reset();
        var second = SoundManager.getInstance();

        Assert.NotSame(first, second);
        Assert.Equal([first, second], created);
        Assert.Equal(["BACKGROUND", "VOICE", "SFX"], second.getLayers().Select(l => l.Name));
        Assert.All(second.getLayers(), l => Assert.Equal(1f, l.Volume));
        Assert.Same(second.getLayerByName("SFX"), second.defaultLayer);
        Assert.Equal("DEFAULT_SOUND_PLAYER", second.DefaultPlayerObject.name);
        // A layer is active only while its manager is the current one; layers held from before a
        // reset report false.
        Assert.False(first.getLayerByName(SoundManager.VOICE)!.isActive);
        Assert.True(second.getLayerByName(SoundManager.VOICE)!.isActive);
    }

    [Fact]
    public void A_destroyed_default_player_is_made_again_without_a_new_manager()
    {
        var manager = SoundManager.getInstance();
        var player = manager.DefaultPlayerObject;

        EngineObject.Destroy(player);
        // The object is gone only after a frame has run, so the manager is asked for its
        // replacement afterwards.
        s.Host.RunFrames(1);

        Assert.Same(manager, SoundManager.getInstance());
        Assert.True(manager.DefaultPlayerObject);
        Assert.NotSame(player, manager.DefaultPlayerObject);
        Assert.Single(created);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void A_layer_volume_is_clamped_and_every_assignment_notifies_the_stored_value(float assigned, float stored)
    {
        var layer = new SoundLayer("MUSIC");
        var notified = new List<float>();
        layer.VolumeChangedEvent += notified.Add;

        // The same value is assigned twice on purpose: the event fires on every assignment, even
        // without a change, and carries the clamped value. Assigning 1.5 twice gives two notices
        // of 1.
        layer.Volume = assigned;
        layer.Volume = assigned;

        Assert.Equal(stored, layer.Volume);
        Assert.Equal([stored, stored], notified);
    }

    [Fact]
    public void A_duplicate_layer_name_is_refused_and_nothing_is_added()
    {
        var manager = SoundManager.getInstance();

        var e = Assert.Throws<ArgumentException>(() => manager.addLayer(SoundManager.SFX));

        Assert.Equal("Layer names should be unique, layer with name SFX already exists.", e.Message);
        Assert.Equal(3, manager.getLayers().Count);
        // Names are compared with case, so "sfx" is a new layer beside "SFX" and lands fourth, at
        // index 3.
        Assert.Same(manager.addLayer("sfx"), manager.getLayers()[3]);
    }

    [Fact]
    public void Clips_are_registered_on_the_default_named_or_given_layer_in_input_order()
    {
        var manager = SoundManager.getInstance();
        var good = SoundScope.Asset("Audio/SFX/good");
        var bad = SoundScope.Asset("Audio/SFX/bad");

        var effect = manager.addSound(good);
        // The clip "good" is already on the default layer. Registering it here creates a separate
        // sound for VOICE, which is why that layer does not have the first one.
        var voices = manager.addSounds([good, bad], SoundManager.VOICE);
        var music = manager.addSounds(new List<AudioClip> { bad }, manager.getLayerByName(SoundManager.BACKGROUND)!);

        Assert.Same(manager.defaultLayer, effect.ParentLayer);
        Assert.Equal(["good", "bad"], voices.Select(v => v.Name));
        var voice = manager.getLayerByName(SoundManager.VOICE)!;
        Assert.Equal(voices, voice.getSoundList());
        Assert.Same(voices[1], voice.getSoundByName("bad"));
        Assert.True(voice.hasSound("good"));
        Assert.False(voice.hasSound("jump"));
        // Asked with a sound object, hasSound looks for that very object; the equal name on this
        // layer is not enough.
        Assert.False(voice.hasSound(effect));
        Assert.Same(manager.getLayerByName(SoundManager.BACKGROUND), music[0].ParentLayer);
        // A null list is treated as nothing to add and gives an empty result instead of an
        // exception.
        Assert.Empty(manager.addSounds(null));
    }

    [Fact]
    public void Registering_on_a_missing_layer_or_a_missing_clip_fails_and_registers_nothing()
    {
        var manager = SoundManager.getInstance();
        var good = SoundScope.Asset("Audio/SFX/good");

        Assert.Equal("There is no layer with name voice.",
            Assert.Throws<ArgumentException>(() => manager.addSound(good, "voice")).Message);
        // The valid clip comes first, so the empty layers checked below prove that the whole list
        // is examined before anything is registered.
        Assert.Throws<ArgumentNullException>(() => manager.addSounds([good, null!]));

        Assert.All(manager.getLayers(), l => Assert.Empty(l.getSoundList()));
    }

    [Fact]
    public void Moving_a_clip_to_another_layer_takes_it_off_the_old_list()
    {
        var manager = SoundManager.getInstance();
        var sound = manager.addSound(SoundScope.Clip("tap", 1f));
        var voice = manager.getLayerByName(SoundManager.VOICE)!;

        // Assigning the parent updates both lists, so a clip is never found on two layers.
        sound.ParentLayer = voice;

        Assert.Empty(manager.defaultLayer.getSoundList());
        Assert.Equal([sound], voice.getSoundList());
    }

    [Theory]
    [InlineData(SoundManager.BACKGROUND)]
    [InlineData(SoundManager.VOICE)]
    [InlineData(SoundManager.SFX)]
    public void A_sound_plays_at_layer_volume_times_clip_volume_and_follows_the_layer(string layerName)
    {
        var manager = SoundManager.getInstance();
        var layer = manager.getLayerByName(layerName)!;
        // Layer 0.5 times clip 0.4 gives 0.2. Raising the layer to 1 while the sound plays gives
        // 0.4.
        layer.Volume = 0.5f;
        var sound = manager.addSound(SoundScope.Clip("tap", 2f), layerName);
        sound.RelativeVolume = 0.4f;

        var audible = manager.Play(sound)!;

        var source = manager.DefaultPlayerObject.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.Same(sound.Clip, source.clip);
        Assert.Equal(0.2f, source.volume, 5);
        layer.Volume = 1f;
        Assert.Equal(0.4f, audible.ActualVolume, 5);

        // With following switched off the layer's drop to 0.25 is ignored and 0.4 stays. Once it
        // is switched on again the next change counts: 0.5 * 0.4 = 0.2.
        audible.UpdateVolumeFromLayer = false;
        layer.Volume = 0.25f;
        Assert.Equal(0.4f, audible.ActualVolume, 5);
        audible.UpdateVolumeFromLayer = true;
        layer.Volume = 0.5f;
        Assert.Equal(0.2f, audible.ActualVolume, 5);
    }

    [Fact]
    public void New_sources_are_routed_to_the_mixer_group()
    {
        var group = new AudioMixerGroup("Effects");
        // The mixer group is set before the manager exists and must still reach the sources it
        // creates later.
        SoundManager.setMixer(group);
        var manager = SoundManager.getInstance();

        manager.Play(manager.addSound(SoundScope.Clip("tap", 1f)));

        Assert.Same(group, manager.DefaultPlayerObject.GetComponent<AudioSource>()!.outputAudioMixerGroup);
    }

    [Fact]
    public void Plays_that_cannot_happen_warn_and_give_nothing()
    {
        var manager = SoundManager.getInstance();
        var clip = SoundScope.Clip("tap", 1f);
        var registered = manager.addSound(clip);
        var gone = new GameObject("Gone");
        EngineObject.Destroy(gone);
        // The frame completes the destruction, so the play below meets a dead object rather than
        // one about to go.
        s.Host.RunFrames(1);

        Assert.Null(manager.Play(null));
        Assert.Null(manager.Play(registered, gone, false));
        Assert.Null(manager.Play(new SoundClip(clip)));
        Assert.Null(new SoundClip(clip).Play());

        // Four refused plays leave three warnings, because only one of the two unregistered
        // attempts adds one here. The first message has nothing before its comma since the sound
        // was null.
        Assert.Equal(
            ["Invalid parameters:,DEFAULT_SOUND_PLAYER (GameObject)", "Invalid parameters:tap,Gone (GameObject)", "Cannot play tap because it's not on a layer!"],
            s.Host.Warnings);
        Assert.Empty(manager.getAudibleSounds());
        Assert.Equal(0, SoundScope.SourcesOn(manager.DefaultPlayerObject));
    }

    [Fact]
    public void A_clip_registered_before_a_reset_no_longer_plays()
    {
        var stale = SoundManager.getInstance().addSound(SoundScope.Clip("tap", 1f));
        // The reset leaves the clip tied to a layer of the old manager, and its play is refused
        // from then on.
        SoundManager.reset();

        Assert.Null(stale.Play());

        Assert.Equal(["Cannot play tap because its layer is not managed by SoundManager, returning null."], s.Host.Warnings);
        Assert.Empty(SoundManager.getInstance().getAudibleSounds());
    }

    [Fact]
    public void Playing_a_clip_twice_overlaps_two_sounds_that_each_report_their_own_end()
    {
        var manager = SoundManager.getInstance();
        var sound = manager.addSound(SoundScope.Clip("tap", 1f));
        var other = manager.addSound(SoundScope.Clip("drum", 5f), SoundManager.BACKGROUND);
        var ended = new List<AudibleSound>();

        var first = manager.Play(sound)!;
        // The second play starts half a second after the first, so the one-second clip ends at
        // about 1 and 1.5 seconds, in the order checked below.
        s.RunSeconds(0.5f);
        var second = sound.Play()!;
        manager.Play(other);
        first.SoundComplete += ended.Add;
        second.SoundComplete += ended.Add;

        Assert.NotSame(first, second);
        // Each play has a source of its own: two for "tap" and one for "drum".
        Assert.Equal(3, SoundScope.SourcesOn(manager.DefaultPlayerObject));
        Assert.Equal([first, second], manager.getAudibleSoundByName("tap"));
        Assert.Empty(manager.getAudibleSoundByName("bells"));
        Assert.Equal([first, second], manager.getAudibleSoundsByLayer(manager.defaultLayer));
        Assert.Equal(["drum"], manager.getAudibleSoundsByLayer(SoundManager.BACKGROUND).Select(a => a.Name));

        s.RunUntil(() => ended.Count == 2);
        Assert.Equal([first, second], ended);
        Assert.False(manager.IsPlaying(sound));
        // The five-second "drum" outlasts both plays of "tap", showing that their ends do not
        // affect other sounds.
        Assert.True(manager.IsPlaying(other));
    }

    [Fact]
    public void Stopping_everything_ends_every_play_silently_and_leaves_the_sources_until_clean_up()
    {
        var manager = SoundManager.getInstance();
        var sounds = manager.addSounds([SoundScope.Clip("a", 1f), SoundScope.Clip("b", 2f)]);
        var target = new GameObject("Board");
        // ToList starts the plays now and once. A lazy query would play the clips again each time
        // it was walked through.
        var plays = sounds.Select(c => manager.Play(c, target, false)!).ToList();
        var ended = 0;
        plays.ForEach(p => p.SoundComplete += _ => ended++);

        manager.StopAll();

        Assert.All(sounds, c => Assert.False(manager.IsPlaying(c)));
        Assert.Empty(manager.getAudibleSounds());
        Assert.Equal(2, SoundScope.SourcesOn(target));
        // Three seconds is longer than either clip, so a timer that survived StopAll would have
        // raised the counter.
        s.RunSeconds(3f);
        Assert.Equal(0, ended);

        manager.CleanUp();
        // Clean-up removes the idle sources, and the count reaches zero after the next frame.
        s.Host.RunFrames(1);
        Assert.Equal(0, SoundScope.SourcesOn(target));
    }

    [Fact]
    public void A_full_pool_of_playing_sounds_grows_and_idle_ones_are_reclaimed_at_the_next_play()
    {
        var manager = SoundManager.getInstance();
        var sound = manager.addSound(SoundScope.Clip("tap", 60f));
        // The pool is filled exactly to its limit. At 60 seconds the clip is long enough that none
        // of the plays ends by itself during the test.
        var plays = Enumerable.Range(0, manager.MaxAudioSourceThershold).Select(_ => sound.Play()!).ToList();
        var player = manager.DefaultPlayerObject;

        sound.Play();
        s.Host.RunFrames(1);
        // All sources are busy, so nothing can be reclaimed and the limit is exceeded by one: 200
        // + 1 = 201.
        Assert.Equal(201, SoundScope.SourcesOn(player));

        // Stopping alone frees no source. The next play finds the pool over its limit and reclaims
        // the 50 idle ones: 201 - 50 + 1 = 152.
        plays.Take(50).ToList().ForEach(p => p.Stop());
        sound.Play();
        s.Host.RunFrames(1);

        Assert.Equal(152, SoundScope.SourcesOn(player));
        Assert.Equal(152, manager.getAudibleSounds().Count);
        Assert.True(manager.getAudibleSounds().All(a => a.isPlaying));
    }

    [Fact]
    public void A_reclaimed_sound_left_on_the_playing_list_drops_off_at_its_layers_next_volume_change()
    {
        var manager = SoundManager.getInstance();
        var audible = manager.Play(manager.addSound(SoundScope.Clip("tap", 3f)))!;
        // Passing false keeps the paused sound on the playing list although its source is now idle
        // and can be reclaimed.
        audible.Pause(false);

        manager.CleanUp();
        Assert.Equal([audible], manager.getAudibleSounds());

        // Clean-up does not touch the list. The layer's volume notice reaches the sound, which
        // then finds its source gone and leaves the list.
        manager.defaultLayer.Volume = 0.5f;
        Assert.Empty(manager.getAudibleSounds());
    }

    [Fact]
    public void A_delayed_play_starts_after_its_game_time_delay_on_the_named_or_default_object()
    {
        var manager = SoundManager.getInstance();
        var sound = manager.addSound(SoundScope.Clip("tap", 1f));
        var board = new GameObject("Board");
        var runner = board.AddComponent<RoutineRunner>();
        var start = s.Now;

        // The call only returns a routine; no source appears and no time counts until a behaviour
        // starts it.
        var onBoard = manager.PlayWithDelay(sound, board, 0.5f);
        var onDefault = manager.PlayWithDelay(sound, 1f);
        Assert.Equal(0, SoundScope.SourcesOn(board));
        runner.StartCoroutine(onBoard);
        // Both routines run on the board's behaviour. The object that runs a routine is
        // independent of the one the sound plays on.
        runner.StartCoroutine(onDefault);

        s.RunUntil(() => SoundScope.SourcesOn(board) == 1);
        // The delay must be complete before the play starts, so there is no tolerance below it and
        // two frames above it.
        Assert.InRange(s.Now - start, 0.5f, 0.5f + 2 * s.Frame);
        Assert.Equal(0, SoundScope.SourcesOn(manager.DefaultPlayerObject));
        s.RunUntil(() => SoundScope.SourcesOn(manager.DefaultPlayerObject) == 1);
        Assert.InRange(s.Now - start, 1f, 1f + 2 * s.Frame);
    }

    /// <summary>
    /// Exists only to give the delayed plays a component that can run coroutines.
    /// </summary>
    sealed class RoutineRunner : Behaviour;
}
