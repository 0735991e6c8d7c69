/*
 * Checks how a playlist walks through its clips on one object, moving on when each sound ends, and
 * how it reacts to jumps, pauses, stops and restarts. Track writes each jump, with the new index,
 * and each completion into one shared list of events, so tests can compare the exact order.
 * ShortPlaylist supplies three one-second clips, which makes every expected moment easy to work
 * out. What is audible is always read from the manager's playing list, not from the playlist
 * itself.
 */
using Engine;
using ZukUtils.Sound;

namespace App.Tests.Sound;

public sealed class SoundPlaylistTests : IDisposable
{
    readonly SoundScope s = new();
    readonly SoundManager manager;
    readonly List<string> events = new();

    public SoundPlaylistTests() => manager = SoundManager.getInstance();

    public void Dispose() => s.Dispose();

    SoundPlaylist Track(SoundPlaylist playlist)
    {
        playlist.PlaylistJump += p => events.Add("jump " + p.currentSoundIndex);
        // Recording isPlaying inside the handler shows that the playlist already counts as stopped
        // when completion is announced.
        playlist.PlaylistComplete += p => events.Add("complete, playing " + p.isPlaying);
        return playlist;
    }

    SoundPlaylist ShortPlaylist(GameObject? on = null)
    {
        var clips = manager.addSounds([SoundScope.Clip("one", 1f), SoundScope.Clip("two", 1f), SoundScope.Clip("three", 1f)]);
        // Two overloads are used: a list for the default player, an array when an object is given.
        return Track(on is null ? manager.createPlaylist(clips) : manager.createPlaylist(clips.ToArray(), on));
    }

    [Fact]
    public void Real_clips_play_in_order_on_their_object_and_the_end_comes_after_the_total_length()
    {
        var clips = new List<SoundClip>
        {
            manager.addSound(SoundScope.Asset("Audio/SFX/good")),
            manager.addSound(SoundScope.Resource("Sounds/Outros/c1o1"), SoundManager.VOICE),
            manager.addSound(SoundScope.Asset("Audio/SFX/bad")),
        };
        var board = new GameObject("Board");
        var playlist = Track(manager.createPlaylist(clips, board));
        var heard = new List<string>();
        // Single also asserts that the previous sound has left the playing list by the time of the
        // jump, so clips never overlap.
        playlist.PlaylistJump += _ => heard.Add(manager.getAudibleSounds().Single().Name);
        var completedAt = -1f;
        playlist.PlaylistComplete += _ => completedAt = s.Now;
        Assert.False(playlist.isPlaying);
        Assert.Equal(clips.Sum(c => c.Length), playlist.totalLength);

        var start = s.Now;
        playlist.Play();
        // Starting raises no jump event, so the first name is read by hand and put at the front.
        heard.Insert(0, manager.getAudibleSounds().Single().Name);
        Assert.True(playlist.isPlaying);

        s.RunUntil(() => completedAt >= 0, 120f);
        Assert.Equal(["good", "c1o1", "bad"], heard);
        Assert.Equal(["jump 1", "jump 2", "complete, playing False"], events);
        // Each of the three clips may end up to two frames late and the next starts only then, so
        // the delays add up to six frames at most.
        Assert.InRange(completedAt - start, playlist.totalLength - s.Frame, playlist.totalLength + 3 * 2 * s.Frame);
        // Every clip got a source of its own on the board, and these remain after the sounds have
        // ended.
        Assert.Equal(3, SoundScope.SourcesOn(board));
        Assert.Equal(0, SoundScope.SourcesOn(manager.DefaultPlayerObject));
        Assert.Empty(manager.getAudibleSounds());
    }

    [Fact]
    public void Going_to_an_index_restarts_from_there_and_an_index_out_of_range_changes_nothing()
    {
        var playlist = ShortPlaylist();
        playlist.Play();

        // With three clips the valid indexes are 0 to 2. The check comes before anything is
        // stopped, so the first sound plays on undisturbed.
        var e = Assert.Throws<IndexOutOfRangeException>(() => playlist.stopAndGoto(3));
        Assert.Equal("Index 3 is out of range. Max index is: 2", e.Message);
        Assert.Throws<IndexOutOfRangeException>(() => playlist.stopAndGoto(-1));
        Assert.True(playlist.isPlaying);
        Assert.Equal(0, playlist.currentSoundIndex);
        Assert.Equal(["one"], manager.getAudibleSounds().Select(a => a.Name));

        playlist.stopAndGoto(2);

        Assert.Equal(["jump 2"], events);
        Assert.Equal(["three"], manager.getAudibleSounds().Select(a => a.Name));
        // The jump went to the last clip, so its end completes the playlist without a further
        // jump.
        s.RunUntil(() => !playlist.isPlaying);
        Assert.Equal(["jump 2", "complete, playing False"], events);
    }

    [Fact]
    public void A_playlist_paused_without_its_sound_does_not_advance_when_that_sound_ends()
    {
        var playlist = ShortPlaylist();
        playlist.Play();

        // With false only the playlist is paused, and its sound plays on. Three seconds later that
        // sound has ended, yet the index has not moved.
        playlist.PausePlaylist(false);
        s.RunSeconds(3f);

        Assert.Empty(events);
        Assert.Equal(0, playlist.currentSoundIndex);
        Assert.Empty(manager.getAudibleSounds());
    }

    [Fact]
    public void A_paused_playlist_resumes_its_sound_where_it_was_and_goes_on()
    {
        var board = new GameObject("Board");
        var playlist = ShortPlaylist(board);
        playlist.Play();
        var first = manager.getAudibleSounds().Single();
        s.RunSeconds(0.5f);

        // With true the current sound is paused as well and stays on the manager's list, from
        // where it can be resumed.
        playlist.PausePlaylist(true);
        s.RunSeconds(3f);
        Assert.False(first.isPlaying);
        Assert.Equal([first], manager.getAudibleSounds());
        Assert.Empty(events);

        // About half a second of the first clip is left. Computing it from the real position
        // avoids counting the frame steps by hand.
        var remaining = first.Length - first.Position;
        var resumedAt = s.Now;
        playlist.UnPausePlayList(true);
        s.RunUntil(() => events.Count > 0);

        Assert.Equal(["jump 1"], events);
        Assert.InRange(s.Now - resumedAt, remaining - s.Frame / 2, remaining + 2 * s.Frame);
        s.RunUntil(() => !playlist.isPlaying);
        Assert.Equal(["jump 1", "jump 2", "complete, playing False"], events);
    }

    [Fact]
    public void Stopping_ends_the_playlist_without_events()
    {
        var playlist = ShortPlaylist();
        playlist.Play();
        // The first clip ends at 1 second, so the stop falls in the middle of the second one,
        // after exactly one jump.
        s.RunSeconds(1.5f);

        playlist.Stop();
        s.RunSeconds(5f);

        Assert.Equal(["jump 1"], events);
        Assert.False(playlist.isPlaying);
        Assert.Empty(manager.getAudibleSounds());
    }

    [Fact]
    public void Restarting_a_running_playlist_is_not_moved_on_by_the_replaced_sound()
    {
        var playlist = ShortPlaylist();
        playlist.Play();
        s.RunSeconds(0.5f);

        playlist.Play();
        // This is 1.25 seconds after the first start, past the point where the replaced sound
        // would have ended, but only 0.75 into the new one. A leftover timer would have caused a
        // jump by now.
        s.RunSeconds(0.75f);

        Assert.Empty(events);
        Assert.Equal(0, playlist.currentSoundIndex);
        s.RunUntil(() => !playlist.isPlaying);
        Assert.Equal(["jump 1", "jump 2", "complete, playing False"], events);
    }
}
