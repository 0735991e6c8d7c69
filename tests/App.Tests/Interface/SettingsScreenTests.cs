/*
 * Works the settings panel of a home screen that runs as an Android device. The constructor opens
 * home, and most tests then call OpenPanel, move choices by their arrows and sliders by mouse
 * positions, and finish with Apply or Close. What was kept is read from f.Store, from
 * QualitySettings and from the sound layers, with Saved giving a snapshot to compare. Values meant
 * to be shown must be in the store before the panel opens. Closing takes simulated time, so
 * seconds or frames are run before the final checks.
 */
using App.Tests.Data;
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Sound;

namespace App.Tests.Interface;

/// <summary>The settings panel on a mobile device, where every row of the panel is in use.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    readonly MainInterfaceFixture f = new(platform: RuntimePlatform.Android);

    /// <summary>
    /// The field f is initialised before this body runs, so the fixture is ready here. Home must be
    /// open before OpenPanel, because f.Main throws without it.
    /// </summary>
    public SettingsScreenTests() => f.OpenHome();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The panel belongs to the home screen that is loaded now, so a test that loads home again has
    /// to call this afterwards.
    /// </summary>
    SettingsCanvas OpenPanel()
    {
        f.ClickWorld("SettingsButton");
        var panel = f.Main.settingsCanvas!;
        Assert.True(panel.gameObject.activeSelf);
        return panel;
    }

    /// <summary>Presses a slider's track at a fraction of its width.</summary>
    void PressSlider(Slider slider, float fraction)
    {
        // Corners 0 and 2 lie opposite each other. Scaling the diagonal by (fraction, 0.5) gives a
        // point at half height: on a track 200 pixels wide, 0.25 lies 50 pixels from corner 0.
        var corners = RectTransform.Of(slider.gameObject).GetWorldCorners();
        var point = corners[0] + (corners[2] - corners[0]) * new System.Numerics.Vector2(fraction, 0.5f);
        f.Host.Click(point);
    }

    /// <summary>
    /// The order matters: the Apply test lists the same settings from a reopened store and compares
    /// the two arrays element by element, so both lists must change together.
    /// </summary>
    object[] Saved() => [f.Store.QualityLevel, f.Store.MobileVideoLoadMode, f.Store.AndroidVideoAPI, f.Store.WindowsVideoAPI,
        f.Store.sfxVolume, f.Store.voiceVolume, f.Store.backgroundVolume, f.Store.MovieVolume];

    [Fact]
    public void The_panel_shows_the_saved_choices_and_hides_the_rows_this_build_does_not_use()
    {
        // Stored before the panel opens, because opening is when the widgets take over the stored
        // values.
        f.Store.sfxVolume = 0.25f;
        f.Store.MovieVolume = 0.4f;
        f.Store.AndroidVideoAPI = AndroidVideoAPI.MEDIA_PLAYER;
        var panel = OpenPanel();

        Assert.Equal(["scăzută", "medie", "înaltă"], panel.QualityTextOption!.Options);
        Assert.Equal("înaltă", panel.QualityTextOption.TextOption);
        Assert.Equal(["din memorie", "din fișier"], panel.MobileVideoLoadModeSelector!.Options);
        Assert.Equal("MediaPlayer", panel.AndroidVideoAPISelector!.TextOption);
        Assert.Equal("1280x720", panel.ResolutionTextOption!.TextOption);
        Assert.False(panel.ResolutionTextOption.gameObject.activeSelf); // a device's screen has one size
        Assert.Equal(0.25f, panel.SFXVolumeSlider!.value);
        // The test stores no voice volume, so this is the value that a fresh store starts with.
        Assert.Equal(1f, panel.VoiceVolumeSlider!.value);
        Assert.Equal(0.4f, panel.MovieVolumeSlider!.value);
        Assert.Equal(f.Store.backgroundVolume, panel.MusicVolumeSlider!.value);
        Assert.False(panel.WindowsVideoAPISelector!.gameObject.activeSelf);
        Assert.True(panel.ResetProgressButton!.gameObject.activeSelf); // the parent can reset the progress
        Assert.True(panel.MusicVolumeSlider.transform.parent!.gameObject.activeInHierarchy);
        Assert.True(panel.MobileVideoLoadModeSelector.gameObject.activeSelf);
        Assert.False(f.WorldTakesTaps());
    }

    [Fact]
    public void Closing_without_apply_changes_no_setting()
    {
        // Taken before the panel opens, so that a change made by merely opening it would be
        // noticed too.
        var before = Saved();
        var panel = OpenPanel();
        // Quality starts at its highest level, 2, so the left arrow makes a real change that Close
        // has to discard.
        f.ClickWidget(panel.QualityTextOption!.LeftButton!);
        f.ClickWidget(panel.AndroidVideoAPISelector!.RightButton!);
        PressSlider(panel.SFXVolumeSlider!, 0.2f);
        PressSlider(panel.MovieVolumeSlider!, 0.2f);
        f.ClickWidget(panel.CloseButton!);
        f.Host.RunFrames(2);

        Assert.Equal(before, Saved());
        // The engine's active quality level is checked as well as the store, as a choice could be
        // applied without being saved.
        Assert.Equal(2, QualitySettings.GetQualityLevel());
        Assert.True(f.WorldTakesTaps());
    }

    [Fact]
    public void Apply_saves_every_choice_reaches_the_sound_layers_and_closes_after_a_tenth_of_a_second()
    {
        var panel = OpenPanel();
        // Each step moves away from the starting value: quality from 2 to 1, the load mode from 0
        // to 1, and the Android player from the first option to the second.
        f.ClickWidget(panel.QualityTextOption!.LeftButton!);
        f.ClickWidget(panel.MobileVideoLoadModeSelector!.RightButton!);
        f.ClickWidget(panel.AndroidVideoAPISelector!.RightButton!);
        PressSlider(panel.SFXVolumeSlider!, 0.25f);
        PressSlider(panel.VoiceVolumeSlider!, 0.75f);
        PressSlider(panel.MusicVolumeSlider!, 0.5f);
        PressSlider(panel.MovieVolumeSlider!, 0.1f);
        f.ClickWidget(panel.ApplyButton!);

        // Right after the click the panel is still open; it closes 0.1 s later, which the 0.12 s
        // run next just covers.
        Assert.True(panel.gameObject.activeSelf);
        f.Host.RunSeconds(0.12f);
        Assert.False(panel.gameObject.activeSelf);

        Assert.Equal(1, f.Store.QualityLevel);
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(1, f.Store.MobileVideoLoadMode);
        Assert.Equal(AndroidVideoAPI.MEDIA_PLAYER, f.Store.AndroidVideoAPI);
        // A pressed position turns into a value only approximately, so the volumes are compared
        // with a tolerance of 0.02.
        Assert.Equal(0.25f, f.Store.sfxVolume, 0.02f);
        Assert.Equal(0.75f, f.Store.voiceVolume, 0.02f);
        Assert.Equal(0.5f, f.Store.backgroundVolume, 0.02f);
        Assert.Equal(0.1f, f.Store.MovieVolume, 0.02f);
        var sound = SoundManager.getInstance();
        // No tolerance here: the layer must have the very value that was stored.
        Assert.Equal(f.Store.sfxVolume, sound.getLayerByName(SoundManager.SFX)!.Volume);
        Assert.Equal(f.Store.voiceVolume, sound.getLayerByName(SoundManager.VOICE)!.Volume);
        Assert.Equal(f.Store.backgroundVolume, sound.getLayerByName(SoundManager.BACKGROUND)!.Volume);
        Assert.Equal(f.Store.backgroundVolume, MenuMusic.Playing!.ActualVolume, 0.01f); // the menu tune follows at once

        // Waits for the settings file to be written; without this the store opened next could read
        // the older content.
        Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        var reopened = new SaveDataManager(new SaveFile("HomeTests", "settings", forceNew: false, defaultValues: null, debug: false,
            SaveFileLayers.Desktop(CryptoTests.Cipher)));
        // Same order of settings as in Saved.
        Assert.Equal(Saved(), new object[] { reopened.QualityLevel, reopened.MobileVideoLoadMode, reopened.AndroidVideoAPI,
            reopened.WindowsVideoAPI, reopened.sfxVolume, reopened.voiceVolume, reopened.backgroundVolume, reopened.MovieVolume });

        f.Host.RunFrames(2);
        Assert.True(f.WorldTakesTaps());
    }

    /// <summary>Holds a slider's handle and drags it from one fraction of its track to another, still held.</summary>
    void DragSlider(Slider slider, float from, float to)
    {
        Canvas.ForceUpdateCanvases(); // the panel may have opened in this frame
        var corners = RectTransform.Of(slider.gameObject).GetWorldCorners();
        System.Numerics.Vector2 At(float fraction) => corners[0] + (corners[2] - corners[0]) * new System.Numerics.Vector2(fraction, 0.5f);
        // The press gets a frame of its own at the start position, so that the slider is held
        // before the pointer moves.
        f.Host.MoveMouse(At(from));
        f.Host.PressMouse();
        f.Host.RunFrames(1);
        // Moves in two steps with a frame after each, so the slider sees a drag: from 0.9 to 0.3
        // it passes 0.6 first.
        foreach (float step in new[] { (from + to) / 2, to })
        {
            f.Host.MoveMouse(At(step));
            f.Host.RunFrames(1);
        }
    }

    /// <summary>The sound a volume row is heard through while its slider moves: the menu tune, or the row's sample.</summary>
    static AudibleSound? Heard(SettingsCanvas panel, SettingRow<float> row) =>
        row == SettingsTable.BackgroundVolume ? MenuMusic.Playing : (panel.RowOf(row) as SliderPanelRow)!.Preview!.Sample;

    /// <summary>
    /// Pairs each volume row with closing (false) and applying (true). Rows are passed by key and
    /// looked up again in the test.
    /// </summary>
    public static TheoryData<string, bool> VolumeRows => new()
    {
        { SettingsTable.BackgroundVolume.Key, false }, { SettingsTable.BackgroundVolume.Key, true },
        { SettingsTable.SfxVolume.Key, false }, { SettingsTable.SfxVolume.Key, true },
        { SettingsTable.VoiceVolume.Key, false }, { SettingsTable.VoiceVolume.Key, true },
        { SettingsTable.MovieVolume.Key, false }, { SettingsTable.MovieVolume.Key, true },
    };

    [Theory]
    [MemberData(nameof(VolumeRows))]
    public void A_volume_is_heard_while_its_slider_is_dragged_and_only_apply_keeps_it(string key, bool apply)
    {
        // The table holds rows of different value types; the cast holds because a volume row
        // stores a float.
        var row = (SettingRow<float>)SettingsTable.All.Single(r => r.Key == key);
        // Puts the handle at 0.9, where the drag starts, and gives the Close case a known value to
        // come back to.
        f.Store.Set(row, 0.9f);
        var panel = OpenPanel();
        var slider = ((SliderPanelRow)panel.RowOf(row)!).Slider;
        Assert.Equal(0.9f, slider.value);
        // The menu tune already plays at the stored volume, while the other rows have nothing to
        // hear yet and give null.
        Assert.Equal(row == SettingsTable.BackgroundVolume ? 0.9f : null, Heard(panel, row)?.ActualVolume); // opening plays no sample

        DragSlider(slider, 0.9f, 0.3f);
        Assert.Equal(0.3f, slider.value, 0.03f);
        var heard = Heard(panel, row);
        Assert.NotNull(heard);
        Assert.Equal(0.3f, heard.ActualVolume, 0.03f); // at once, before any Apply
        f.Host.ReleaseMouse();
        f.Host.RunFrames(1);

        f.ClickWidget(apply ? panel.ApplyButton! : panel.CloseButton!);
        // Longer than the 0.1 s that the panel takes to close after Apply.
        f.Host.RunSeconds(0.2f);
        Assert.False(panel.gameObject.activeSelf);

        // After Apply the slider's own value is expected, not 0.3, because the drag lands only
        // within 0.03 of its target.
        float expected = apply ? slider.value : 0.9f;
        Assert.Equal(expected, f.Store.Get(row));
        var sound = SoundManager.getInstance();
        // Checks every layer named here, not just the dragged row's, so a volume tried out and
        // then dropped by Close must not stay on its layer.
        foreach (var (layer, stored) in new[] { (SoundManager.BACKGROUND, SettingsTable.BackgroundVolume), (SoundManager.SFX, SettingsTable.SfxVolume), (SoundManager.VOICE, SettingsTable.VoiceVolume) })
            Assert.Equal(f.Store.Get(stored), sound.getLayerByName(layer)!.Volume); // every layer plays at its stored volume
        if (row == SettingsTable.BackgroundVolume) Assert.Equal(expected, MenuMusic.Playing!.ActualVolume, 0.01f);
        else Assert.Null(Heard(panel, row)); // the sample stops with the panel
    }

    [Fact]
    public void Choosing_another_video_interface_after_repeated_failures_replays_the_logo()
    {
        // Both flags are set before home is loaded again. The first stands for repeated video
        // failures; the second marks the warning as already shown, so its box does not cover the
        // panel.
        FullscreenPlayer.VideoPlayerRepeatedFail = true;
        MainInterface.ShowedVideoError = true;
        f.OpenHome();
        var panel = OpenPanel();
        f.ClickWidget(panel.AndroidVideoAPISelector!.RightButton!);
        f.ClickWidget(panel.ApplyButton!);
        f.Host.RunFrames(2);

        Assert.Equal(Navigator.VIDEO_PLAYER, f.ActiveScene);
        Assert.Equal("logo.mp4", Assert.Single(f.Movies).targetMovie);
        // Replaying the logo clears the failure and marks the run as a retry, so the two flags
        // change together.
        Assert.False(FullscreenPlayer.VideoPlayerRepeatedFail);
        Assert.True(FullscreenPlayer.IsRetryAfterRepeatedFail);
    }

    [Fact]
    public void A_choice_row_moves_by_its_arrows_within_its_options()
    {
        var panel = OpenPanel();
        var row = panel.AndroidVideoAPISelector!;
        var changes = new List<(int, string)>();
        row.OnOptionChanged += (i, t) => changes.Add((i, t));
        Assert.False(row.LeftButton!.interactable);
        Assert.True(row.RightButton!.interactable);

        // The left arrow is disabled at index 0, so this click does nothing. The direct call below
        // gets past the disabled button, and the index still stays at 0.
        f.ClickWidget(row.LeftButton);
        row.ButtonClick(-1);
        Assert.Equal(0, row.CurrentOptionIndex);
        f.ClickWidget(row.RightButton);
        // Already at the last of the two options, so the index stays at 1.
        row.ButtonClick(1);
        Assert.Equal(1, row.CurrentOptionIndex);
        Assert.False(row.RightButton.interactable);
        Assert.Equal("MediaPlayer", row.TextElement!.text);
        // Selects by text and then by index; neither call may add to the recorded changes.
        row.SetOptionWithoutEvent("ExoPlayer");
        row.SetOptionWithoutEvent(1);

        // The entries come from ButtonClick(-1), the click on the right arrow and ButtonClick(1).
        // A direct call at either end is reported even though the index does not move.
        Assert.Equal([(0, "ExoPlayer"), (1, "MediaPlayer"), (1, "MediaPlayer")], changes);
        // With two options the valid indexes are 0 and 1; the 2 in the message is the number of
        // options. The exact match also requires that the exception has no parameter name, because
        // .NET would append it to the message.
        Assert.Equal("Invalid option index, must be between 0 and 2", Assert.Throws<ArgumentOutOfRangeException>(() => row.CurrentOptionIndex = 2).Message);
        Assert.Equal("Option not found in options list: VLC", Assert.Throws<ArgumentException>(() => row.SetOptionWithoutEvent("VLC")).Message);
    }

    /// <summary>
    /// Each value must map to its text and back, and the text must be among the options offered, or
    /// the selector could not show the stored choice.
    /// </summary>
    [Theory]
    [InlineData(WindowsVideoAPI.FORCE_DIRECTSHOW_NO_HW, "DirectShow (fără accelerare)")]
    [InlineData(WindowsVideoAPI.FORCE_DIRECTSHOW_HW, "DirectShow (cu accelerare)")]
    [InlineData(WindowsVideoAPI.FORCE_MF_NO_HW, "Media Foundation (fără accelerare)")]
    [InlineData(WindowsVideoAPI.FORCE_MF_HW, "Media Foundation (cu accelerare)")]
    public void Desktop_video_choices_map_by_their_text(WindowsVideoAPI api, string text)
    {
        Assert.Equal(text, SettingsCanvas.MapWindowsVideoAPIEnumToOption(api));
        Assert.Equal(api, SettingsCanvas.MapWindowsVideoAPIOptionToEnum(text));
        Assert.Contains(text, SettingsCanvas.WindowsVideoAPIOptions);
    }

    /// <summary>
    /// Assert.Throws matches the exact type: the two Windows mappings throw a plain
    /// ArgumentException, the playback mode an ArgumentOutOfRangeException. The casts produce enum
    /// values that the mappings don't know.
    /// </summary>
    [Fact]
    public void Unknown_video_choices_fail_with_their_messages()
    {
        Assert.Equal("Unknown Windows video API option.", Assert.Throws<ArgumentException>(() => SettingsCanvas.MapWindowsVideoAPIOptionToEnum("DirectX")).Message);
        Assert.Equal("Unknown Windows video API.", Assert.Throws<ArgumentException>(() => SettingsCanvas.MapWindowsVideoAPIEnumToOption((WindowsVideoAPI)9)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => SettingsCanvas.MapPlayBackModeToString((MobileVideoPlaybackMode)2));
        Assert.Equal("din fișier", SettingsCanvas.MapPlayBackModeToString(MobileVideoPlaybackMode.FROM_FILE_SYSTEM));
    }
}
