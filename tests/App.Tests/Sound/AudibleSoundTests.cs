/*
 * Follows single plays of a clip through seeking, looping, pausing, stopping, restarting and
 * clean-up, and checks when each reports its end. Most tests start a three-second clip through
 * PlayTracked, which records the game time of every SoundComplete in endTimes, and then let
 * AssertEndsOnceAt run the clock and compare. Expected times are worked out from the scope's game
 * clock, never from real time. Whether a play counts as active is read from both the sound itself
 * and the manager's playing list.
 */
using Engine;
using ZukUtils.Sound;

namespace App.Tests.Sound;

public sealed class AudibleSoundTests : IDisposable
{
    readonly SoundScope s = new();
    readonly SoundManager manager;
    readonly SoundClip threeSeconds;
    readonly List<float> endTimes = new();

    public AudibleSoundTests()
    {
        manager = SoundManager.getInstance();
        threeSeconds = manager.addSound(SoundScope.Clip("three", 3f));
    }

    public void Dispose() => s.Dispose();

    AudibleSound PlayTracked()
    {
        var audible = threeSeconds.Play()!;
        // Every completion is recorded, not just the first, so a duplicate report shows up as a
        // second entry.
        audible.SoundComplete += _ => endTimes.Add(s.Now);
        return audible;
    }

    void AssertEndsOnceAt(float expected)
    {
        s.RunUntil(() => endTimes.Count > 0);
        // Running on for five seconds, longer than the whole clip, gives a stray second completion
        // time to appear before Single is checked.
        s.RunSeconds(5f);
        var end = Assert.Single(endTimes);
        // The end is noticed on a frame, so it may come up to two frames late; the half frame
        // below only absorbs rounding. For a play started at 10 the end must fall just around 13.
        Assert.InRange(end, expected - s.Frame / 2, expected + 2 * s.Frame);
    }

    [Fact]
    public void A_play_reports_its_end_once_by_game_time_and_leaves_the_playing_list()
    {
        var start = s.Now;
        var audible = PlayTracked();
        Assert.Equal([audible], manager.getAudibleSounds());
        Assert.True(audible.isPlaying);

        AssertEndsOnceAt(start + 3f);

        Assert.Empty(manager.getAudibleSounds());
        Assert.False(audible.isPlaying);
        Assert.Equal(3f, audible.Length);
    }

    [Fact]
    public void The_real_content_clip_ends_after_its_decoded_length()
    {
        var outro = manager.addSound(SoundScope.Resource("Sounds/Outros/c1o1"), SoundManager.VOICE);
        Assert.InRange(outro.Length, 0.5f, 30f);
        var start = s.Now;
        // A negative value means not ended yet, since game time does not go below zero here.
        var ended = -1f;

        outro.Play()!.SoundComplete += _ => ended = s.Now;

        s.RunUntil(() => ended >= 0);
        Assert.InRange(ended - start, outro.Length - s.Frame / 2, outro.Length + 2 * s.Frame);
    }

    [Fact]
    public void Seeking_past_the_end_clamps_and_completes_at_once()
    {
        var audible = PlayTracked();
        s.RunSeconds(1f);
        var seekTime = s.Now;

        // The clip lasts 3 seconds, so 10 is cut to 3. Nothing is left to play and the end is due
        // at the moment of the seek.
        audible.Position = 10f;

        Assert.Equal(3f, audible.Position);
        AssertEndsOnceAt(seekTime);
    }

    [Fact]
    public void Seeking_back_moves_the_end_later()
    {
        var audible = PlayTracked();
        s.RunSeconds(2f);

        // After 2 seconds only 1 would remain; moving back to 0.5 leaves 3 - 0.5 = 2.5 seconds
        // from now.
        audible.Position = 0.5f;
        var seekTime = s.Now;

        AssertEndsOnceAt(seekTime + 2.5f);
    }

    [Fact]
    public void A_looping_sound_never_ends_and_stays_playing_until_stopped()
    {
        var audible = PlayTracked();
        audible.loop = true;

        // Ten seconds is more than three passes of the clip, so an end reported at any wrap-around
        // would be caught.
        s.RunSeconds(10f);

        Assert.Empty(endTimes);
        Assert.True(audible.isPlaying);
        Assert.Equal([audible], manager.getAudibleSounds());
        audible.Stop();
        Assert.Empty(manager.getAudibleSounds());
        Assert.False(audible.isPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_paused_sound_ends_after_its_remaining_time_from_the_resume(bool removeFromPlaying)
    {
        var audible = PlayTracked();
        // The position moves in frame steps, so the pause lands at or slightly after 1 second. The
        // real value is kept in pausedAt for the sums below.
        s.RunUntil(() => audible.Position >= 1f);
        var pausedAt = audible.Position;

        audible.Pause(removeFromPlaying);
        s.RunSeconds(5f);

        Assert.Empty(endTimes);
        Assert.False(audible.isPlaying);
        Assert.Equal(pausedAt, audible.Position);
        // The flag decides only whether the paused sound stays on the manager's list; isPlaying is
        // false in both cases.
        Assert.Equal(!removeFromPlaying, manager.getAudibleSounds().Contains(audible));
        var resumedAt = s.Now;
        audible.Play();
        Assert.Equal([audible], manager.getAudibleSounds());
        // Time spent paused does not count: paused at 1, the clip has 3 - 1 = 2 seconds left,
        // measured from the resume.
        AssertEndsOnceAt(resumedAt + 3f - pausedAt);
    }

    [Fact]
    public void A_stopped_sound_never_ends_and_plays_again_from_the_start()
    {
        var audible = PlayTracked();
        s.RunSeconds(1f);

        audible.Stop();
        s.RunSeconds(5f);

        Assert.Empty(endTimes);
        Assert.Empty(manager.getAudibleSounds());
        // Stopping takes the sound off the list but leaves its audio source on the player object,
        // ready for the next play.
        Assert.Equal(1, SoundScope.SourcesOn(manager.DefaultPlayerObject));
        var restart = s.Now;
        audible.Play();
        Assert.Equal(0f, audible.Position);
        AssertEndsOnceAt(restart + 3f);
    }

    [Fact]
    public void Restarting_a_playing_sound_reports_only_the_new_play_s_end()
    {
        var audible = PlayTracked();
        s.RunSeconds(2f);
        var restart = s.Now;

        // The first play would have ended one second from here. If its timer survived, the
        // recorded end would be two seconds too early and the assertion would fail.
        audible.Play();

        AssertEndsOnceAt(restart + 3f);
    }

    [Fact]
    public void After_clean_up_a_new_source_plays_from_the_start_and_still_follows_its_layer()
    {
        var audible = PlayTracked();
        s.RunSeconds(1f);
        audible.Stop();
        audible.CleanUp();
        // The source is counted only after a frame has run, because removal by the engine is not
        // complete before that.
        s.Host.RunFrames(1);
        Assert.Equal(0, SoundScope.SourcesOn(manager.DefaultPlayerObject));
        Assert.False(audible.isPlaying);

        audible.Play();
        // Changing the layer after the new play proves that the replacement source is connected to
        // it: 0.3 times a clip volume of 1 gives 0.3.
        manager.defaultLayer.Volume = 0.3f;

        Assert.Equal(1, SoundScope.SourcesOn(manager.DefaultPlayerObject));
        Assert.True(audible.isPlaying);
        Assert.Equal(0.3f, audible.ActualVolume, 5);
        Assert.Equal([audible], manager.getAudibleSounds());
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(0.6f, 0.6f)]
    public void The_relative_volume_is_clamped_and_used_by_the_next_play_only(float assigned, float stored)
    {
        var playing = threeSeconds.Play()!;

        threeSeconds.RelativeVolume = assigned;

        Assert.Equal(stored, threeSeconds.RelativeVolume);
        // The sound already playing keeps the clip volume it started with; only the play begun
        // after the assignment picks up the stored value.
        Assert.Equal(1f, playing.ActualVolume);
        Assert.Equal(stored, threeSeconds.Play()!.ActualVolume, 5);
    }

    [Fact]
    public void A_sound_that_could_not_be_attached_warns_and_does_nothing()
    {
        // This clip was never added to a layer, which is why the sound cannot be attached to the
        // object.
        var audible = new AudibleSound(new SoundClip(SoundScope.Clip("loose", 1f)), new GameObject("Board"));

        audible.Play();
        audible.loop = true;

        Assert.Equal(["Sound contruction failed!", "Dew to construcor failure sound cannot play!"], s.Host.Warnings);
        // Setting loop without a source is logged as an error rather than a warning, and the value
        // is not kept, as the last checks show.
        Assert.Equal(["Cannot set loop, source does not yet exist. (Call play first)"], s.Host.Errors);
        Assert.False(audible.isPlaying);
        Assert.False(audible.loop);
        Assert.Empty(manager.getAudibleSounds());
    }
}
