/*
 * Drives fade screens on a headless host and checks three things: the reported state, the alpha of
 * the black cover as drawn, and the order of events. Create makes a screen and hooks a handler
 * that appends each state to heard; Seconds then moves the host's time on, and Cover reads the
 * outcome. The test framework builds a new instance for each test, so host and heard start fresh.
 */
using Engine;
using ZukUtils.Interface;

namespace App.Tests.Shell;

public sealed class FadeScreenTests : IDisposable
{
    readonly HeadlessHost host = TestEngine.Start();
    readonly List<FadeState> heard = new();

    public void Dispose() => host.Dispose();

    FadeScreen Create(FadeState initial)
    {
        var screen = FadeScreen.CreateFadeScreen(initial, "top9");
        // Hooked up only after creation, so heard holds what later calls raise and nothing from
        // the constructor stage.
        screen.FadeEvent += (s, state) =>
        {
            Assert.Same(screen, s);
            heard.Add(state);
        };
        return screen;
    }

    /// <summary>The black cover's alpha as drawn: 0 while its object is hidden.</summary>
    static float Cover(FadeScreen s) => s.gameObject.activeSelf ? s.sRenderer!.color.a : 0;

    void Seconds(float s) => host.RunSeconds(s);

    [Fact]
    public void A_new_screen_is_a_hidden_one_pixel_black_picture_stretched_over_the_view()
    {
        var screen = Create(FadeState.VISIBLE);
        Assert.Equal(FadeScreen.OBJECT_NAME, screen.gameObject.name);
        // The object is inactive even for a VISIBLE start, so Cover would give 0 here; the alpha
        // is therefore read from the renderer directly.
        Assert.False(screen.gameObject.activeSelf);
        Assert.Equal((1, 1), (screen.sRenderer!.sprite!.texture.width, screen.sRenderer.sprite.texture.height));
        Assert.Equal(new System.Numerics.Vector3(3552, 2000, 1), screen.transform.localScale);
        Assert.Equal("top9", screen.sRenderer.sortingLayerName);
        Assert.Equal(1f, screen.sRenderer.color.a);
        Assert.Equal(0f, Create(FadeState.INVISIBLE).sRenderer!.color.a);
    }

    [Fact]
    public void Fade_in_and_fade_out_pass_through_the_transition_and_notify_each_state()
    {
        var screen = Create(FadeState.INVISIBLE);
        screen.FadeIn(1);
        Assert.Equal(FadeState.IN_TRANSITION, screen.CurrentState);
        Seconds(0.5f);
        // Halfway through a one-second fade the alpha is near 0.5, with a margin for frame steps.
        // The next 0.6 seconds bring the total to 1.1, just past the end.
        Assert.InRange(Cover(screen), 0.4f, 0.6f);
        Seconds(0.6f);
        Assert.Equal((FadeState.VISIBLE, 1f), (screen.CurrentState, Cover(screen)));

        screen.FadeOut(0.5f);
        Seconds(0.6f);
        Assert.Equal((FadeState.INVISIBLE, 0f), (screen.CurrentState, Cover(screen)));
        Assert.False(screen.gameObject.activeSelf);
        Assert.Equal([FadeState.IN_TRANSITION, FadeState.VISIBLE, FadeState.IN_TRANSITION, FadeState.INVISIBLE], heard);
    }

    [Fact]
    public void Fade_in_out_of_1_and_2_is_black_from_1_to_3_seconds_and_clear_at_4()
    {
        var screen = Create(FadeState.INVISIBLE);
        screen.FadeInOut(1, 2);
        var samples = new List<(float At, float Cover)>();
        for (int i = 1; i <= 45; i++)
        {
            Seconds(0.1f);
            samples.Add((i / 10f, Cover(screen)));
        }
        // The fade in takes 0 to 1, the hold 1 to 3 and the fade out 3 to 4. Samples near these
        // edges are left out because a frame may fall on either side.
        Assert.All(samples.Where(s => s.At is > 1.1f and < 2.9f), s => Assert.Equal(1f, s.Cover));
        Assert.All(samples.Where(s => s.At > 4.2f), s => Assert.Equal(0f, s.Cover));
        // One partly clear sample is enough to prove that the cover fades out gradually and does
        // not jump from 1 to 0.
        Assert.Contains(samples, s => s.At is > 3.1f and < 3.9f && s.Cover is > 0 and < 1);
        Assert.Equal([FadeState.IN_TRANSITION, FadeState.VISIBLE, FadeState.IN_TRANSITION, FadeState.INVISIBLE], heard);
    }

    [Fact]
    public void A_fade_started_during_another_is_refused_and_changes_nothing()
    {
        var screen = Create(FadeState.INVISIBLE);
        screen.FadeIn(1);
        Seconds(0.3f);
        float before = Cover(screen);
        screen.FadeOut(1);
        screen.FadeInOut(1, 1);
        Assert.Equal(2, host.TimesLogged("Cannot start new fade operation because one is already in progress!"));
        // No frame has run since before was read, so the two values must match exactly.
        Assert.Equal(before, Cover(screen));
        // 0.3 and 0.8 seconds make 1.1, enough for the first fade to finish; a refused fade that
        // had started anyway would add states to heard.
        Seconds(0.8f);
        Assert.Equal([FadeState.IN_TRANSITION, FadeState.VISIBLE], heard);
    }

    [Fact]
    public void Killing_completes_a_running_fade_takes_the_given_state_and_refuses_later_fades()
    {
        var screen = Create(FadeState.INVISIBLE);
        // ArgumentException appends the parameter name in brackets to its message, so only the
        // text before it is compared.
        Assert.Equal("Invalid state for kill!", Assert.Throws<ArgumentException>(() => screen.KillFade(FadeState.IN_TRANSITION, true)).Message.Split(" (")[0]);

        screen.FadeIn(1);
        Seconds(0.3f);
        screen.KillFade(FadeState.INVISIBLE, triggerEvent: true);
        // The VISIBLE in the middle comes from the interrupted fade in, which is completed before
        // the killed state is taken.
        Assert.Equal([FadeState.IN_TRANSITION, FadeState.VISIBLE, FadeState.INVISIBLE], heard);
        Assert.Equal((FadeState.INVISIBLE, 0f, true), (screen.CurrentState, Cover(screen), screen.Killed));

        screen.FadeIn(1);
        screen.FadeOut(1);
        screen.FadeInOut(1, 1);
        Assert.Equal(3, host.TimesLogged("Fade screen instance cannot be re-used after kill! Method call will be ignored!"));
        Seconds(1.5f);
        Assert.Equal(3, heard.Count);
    }

    [Fact]
    public void A_hold_cut_short_by_a_kill_stays_as_killed()
    {
        var screen = Create(FadeState.INVISIBLE);
        screen.FadeInOut(0.5f, 1);
        Seconds(0.8f);
        // At 0.8 seconds the 0.5-second fade in is over and the hold has 0.7 left. Two more
        // seconds would cover the rest of the hold and the fade out, had they survived.
        screen.KillFade(FadeState.VISIBLE, triggerEvent: false);
        Seconds(2);
        Assert.Equal((FadeState.VISIBLE, 1f), (screen.CurrentState, Cover(screen)));
        Assert.Equal([FadeState.IN_TRANSITION, FadeState.VISIBLE], heard);
    }
}
