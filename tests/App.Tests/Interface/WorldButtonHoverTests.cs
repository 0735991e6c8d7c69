/*
 * Checks that world buttons swap to their hover picture when the mouse moves onto them and swap
 * back when it leaves, with no mouse button pressed. Scene buttons are tested in a product run and
 * the movie player's buttons in a player host, and both hand their button to AssertHovers. The
 * hover picture is found by adding "_hover" to the normal picture's name.
 */
using System.Numerics;
using App.Tests.Support;
using App.Tests.Video;
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface.Video;

namespace App.Tests.Interface;

/// <summary>The world buttons of the shell scenes light up under a resting mouse, without a held button.</summary>
public sealed class WorldButtonHoverTests
{
    [Theory]
    [InlineData("Intro", "SkipButton", "UI/skip")]
    [InlineData("Intro", "BackButton", "UI/back")]
    [InlineData("Outro", "ContinueButton", "UI/continue")]
    [InlineData("Outro", "ReplayButton", "UI/replay")]
    [InlineData("DifficultySelector", "mareButton", "UI/mare")]
    [InlineData("cap1game1", "GameCloseButton", "UI/close")]
    [InlineData("cap2game1", "GameCloseButton", "UI/close")]
    public void A_shell_button_shows_its_over_picture_only_while_the_mouse_rests_on_it(string scene, string button, string picture)
    {
        using var run = new ProductRun(scene);
        run.Host.RunFrames(2);
        AssertHovers(run.Host, run.Host.Find(button)!, picture);
    }

    [Fact]
    public void The_movie_back_and_skip_buttons_are_pointer_event_sources_that_light_up()
    {
        using var h = new PlayerHost();
        // The movie is configured before the player opens, with both the back and the skip button
        // present for the checks.
        MovieConfig.Create("intro.mp4", "Interface", "Interface", true, true, false, false, false, MovieType.NORMAL, false);
        var player = h.OpenPlayer();
        Assert.IsType<MouseEventSystem>(player.backButton);
        AssertHovers(h.Host, player.backButton!.gameObject, "UI/back");
        AssertHovers(h.Host, player.skipButton!.gameObject, "UI/skip");
    }

    /// <summary>
    /// Expects the mouse to be off the button at the start and leaves it in the corner, so calls
    /// can follow one another on the same host.
    /// </summary>
    static void AssertHovers(HeadlessHost host, GameObject button, string picture)
    {
        host.Runtime.MakeCurrent();
        var renderer = button.GetComponent<SpriteRenderer>()!;
        var normal = Assets.Load<Sprite>(picture);
        var over = Assets.Load<Sprite>(picture + "_hover");
        // Without this check a missing hover picture would surface only as a confusing mismatch
        // further down.
        Assert.NotNull(over);
        Assert.Same(normal, renderer.sprite);

        host.MoveMouse(host.WorldToScreen(button.transform.position));
        host.RunFrames(1);
        Assert.Same(over, renderer.sprite);

        host.MoveMouse(Vector2.One); // the bottom-left corner, clear of every button
        host.RunFrames(1);
        Assert.Same(normal, renderer.sprite);
    }
}
