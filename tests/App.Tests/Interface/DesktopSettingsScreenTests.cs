/*
 * Opens the settings panel from the home screen and checks which rows are visible and what Apply
 * writes to the store. The constructor opens the home screen, and a test sets store values before
 * OpenPanel so that the panel starts from them. Changes made on the panel are checked in the store
 * only after Apply and a short run of game time.
 */
using System.Numerics;
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;

namespace App.Tests.Interface;

/// <summary>The settings panel as a parent meets it on the desktop: only the rows that do something here, named for what they reach.</summary>
public sealed class DesktopSettingsScreenTests : IDisposable
{
    readonly MainInterfaceFixture f = new();

    public DesktopSettingsScreenTests() => f.OpenHome();

    public void Dispose() => f.Dispose();

    SettingsCanvas OpenPanel()
    {
        f.ClickWorld("SettingsButton");
        return f.Main.settingsCanvas!;
    }

    /// <summary>A row's first text: its label (the check-box row of captions and parent lock starts with "Subtitrări").</summary>
    static string Label(Component row) => row.GetComponentInChildren<Text>()!.text;

    static Transform RowOf(Slider slider) => slider.transform.parent!;

    [Fact]
    public void The_video_rows_that_nothing_here_reads_are_hidden_and_store_nothing()
    {
        // These values are set before the panel opens and compared after Apply, which shows that
        // hidden rows do not write over what is stored.
        f.Store.MobileVideoLoadMode = 1;
        f.Store.AndroidVideoAPI = AndroidVideoAPI.MEDIA_PLAYER;
        var panel = OpenPanel();
        Assert.False(panel.VideoOptionsHolder!.activeSelf);
        // Rows that are inactive, or lie under an inactive parent, are filtered out, so the list
        // holds just what is visible, in order.
        Assert.Equal(["Calitate grafică", "Rezoluție", "Muzică de fundal", "Efecte sonore", "Vocea din jocuri", "Sunetul lecțiilor", "Subtitrări"],
            panel.GetComponentsInChildren<LayoutElement>().Where(r => r.gameObject.activeInHierarchy).Select(r => Label(r)));
        Assert.Equal(["scăzută", "medie", "înaltă"], panel.QualityTextOption!.Options);

        f.ClickWidget(panel.ApplyButton!);
        f.Host.RunSeconds(0.12f);
        Assert.Equal((1, AndroidVideoAPI.MEDIA_PLAYER), (f.Store.MobileVideoLoadMode, f.Store.AndroidVideoAPI));
    }

    [Fact]
    public void While_movies_are_blocked_after_repeated_failures_the_video_interface_row_shows_as_the_way_to_try_again()
    {
        // The flags are static and the constructor has already opened the home screen, so it is
        // opened a second time for them to be in force when the panel is shown.
        FullscreenPlayer.VideoPlayerRepeatedFail = true;
        MainInterface.ShowedVideoError = true;
        f.OpenHome();
        var panel = OpenPanel();
        Assert.True(panel.AndroidVideoAPISelector!.gameObject.activeInHierarchy);
        Assert.False(panel.MobileVideoLoadModeSelector!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_volume_knob_is_dragged_by_the_pointer_and_at_zero_its_fill_shows_nothing()
    {
        f.Store.voiceVolume = 0.5f;
        var panel = OpenPanel();
        var slider = panel.VoiceVolumeSlider!;
        var knob = MainInterfaceFixture.ScreenOf(slider.handleRect!);
        var track = RectTransform.Of(slider.gameObject).GetWorldCorners();
        // Corners 0 and 2 lie diagonally opposite, so the difference of their X values is the
        // track's width on screen.
        float width = track[2].X - track[0].X;

        f.Host.MoveMouse(knob + new Vector2(10, 5)); // grabbed a little right of its centre
        f.Host.PressMouse();
        f.Host.RunFrames(1);
        // Pressing off the knob's centre must not make it jump, so the value stays at 0.5 until
        // the pointer moves.
        Assert.Equal(0.5f, slider.value, 3);
        // Keeps the grab offset of 10 and moves left by a quarter of the track, which takes the
        // value from 0.5 to 0.25. Two decimals leave room for rounding to the pointer's position.
        f.Host.MoveMouse(knob + new Vector2(10 - width * 0.25f, 5));
        f.Host.RunFrames(1);
        Assert.Equal(0.25f, slider.value, 2);
        // Far beyond the track's end the value must stop at exactly 0 and not turn negative.
        f.Host.MoveMouse(new Vector2(0, knob.Y)); // past the left end
        f.Host.RunFrames(1);
        f.Host.ReleaseMouse();
        f.Host.RunFrames(1);
        Assert.Equal(0f, slider.value);
        Assert.Equal(0f, slider.fillRect!.GetComponent<Image>()!.fillAmount);

        f.ClickWidget(panel.ApplyButton!);
        f.Host.RunSeconds(0.12f);
        Assert.Equal(0f, f.Store.voiceVolume);
        Assert.Equal(1f, f.Store.MovieVolume); // the lessons' sound has its own row, untouched
    }
}
