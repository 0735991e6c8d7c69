using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils;

namespace App.Tests.Interface;

/// <summary>World buttons of both kinds (picture swapped in place, or state children) as the real scenes build them.</summary>
public sealed class WorldButtonTests
{
    [Theory]
    [InlineData("Interface", "cap1")] // state children switched by its chapter button
    [InlineData("Interface", "ExitButton")]
    [InlineData("Interface", "SettingsButton")] // state children switched by the hover states alone
    [InlineData("Init", "ResumeButton")] // shown once the chapters are loaded: from start-up to home
    [InlineData("Interface_Capitol", "Play")] // picture swapped in place
    [InlineData("Outro", "ContinueButton")]
    [InlineData("cap1game1", "RelistenButton")]
    public void The_collider_covers_the_picture_and_the_pointer_on_it_shows_the_hover_picture_until_it_leaves(string scene, string button)
    {
        using var run = new ProductRun(scene);
        var host = run.Host;
        if (scene == AppProject.FirstScene) run.Home();
        // Away is the top edge's middle: the corners hold buttons (the speaker sits where the pointer starts).
        var away = host.WorldToScreen(new Vector3(0, 5.35f, 0));
        host.MoveMouse(away);
        host.RunFrames(2);
        var target = host.Find(button)!;
        var resting = Shown(target);
        Assert.NotNull(resting);
        Assert.Equal(resting.size, target.GetComponent<BoxCollider2D>()!.size);

        host.MoveMouse(host.WorldToScreen(target.transform.position));
        host.RunFrames(2);
        var hovered = Shown(target);
        Assert.NotNull(hovered);
        Assert.NotSame(resting, hovered);

        host.MoveMouse(away);
        host.RunFrames(2);
        Assert.Same(resting, Shown(target));
        Assert.Empty(host.Errors);
    }

    /// <summary>The picture the button shows: its own, or that of its one visible state child.</summary>
    static Sprite? Shown(GameObject button) =>
        (button.GetComponent<SpriteRenderer>() ?? Assert.Single(
            Enumerable.Range(0, 2).Select(i => button.transform.GetChild(i).gameObject), c => c.activeSelf)
            .GetComponent<SpriteRenderer>()!).sprite;
}
