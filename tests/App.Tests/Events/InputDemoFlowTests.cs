/*
 * Plays the InputDemo scene from start to finish of an action, with simulated clicks and keys in
 * place of a user. Each test gets its own host and runs two frames before the first input, then
 * looks up objects by name and checks how they reacted.
 */
using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Events;
using ZukUtils.Interface;
using ZukUtils.Visual;

namespace App.Tests.Events;

/// <summary>The demonstration scene played with scripted input over the product's real pictures.</summary>
public sealed class InputDemoFlowTests : IDisposable
{
    readonly HeadlessHost host;

    public InputDemoFlowTests()
    {
        host = AppHosts.Product().FirstScene("InputDemo").Build();
        host.RunFrames(2);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tap_where_two_buttons_overlap_goes_to_the_upper_one_and_its_effects_clean_up()
    {
        var bar = host.Find("BarFill")!.GetComponent<ScalingBar>()!;

        host.ClickWorld(new Vector3(-1.2f, -0.1f, 0)); // inside both chapter 2 and chapter 3

        Assert.Equal(10f, bar.precentage);
        Assert.True(host.Find("Chapter3")!.GetComponent<ScalePulser>()!.isShaking);
        // Chapter 2 lies under the same point, so this shows that the click did not pass through
        // the upper button.
        Assert.False(host.Find("Chapter2")!.GetComponent<ScalePulser>()!.isShaking);
        Assert.NotNull(host.Find("Star(Clone)"));
        Assert.NotNull(host.Find(FloatingText.OBJECT_NAME));
        // The star has to remove itself within 300 frames; nothing here destroys it.
        Assert.True(host.RunUntil(() => host.Find("Star(Clone)") is null, 300));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_mapped_key_moves_the_plate_like_the_arrow_it_stands_for()
    {
        var plate = host.Find("Plate")!.transform;
        float y0 = plate.position.Y;
        host.PressKey(KeyCode.W);
        host.RunFrames(30);
        host.ReleaseKey(KeyCode.W);
        host.RunFrames(1);
        // Three units in 30 frames is about 0.1 a frame, so the tolerance of 0.15 allows for one
        // frame more or less.
        Assert.Equal(y0 + 3f, plate.position.Y, 0.15f);
    }
}
