/*
 * Checks tweens by stepping a headless scene in fixed frames and comparing transform or colour
 * values at chosen times. Tests of running tweens take a host and a target from HostWithObject,
 * start tweens on that target, move time with Advance or Step, then assert. Game time passes only
 * in those calls, so expected values can be worked out from frame counts. The ease theory needs no
 * host and calls Easing directly.
 */
using System.Numerics;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// The scene delegate fills t while Create runs, so t is set only once Create has returned.
    /// With 0.05 s frames, Advance(0.5f) makes exactly 10 steps.
    /// </summary>
    static (HeadlessHost Host, Transform T) HostWithObject(Vector3 at)
    {
        Transform? t = null;
        var host = SceneHost.Create(() => t = new GameObject("target").transform, frameTime: 0.05f);
        t!.position = at;
        return (host, t);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_tween_applies_its_start_at_creation_and_holds_it_through_the_delay(bool delayFirst)
    {
        var (host, t) = HostWithObject(new Vector3(2, 1, 0));
        using var _ = host;
        var tw = Tween.MoveX(t, 12, 1f).SetEase(Ease.Linear);
        // Both call orders must give the same tween: From moves the target to 12 at once, and the
        // delay then holds it there.
        if (delayFirst) tw.SetDelay(0.5f).From(); else tw.From().SetDelay(0.5f);

        Assert.Equal(12, t.position.X, 4);
        host.Advance(0.4f);
        Assert.Equal(12, t.position.X, 4);
        host.Advance(0.6f); // 0.5 s into the movement
        // Halfway back from 12 to the old position 2: 12 - 10 * 0.5 = 7.
        Assert.Equal(7, t.position.X, 3);
        host.Advance(0.6f);
        Assert.Equal(new Vector3(2, 1, 0), t.position);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_by_target_stops_in_place_or_completes(bool complete, float expectedX, int expectedCallbacks)
    {
        var (host, t) = HostWithObject(Vector3.Zero);
        using var _ = host;
        int callbacks = 0;
        var handle = Tween.MoveX(t, 10, 1f).SetEase(Ease.Linear).OnComplete(() => callbacks++);
        var other = new GameObject("other").transform;
        Tween.MoveX(other, 4, 1f);
        host.Advance(0.5f);

        // The result counts the tweens killed: 1, although the tween on the other object is alive
        // too. Half of a linear 0 to 10 move leaves x at 5, or at 10 when the kill completes it.
        Assert.Equal(1, Tween.Kill(t, complete));
        // The extra second would reveal a killed tween that still moved, and gives the other tween
        // time to finish.
        host.Advance(1f);

        Assert.Equal(expectedX, t.position.X, 3);
        Assert.Equal(expectedCallbacks, callbacks);
        Assert.False(handle.IsActive);
        Assert.Equal(4, other.position.X, 3); // another target's tween is untouched
        handle.Kill(complete: true); // dead handle: nothing happens
        Assert.Equal(expectedCallbacks, callbacks);
    }

    [Fact]
    public void Kill_with_complete_during_the_delay_still_lands_and_calls_back()
    {
        var (host, t) = HostWithObject(Vector3.Zero);
        using var _ = host;
        bool done = false;
        var handle = Tween.Scale(t, 2f, 1f).SetDelay(3f).OnComplete(() => done = true);
        host.Advance(0.5f);
        handle.Kill(complete: true);
        // No frame runs between the kill and these checks, so completing must set the end value
        // and call back inside Kill itself.
        Assert.True(done);
        Assert.Equal(new Vector3(2), t.localScale);
    }

    [Fact]
    public void Out_back_overshoots_by_about_ten_percent_and_ends_on_target()
    {
        var (host, t) = HostWithObject(Vector3.Zero);
        using var _ = host;
        Tween.MoveY(t, 1f, 1f).SetEase(Ease.OutBack);
        float max = 0;
        for (int i = 0; i < 40; i++)
        {
            // 40 steps of 0.025 s cover the one second; they are finer than the host's own frame
            // time, to sample the peak closely.
            host.Step(0.025f);
            max = MathF.Max(max, t.position.Y);
        }
        // The curve peaks near 1.1, and the lower bound leaves room for a peak that falls between
        // two samples.
        Assert.InRange(max, 1.09f, 1.101f);
        Assert.Equal(1f, t.position.Y);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // The wide range admits eases that swing below 0 or above 1 on the way.
        Assert.InRange(Easing.Evaluate(ease, 0.5f), -0.2f, 1.2f);
    }

    /// <summary>
    /// Reads the enum itself, so a new Ease member is tested without editing this class.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Fact]
    public void Destroyed_target_ends_its_tweens_silently()
    {
        var (host, t) = HostWithObject(Vector3.Zero);
        using var _ = host;
        bool called = false;
        Tween.Move(t, Vector3.One, 1f).OnComplete(() => called = true);
        host.Advance(0.3f);
        EngineObject.Destroy(t.gameObject);
        host.Advance(2f);

        Assert.False(called);
        Assert.False(Tween.IsTweening(t));
        Assert.Empty(host.Errors);

        // The variable still refers to the destroyed transform. From would normally write the
        // start value at creation, so starting a tween here must neither fail nor ever complete.
        var late = Tween.Move(t, Vector3.One, 1f).From().OnComplete(() => called = true);
        host.Advance(2f);
        Assert.False(called);
        Assert.False(late.IsComplete);
    }

    [Fact]
    public void Tweens_on_one_property_apply_in_creation_order()
    {
        var (host, t) = HostWithObject(Vector3.Zero);
        using var _ = host;
        Tween.MoveX(t, 5, 1f);
        Tween.MoveX(t, 3, 1f);
        host.Advance(0.5f);
        float mid = t.position.X;
        host.Advance(1f);

        Assert.InRange(mid, 0.1f, 3f);
        // Both tweens write x each frame, and the one created later writes last, so 3 wins over 5.
        Assert.Equal(3, t.position.X, 4);
    }

    [Fact]
    public void Jump_rises_by_its_height_and_lands_exactly()
    {
        var (host, t) = HostWithObject(new Vector3(0, 0, 0));
        using var _ = host;
        var target = new Vector3(3.3f, -1.7f, 0);
        Tween.Jump(t, target, 2f, 1, 1f).SetEase(Ease.Linear);
        float peakAboveLine = 0;
        for (int i = 0; i < 20; i++)
        {
            host.Step(0.05f);
            // The straight path at the same moment; i + 1 because the step has already run, and
            // Min keeps rounding from carrying it past the target.
            var along = Vector3.Lerp(Vector3.Zero, target, Math.Min(1, (i + 1) * 0.05f));
            peakAboveLine = MathF.Max(peakAboveLine, t.position.Y - along.Y);
        }
        // Twenty float steps of 0.05 may add up to slightly less than 1 s; one more surely passes
        // the end before the exact comparison.
        host.Step(0.05f);
        Assert.InRange(peakAboveLine, 1.95f, 2.01f);
        Assert.Equal(target, t.position);
    }

    sealed class Tinted : IColorTweenTarget
    {
        public Color TweenColor { get; set; } = Color.white;
    }

    [Fact]
    public void Colour_and_alpha_tweens_drive_sprites_and_pluggable_targets()
    {
        var (host, t) = HostWithObject(Vector3.Zero);
        using var _ = host;
        var sr = t.gameObject.AddComponent<SpriteRenderer>();
        var ui = new Tinted();
        Tween.Color(sr, Color.red, 1f).SetEase(Ease.Linear);
        Tween.Fade(ui, 0f, 1f).SetEase(Ease.Linear);
        host.Advance(0.5f);
        // White to red takes green from 1 to 0, so it is 0.5 halfway.
        Assert.Equal(0.5f, sr.color.g, 3);
        Assert.Equal(0.5f, ui.TweenColor.a, 3);
        Assert.False(Tween.IsTweening(t)); // the renderer is its own target
        host.Advance(0.6f);
        Assert.Equal(Color.red, sr.color);
        Assert.Equal(Color.white with { a = 0 }, ui.TweenColor);
    }
}
