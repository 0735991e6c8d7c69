/*
 * Presses world buttons of product scenes with a simulated mouse in a headless run and checks the
 * growth of the button, the click sound and the return to size. Both tests let two frames pass
 * before they read the resting scale, because that value is what the final comparison depends on.
 * They then press, let go away from the button and run past PRESS_SECONDS. The run is disposed at
 * the end of the test, so the next case starts its own.
 */
using System.Numerics;
using App.Tests.Support;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace App.Tests.Interface;

/// <summary>Every world button shows and sounds its press: a quick pop and the soft click, whatever it then does.</summary>
public sealed class ButtonFeedbackTests
{
    [Theory]
    [InlineData("Interface", "cap1")]
    [InlineData("Interface", "SettingsButton")]
    [InlineData("Interface_Capitol", "Play")]
    [InlineData("Interface_Capitol", "Capitol1/3")]
    [InlineData("cap1game1", "RelistenButton")]
    [InlineData("cap1game1", "GameCloseButton")]
    [InlineData("Outro", "ContinueButton")]
    public void A_press_pops_the_button_and_clicks_softly_then_it_settles_at_its_own_size(string scene, string button)
    {
        using var run = new ProductRun(scene);
        var host = run.Host;
        host.RunFrames(2);
        var target = host.Find(button)!;
        var rest = target.transform.localScale;

        host.MoveMouse(host.WorldToScreen(target.transform.position));
        host.PressMouse();
        host.RunFrames(1);
        // Growth is measured against the button's own scale, since scenes may give buttons
        // different sizes: a rest of 0.8 needs more than 0.84 here.
        Assert.True(target.transform.localScale.X > rest.X * 1.05f, $"{button} did not show its press");
        Assert.Contains(SoundManager.getInstance().getAudibleSoundByName("click"), s => s.isPlaying);
        Assert.Equal(SoundManager.SFX, SoundManager.getInstance().getAudibleSoundByName("click")[0].Sound.ParentLayer!.Name);

        host.MoveMouse(Vector2.One); // let go away from the button, so it does nothing more
        host.ReleaseMouse();
        // The extra 0.05 s carries the run past the end of the pop, so the exact comparison below
        // sees the settled scale and not a last step towards it.
        host.RunSeconds(PointerHoverStates.PRESS_SECONDS + 0.05f);
        Assert.Equal(rest, target.transform.localScale);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Quick_presses_in_a_row_keep_the_buttons_own_size_as_their_rest()
    {
        using var run = new ProductRun("Outro");
        var host = run.Host;
        host.RunFrames(2);
        var target = host.Find("ReplayButton")!;
        var rest = target.transform.localScale;
        var at = host.WorldToScreen(target.transform.position);
        // Three rounds of three frames each press again soon after the last press. If a press took
        // a still enlarged scale as its rest, the error would add up and the button would end
        // larger than it began.
        for (int i = 0; i < 3; i++)
        {
            host.MoveMouse(at);
            host.PressMouse();
            host.RunFrames(2);
            host.MoveMouse(Vector2.One);
            host.ReleaseMouse();
            host.RunFrames(1);
        }
        host.RunSeconds(PointerHoverStates.PRESS_SECONDS + 0.05f);
        Assert.Equal(rest, target.transform.localScale);
    }
}
