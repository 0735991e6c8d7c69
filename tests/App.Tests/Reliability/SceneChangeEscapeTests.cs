using ZukUtils.Interface;

namespace App.Tests.Reliability;

/// <summary>
/// Escape pressed while the home screen changes to the welcome movie, at any moment of the change: the parent lock is
/// off, and still the application never quits; the movie plays and the child comes home.
/// </summary>
public sealed class SceneChangeEscapeTests : IDisposable
{
    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(12)]
    public void Escape_during_the_change_to_the_welcome_movie_never_quits(int framesIntoTheChange)
    {
        using var run = home.Start();
        Assert.True(run.Host.RunUntil(() => run.Scene == Navigator.MAIN_INTERFACE && Navigator.getInstance().sceneToLoad == Navigator.VIDEO_PLAYER, 60 * 60));
        run.Host.RunFrames(framesIntoTheChange);

        run.Host.TapKey(Engine.KeyCode.Escape);
        run.Host.RunFrames(2);

        Assert.False(run.Host.Runtime.QuitRequested);
        run.Settle(Navigator.MAIN_INTERFACE, 60 * 60 * 2);
        Assert.False(run.Host.Runtime.QuitRequested);
    }
}
