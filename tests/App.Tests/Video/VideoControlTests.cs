/*
 * Checks the small parts around the movie player: the enforcer that writes a decoder choice into a
 * VideoPlayer, the calculator that turns a distance into a slide time, and the element that slides
 * between a shown and a hidden position. Tests that create game objects build a host first and
 * keep it to the end of the method, while the calculator test runs on plain numbers and vectors.
 */
using System.Numerics;
using Engine;
using ZukUtils.Data;
using ZukUtils.Interface.Video;

namespace App.Tests.Video;

public class VideoControlTests
{
    [Theory]
    [InlineData(AndroidVideoAPI.MEDIA_PLAYER, AndroidVideoInterface.MediaPlayer)]
    [InlineData(AndroidVideoAPI.EXO_PLAYER, AndroidVideoInterface.ExoPlayer)]
    public void The_stored_android_choice_selects_the_decoder_interface(AndroidVideoAPI choice, AndroidVideoInterface expected)
    {
        using var host = new HostBuilder().Build();
        var player = new GameObject("p").AddComponent<VideoPlayer>();
        // The player starts on the opposite interface, so the test cannot pass if Apply leaves the
        // field alone.
        player.androidVideoInterface = expected == AndroidVideoInterface.MediaPlayer ? AndroidVideoInterface.ExoPlayer : AndroidVideoInterface.MediaPlayer;
        VideoAPIEnforcer.Apply(player, choice);
        Assert.Equal(expected, player.androidVideoInterface);
    }

    [Fact]
    public void Unknown_android_choices_are_refused_and_the_desktop_has_no_command_line_choice()
    {
        using var host = new HostBuilder().Build();
        var player = new GameObject("p").AddComponent<VideoPlayer>();
        Assert.Equal("Invalid AndroidVideoAPI", Assert.Throws<ArgumentException>(() => VideoAPIEnforcer.Apply(player, (AndroidVideoAPI)2)).Message);
        Assert.False(VideoAPIEnforcer.TryGetCommandLineWindowsVideoAPI(out var api));
        Assert.Equal(WindowsVideoAPI.FORCE_DIRECTSHOW_NO_HW, api);
        VideoAPIEnforcer.EnforceAPI(null); // nothing to apply to
    }

    [Fact]
    public void Slide_times_scale_with_distance()
    {
        Assert.Equal(1f, new TimeCalculator(10, 2).calcTime(5));
        // A full slide covers 200 units in 0.5 s, so the 100 units from 60 to -40 below must take
        // 0.25 s.
        var calc = new TimeCalculator(new Vector3(0, 60, 0), new Vector3(0, -140, 0), 0.5f);
        Assert.Equal(200f, calc.Distance);
        Assert.Equal(0.25f, calc.calcTime(new Vector3(0, 60, 0), new Vector3(0, -40, 0)), 5);
        Assert.Equal("Distance and/or time cannot be 0", Assert.Throws<ArgumentException>(() => new TimeCalculator(0, 1)).Message);
        Assert.Throws<ArgumentException>(() => new TimeCalculator(Vector3.One, Vector3.One, 1));
    }

    [Fact]
    public void A_scene_element_slides_its_world_position_and_a_reversed_slide_starts_where_it_is()
    {
        using var host = new HostBuilder().Build();
        var element = new GameObject("e").AddComponent<VideoControlElement>();
        element.visiblePosition = new Vector3(0, 0, 0);
        element.hiddenPosition = new Vector3(0, -4, 0);
        element.Hide(1f);
        host.RunSeconds(0.5f);
        float halfway = element.transform.position.Y;
        Assert.InRange(halfway, -2.2f, -1.8f);
        Assert.False(element.showing);

        element.Show(1f);
        host.RunFrames(1);
        Assert.InRange(element.transform.position.Y, halfway, halfway + 0.1f); // turns back from where it was
        host.RunSeconds(0.3f);
        // At 4 units per second, 0.3 s brings the element from about -2 to about -0.8. Spreading
        // the one second over the shorter way left would only reach about -1.4.
        Assert.InRange(element.transform.position.Y, -1.0f, -0.6f); // at the speed of a full slide
        host.RunSeconds(0.3f);
        Assert.Equal(0f, element.transform.position.Y, 3);
        Assert.True(element.showing);
    }
}
