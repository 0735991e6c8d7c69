/*
 * Checks three visual helpers: the ScalingBar that turns a percentage into a scale on one axis,
 * the ScalePulser that makes an object grow and shrink, and the TweenCallbackHelper that turns
 * tween callbacks into events. The percentage functions are called directly, while the component
 * tests need a SceneFixture, because bars and pulses only change as frames run. Expected scales
 * follow from the scale the object had at the start.
 */
using System.Numerics;
using App.Tests.Events;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Visual;

namespace App.Tests.Visual;

public class ProgressAndPulseTests
{
    /// <summary>
    /// 3 of 12 gives 25. A total of zero or less gives 0 where a division would fail or turn
    /// negative. In the last row current equals total, so the answer is exactly 100 despite the
    /// size of the numbers.
    /// </summary>
    [Theory]
    [InlineData(3L, 12L, 25f)]
    [InlineData(12L, 12L, 100f)]
    [InlineData(5L, 0L, 0f)]
    [InlineData(5L, -4L, 0f)]
    [InlineData(long.MaxValue / 10, long.MaxValue / 10, 100f)] // current × 100 would overflow 64 bits
    public void A_percentage_of_whole_numbers(long current, long total, float expected)
        => Assert.Equal(expected, ScalingBar.calculatePrecentage(current, total), 3);

    [Theory]
    [InlineData(1.5f, 6f, 25f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f)]
    public void A_percentage_of_fractions(float current, float total, float expected)
        => Assert.Equal(expected, ScalingBar.calculatePrecentage(current, total), 3);

    /// <summary>
    /// The scale differs on each axis, so a change on the wrong one shows up in the comparison. It
    /// is set before the component is added, as it is the full size that 100 percent stands for.
    /// </summary>
    static ScalingBar Bar(ScaleOn axis)
    {
        var go = new GameObject("bar");
        go.transform.localScale = new Vector3(3, 2, 1);
        var bar = go.AddComponent<ScalingBar>();
        bar.scaleType = axis;
        return bar;
    }

    [Fact]
    public void A_bar_scales_its_axis_by_the_clamped_percentage_and_leaves_the_others()
    {
        using var f = new SceneFixture(() => { });
        var tall = Bar(ScaleOn.Y);
        var wide = Bar(ScaleOn.X);

        tall.precentage = 25;
        wide.precentage = ScalingBar.calculatePrecentage(1L, 0L);
        f.Frame();
        // 25 percent of the starting height 2 is 0.5. The wide bar gets 0 percent, because a total
        // of 0 yields 0, and shrinks to nothing on X.
        Assert.Equal(new Vector3(3, 0.5f, 1), tall.transform.localScale);
        Assert.Equal(new Vector3(0, 2, 1), wide.transform.localScale);

        // 140 is cut to 100 and brings back the height of 2, so the bar scales from its starting
        // size and not from the 0.5 it had last. -3 is cut to 0.
        tall.precentage = 140;
        wide.precentage = -3;
        f.Frame();
        Assert.Equal(100f, tall.precentage);
        Assert.Equal(new Vector3(3, 2, 1), tall.transform.localScale);
        Assert.Equal(new Vector3(0, 2, 1), wide.transform.localScale);
    }

    [Fact]
    public void A_percentage_written_out_of_range_into_the_field_is_an_error_and_changes_nothing()
    {
        using var f = new SceneFixture(() => { });
        var bar = Bar(ScaleOn.Y);
        // Writing the field goes round the clamping in the property, so the value is only judged
        // when the frame runs, and the scale must then stay as it was.
        bar._precentage = 150;
        f.Frame();
        Assert.Contains(f.Host.Errors, e => e.Contains("The percentage must lie between 0 and 100."));
        Assert.Equal(new Vector3(3, 2, 1), bar.transform.localScale);
    }

    [Fact]
    public void A_pulser_grows_and_shrinks_once_a_second_and_ends_at_its_own_scale()
    {
        using var f = new SceneFixture(() => { });
        var pulser = new GameObject("button").AddComponent<ScalePulser>();
        pulser.startPulsating();

        var grown = new Vector3(1.1f, 1.1f, 1f);
        // Each pulse peaks at 1.1 after 0.5 s, is back at 1.05 after 0.75 s and at 1 after a full
        // second. The second round shows that it repeats without drifting.
        for (int pulse = 0; pulse < 2; pulse++)
        {
            f.RunUntilTime(f.Now + 0.5f);
            AssertNear(grown, pulser.transform.localScale);
            f.RunUntilTime(f.Now + 0.25f);
            AssertNear(new Vector3(1.05f, 1.05f, 1f), pulser.transform.localScale);
            f.RunUntilTime(f.Now + 0.25f);
            AssertNear(Vector3.One, pulser.transform.localScale);
        }

        // The pulser is stopped while part way through growing. Its scale must be back at once,
        // and the two seconds that follow show that no tween is left to change it again.
        f.RunUntilTime(f.Now + 0.3f);
        pulser.endPulsating();
        Assert.Equal(Vector3.One, pulser.transform.localScale);
        Assert.False(pulser.isShaking);
        f.Host.RunSeconds(2);
        AssertNear(Vector3.One, pulser.transform.localScale);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    [Fact]
    public void Tween_callbacks_pass_the_target_the_own_object_a_text_or_the_helper()
    {
        using var f = new SceneFixture(() => { });
        var helper = new GameObject("helper").AddComponent<TweenCallbackHelper>();
        var other = new GameObject("other");
        var heard = new List<string>();
        helper.TweenEventObject += go => heard.Add("object " + go.name);
        helper.TweenEventString += text => heard.Add("text " + text);
        helper.TweenEventTarget += h => heard.Add("helper " + h.name);

        helper.dispatchWithObject(other);
        // With null the helper sends its own game object instead, which is why "object helper" is
        // expected.
        helper.dispatchWithObject(null);
        helper.dispatchWithString("landed");
        helper.dispatchWithCurrent();

        Assert.Equal(new[] { "object other", "object helper", "text landed", "helper helper" }, heard);
    }
}
