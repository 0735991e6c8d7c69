/*
 * Drives the song player as a user would, with pointer and keys, and checks the sound, the widgets
 * and the stored volume against each other. xUnit builds a new instance for each test, so each
 * gets its own host, which Dispose ends. A test starts with Open, which goes through the chapter
 * screen, then acts through ClickWidget or Drag and runs frames before reading state that the
 * player updates over time.
 */
using System.Numerics;
using App.Tests.Interface;
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace App.Tests.Video;

/// <summary>The song player with the product's scenes and songs, entered from a chapter screen's song item.</summary>
public sealed class AudioPlayerTests : IDisposable
{
    const int CHAPTER = 3;
    readonly CapitolInterfaceHost app = new(CHAPTER, project: true);

    HeadlessHost Host => app.Host;

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Stores the volume first, because the player takes it up when its scene opens, then enters
    /// through the chapter's song item and returns the player found in the new scene.
    /// </summary>
    AudioPlayer Open(float movieVolume = 0.4f)
    {
        SaveDataManager.getInstance().MovieVolume = movieVolume;
        var song = app.Item("Song");
        app.ClickTwice(song, song, 0.2f);
        Assert.True(app.RunUntilScene(AudioPlayer.SCENE), "the song player never opened; now in " + app.Scene);
        return EngineObject.FindObjectOfType<AudioPlayer>()!;
    }

    void ClickWidget(Component widget)
    {
        // Brings the layout up to date first, as the click goes to the widget's current position.
        Canvas.ForceUpdateCanvases();
        var p = widget.transform.position;
        Host.Click(new Vector2(p.X, p.Y));
    }

    /// <summary>Drags the slider's handle to a fraction of its length: press there, hold a few frames, release.</summary>
    void Drag(Slider slider, float fraction, Action? whileHeld = null)
    {
        Canvas.ForceUpdateCanvases();
        var corners = RectTransform.Of(slider.gameObject).GetWorldCorners();
        // Corners 0 and 3 span the slider's length and corners 0 and 1 its thickness. With corner
        // 0 at (100, 50), corner 3 at (300, 50) and corner 1 at (100, 70), a fraction of 0.25
        // gives (150, 60): a quarter along, halfway across.
        Host.MoveMouse(Vector2.Lerp(corners[0], corners[3], fraction) + (corners[1] - corners[0]) / 2);
        Host.PressMouse();
        // The held frames let the slider and the player see the press before whileHeld checks
        // them; the frames after the release let the seek or volume change settle.
        Host.RunFrames(3);
        whileHeld?.Invoke();
        Host.ReleaseMouse();
        Host.RunFrames(2);
    }

    static bool Shows(Component? c) => c != null && c.gameObject.activeSelf;

    [Fact]
    public void The_chapters_song_item_opens_its_song_which_plays_on_the_voice_layer_at_the_movie_volume()
    {
        var player = Open(movieVolume: 0.4f);
        Host.RunFrames(5);

        Assert.Equal(CHAPTER, AudioPlayer.globalIndex);
        Assert.Equal("cap" + CHAPTER, player.Sound!.Name);
        Assert.Equal(SoundManager.VOICE, player.Sound.Sound.ParentLayer!.Name);
        Assert.True(player.Sound.isPlaying);
        Assert.Equal((0.4f, 0.4f), (player.Sound.ActualVolume, player.volume!.value));
        Assert.InRange(player.Sound.Length, 30, 60);
        Assert.Equal(player.Sound.Length, player.seekBar!.maxValue);
        // Pictures count from 0 and chapters from 1, so chapter 3 shows child 2, the third and
        // only active one.
        Assert.Equal(CHAPTER - 1, player.image!.CurrentChildIndex);
        Assert.Equal([false, false, true, false, false], player.image.children.Select(c => c!.activeSelf));
        Assert.Equal((false, true), (Shows(player.playButton), Shows(player.pauseButton)));

        // The scene opens from black: its fade screen clears and hides itself.
        var fade = EngineObject.FindObjectOfType<FadeFromBlack>()!.screen!;
        Assert.True(Host.RunUntil(() => fade.CurrentState == FadeState.INVISIBLE, 180), "the song player stayed dark");
        Assert.False(fade.gameObject.activeSelf);
    }

    /// <summary>
    /// Pausing must freeze the position exactly, while stopping drops the sound altogether, so the
    /// next press of play makes a new one that begins near 0.
    /// </summary>
    [Fact]
    public void Pause_keeps_the_place_play_resumes_there_and_stop_starts_over()
    {
        var player = Open();
        Host.RunSeconds(3);
        ClickWidget(player.pauseButton!);
        float pausedAt = player.Sound!.Position;
        Host.RunSeconds(2);
        Assert.Equal(pausedAt, player.Sound.Position);
        Assert.False(player.Sound.isPlaying);
        Assert.Equal((true, false), (Shows(player.playButton), Shows(player.pauseButton)));
        Assert.InRange(player.seekBar!.value, pausedAt - 0.01f, pausedAt + 0.01f);

        ClickWidget(player.playButton!);
        Host.RunSeconds(1);
        // One second of play should add about 1 s; the range leaves room for the frames that the
        // click and the mixing take.
        Assert.InRange(player.Sound.Position, pausedAt + 0.9f, pausedAt + 1.2f);

        ClickWidget(player.stopButton!);
        // The sound is gone as soon as the click returns, but the bar and the buttons are read
        // only after two more frames.
        Assert.Null(player.Sound);
        Host.RunFrames(2);
        Assert.Equal((0f, true, false), (player.seekBar.value, Shows(player.playButton), Shows(player.pauseButton)));
        ClickWidget(player.playButton!);
        Assert.InRange(player.Sound!.Position, 0, 0.1f);
        Assert.True(player.Sound.isPlaying);
    }

    [Fact]
    public void A_song_that_ends_by_itself_shows_play_and_a_press_starts_it_from_the_beginning()
    {
        var player = Open();
        // 70 seconds' worth of frames at 60 a second, longer than the 60 s that the first test
        // allows a song.
        Assert.True(Host.RunUntil(() => player.Sound is null, 60 * 70), "the song never ended");
        Host.RunFrames(2);
        Assert.Equal((true, false, 0f), (Shows(player.playButton), Shows(player.pauseButton), player.seekBar!.value));
        ClickWidget(player.playButton!);
        Host.RunFrames(3);
        Assert.InRange(player.Sound!.Position, 0, 0.2f);
        Assert.True(player.Sound.isPlaying);
    }

    [Fact]
    public void Seeking_while_paused_moves_without_playing_and_while_playing_plays_on_from_there()
    {
        var player = Open();
        Host.RunSeconds(1);
        ClickWidget(player.pauseButton!);
        // Positions are checked against the song's own length, with 5% of it allowed either way
        // because a drag lands on whole pixels and frames.
        float length = player.Sound!.Length;
        var seek = player.seekBar!;
        Drag(seek, 0.5f);
        Assert.InRange(player.Sound.Position, length * 0.45f, length * 0.55f);
        Assert.False(player.Sound.isPlaying);
        Assert.Contains("should start seeking!", Host.Messages);
        Assert.Contains("should stop seeking!", Host.Messages);

        ClickWidget(player.playButton!);
        // While the handle is held the bar follows the finger, not the song.
        Drag(seek, 0.25f, () => Assert.InRange(seek.value, length * 0.2f, length * 0.3f));
        Assert.InRange(player.Sound.Position, length * 0.2f, length * 0.3f);
        Assert.True(player.Sound.isPlaying);
        float after = player.Sound.Position;
        Host.RunSeconds(1);
        Assert.InRange(player.Sound.Position, after + 0.9f, after + 1.2f);
    }

    [Fact]
    public void The_volume_slider_sets_the_song_and_the_stored_movie_volume_until_the_voice_layer_changes()
    {
        var player = Open(movieVolume: 1);
        var volume = player.volume!;
        Drag(volume, 0.3f);
        float chosen = volume.value;
        Assert.InRange(chosen, 0.2f, 0.4f);
        // Exact equality holds because the song's volume and the stored one both come from the
        // slider's value, wherever the drag really ended.
        Assert.Equal(chosen, player.Sound!.ActualVolume);
        Assert.Equal(chosen, SettingsFactory.Settings?.MovieVolume ?? SaveDataManager.getInstance().MovieVolume);

        // A later change to the layer replaces the slider's choice: the song ends at 0.8, not at
        // 0.8 times the chosen volume.
        SoundManager.getInstance().getLayerByName(SoundManager.VOICE)!.Volume = 0.8f;
        Assert.Equal(0.8f, player.Sound.ActualVolume);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("escape")]
    public void Back_returns_to_the_chapter_screen_with_the_song_marked(string how)
    {
        var player = Open();
        // Taken before leaving, as the clip is checked after the player's scene has gone.
        var clip = player.Sound!.Sound.Clip;
        if (how == "escape") Host.TapKey(KeyCode.Escape);
        else app.Click(Host.Find("Back")!);
        Assert.True(app.RunUntilScene(Navigator.CAPITOL_INTERFACE), "back did not lead to the chapter screen; now in " + app.Scene);
        Assert.True(app.Screen.capitols[CHAPTER - 1].activeSelf);
        Assert.Equal("Song", app.Selected);
        Assert.True(clip.IsUnloaded);
    }

    /// <summary>
    /// Hovering for 30 frames must not count as a press, so only a click or Escape leaves the
    /// scene.
    /// </summary>
    [Fact]
    public void The_pointer_passing_over_back_does_not_leave()
    {
        Open();
        app.PointAt(Host.Find("Back")!);
        Host.RunFrames(30);
        Assert.Equal(AudioPlayer.SCENE, app.Scene);
    }
}
