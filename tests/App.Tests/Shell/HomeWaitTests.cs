/*
 * Checks when a request to go home puts up a loading screen, depending on the connectivity status.
 * Each test sets ConnectivityChecker.Status first, then makes the request without a loading screen
 * and runs frames until no load is running. The fake loading screen is installed in the
 * constructor, so it is in place before any request.
 */
using App.Tests.Support;
using Engine;
using ZukUtils.Interface;
using ZukUtils.Network;

namespace App.Tests.Shell;

/// <summary>
/// The way home while the connectivity check still runs: a change asked for without a loading screen (the logo's)
/// shows one while it waits, and goes home once the check is decided.
/// </summary>
public sealed class HomeWaitTests : IDisposable
{
    readonly HeadlessHost host = new HostBuilder().Scene("Start", () => { }).Scene(Navigator.MAIN_INTERFACE, () => _ = new GameObject("home"))
        .FirstScene("Start").Build();

    public HomeWaitTests() => FakeLoadingScreen.Install(host);

    public void Dispose() => host.Dispose();

    static bool LoadingScreenShown() => EngineObject.FindObjectOfType<FakeLoadingScreen>() is not null;

    [Fact]
    public void A_change_without_a_loading_screen_shows_one_while_the_connectivity_check_runs()
    {
        ConnectivityChecker.Status = ConnectivityStatus.CHECKING;
        Assert.True(Navigator.getInstance().Request(NavigationEventParams.ToScene(Navigator.MAIN_INTERFACE), withLoadingScreen: false));

        // Thirty frames with the status still undecided: the screen must be up and the start scene
        // still active.
        host.RunFrames(30);
        Assert.True(LoadingScreenShown());
        Assert.Equal("Start", host.Runtime.Scenes.ActiveScene.name);

        // A negative result also counts as decided, so the change goes through without a
        // connection.
        ConnectivityChecker.Status = ConnectivityStatus.NOT_CONNECTED;
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveScene.name == Navigator.MAIN_INTERFACE && !Navigator.AnyLoadRunning, 600));
        Assert.False(LoadingScreenShown());
    }

    [Fact]
    public void With_the_check_decided_a_change_without_a_loading_screen_shows_none()
    {
        ConnectivityChecker.Status = ConnectivityStatus.CONNECTED;
        Assert.True(Navigator.getInstance().Request(NavigationEventParams.ToScene(Navigator.MAIN_INTERFACE), withLoadingScreen: false));

        // Collected on each poll, because a loading screen that appeared and closed again would be
        // missed by a single check at the end.
        bool seen = false;
        Assert.True(host.RunUntil(() =>
        {
            seen |= LoadingScreenShown();
            return !Navigator.AnyLoadRunning;
        }, 600));
        Assert.Equal(Navigator.MAIN_INTERFACE, host.Runtime.Scenes.ActiveScene.name);
        Assert.False(seen);
    }
}
