/*
 * Tests scene changes made through Navigator, either by scene name with LoadLevel or by a
 * navigation record with Request or the event hub. A change publishes its start, loads the scene,
 * and publishes its completion before isLoading turns false; one change runs at a time. The hub is
 * replaced when the scene changes, so a test that wants the completion waits until the new scene
 * is current, subscribes, and then waits for loading to end.
 */
using App.Tests.Support;
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface;

namespace App.Tests.Shell;

public sealed class NavigatorTests : IDisposable
{
    readonly HeadlessHost host;
    readonly List<NavigationEventParams> completed = new();

    public NavigatorTests()
    {
        host = new HostBuilder()
            .Scene("Start", () => { })
            .Scene("Interface_Capitol", () => _ = new GameObject("capitol"))
            .Scene("cap1game1", () => _ = new GameObject("game"))
            .Scene("Interface", () => _ = new GameObject("home"))
            .FirstScene("Start").Build();
        FakeLoadingScreen.Install(host);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>
    /// Subscribes to whichever hub is current at the call. Called before a scene change, it
    /// attaches to the hub about to be dropped and hears nothing of that change's completion.
    /// </summary>
    void SubscribeCompletion() => NavigationEventSystem.getInstance().NavigationCompleteEvent += completed.Add;

    [Fact]
    public void A_second_load_while_one_runs_is_refused_and_the_first_completes()
    {
        var nav = Navigator.getInstance();
        Assert.True(nav.LoadLevel("cap1game1"));
        Assert.False(nav.LoadLevel("Interface_Capitol"));
        Assert.Contains(host.Log, l => l.Message == "Could not load level Interface_Capitol, because level: cap1game1 is already loading.");

        Assert.True(host.RunUntil(() => !nav.isLoading, 60));
        Assert.Equal("cap1game1", nav.currentScene);
        Assert.Equal("cap1game1", Navigator.CrashReportMetadata["LOADED_SCENE"]);
    }

    [Fact]
    public void Navigation_requests_map_to_scenes_and_completion_reaches_the_new_scene_hub()
    {
        var nav = Navigator.getInstance();
        var hub = NavigationEventSystem.getInstance();
        hub.dispatchNavivigationStartEvent(new NavigationEventParams(EventType.COMPLETE, NavigationTargetType.CAPITOL, ""));
        Assert.False(nav.isLoading); // a COMPLETE record sent as a start is ignored

        // A MAIN start begins no load here, yet it is still recorded as the current navigation
        // parameter.
        hub.dispatchNavivigationStartEvent(new NavigationEventParams(EventType.START, NavigationTargetType.MAIN, ""));
        Assert.False(nav.isLoading);
        Assert.Equal(NavigationTargetType.MAIN, nav.currentNavParam!.targetType);

        hub.dispatchNavivigationStartEvent(new NavigationEventParams(EventType.START, NavigationTargetType.GAME, "cap1game1"));
        // The new scene subscribes to the fresh hub as soon as it runs.
        Assert.True(host.RunUntil(() => nav.currentScene == "cap1game1", 30));
        SubscribeCompletion();
        // The new scene is already current while loading still runs; the completion is sent within
        // that gap, which is why subscribing above is early enough.
        Assert.True(host.RunUntil(() => !nav.isLoading, 30));
        Assert.Single(completed);
        Assert.Equal((EventType.COMPLETE, NavigationTargetType.GAME), (completed[0].type, completed[0].targetType));
    }

    /// <summary>
    /// Request carries one record through the whole change: the same instance is published as START
    /// and later as COMPLETE, so its type changes in place. Code that keeps a record to read later
    /// will see the later type.
    /// </summary>
    [Fact]
    public void A_change_publishes_its_start_then_its_completion_with_its_own_record()
    {
        var nav = Navigator.getInstance();
        var heard = new List<string>();
        // Stores the text at the moment of the event, because the record itself will read COMPLETE
        // by the end.
        NavigationEventSystem.getInstance().NavigationStartEvent += p => heard.Add(p.ToString());
        var game = NavigationEventParams.To(NavigationTargetType.GAME, "cap1game1");
        Assert.True(nav.Request(game));
        Assert.Equal(["START GAME 'cap1game1'"], heard);
        Assert.True(host.RunUntil(() => nav.currentScene == "cap1game1", 30));
        SubscribeCompletion();
        Assert.True(host.RunUntil(() => !nav.isLoading, 30));
        Assert.Same(game, Assert.Single(completed));
        Assert.Equal("COMPLETE GAME 'cap1game1'", game.ToString());

        // A scene asked for by name completes with a record of its own, not with the game's.
        Assert.True(nav.LoadLevel("Interface"));
        Assert.True(host.RunUntil(() => nav.currentScene == "Interface", 30));
        SubscribeCompletion();
        Assert.True(host.RunUntil(() => !nav.isLoading, 30));
        Assert.Equal("COMPLETE SCENE 'Interface'", completed[^1].ToString());
    }

    /// <summary>
    /// A refused request is dropped, not queued: no start is raised, the first record stays current
    /// and the refused scene is never loaded, as the log count at the end confirms. The processor
    /// is fetched again after the change instead of reusing the earlier reference.
    /// </summary>
    [Fact]
    public void A_refused_request_changes_nothing_and_pointer_events_wait_until_the_change_is_over()
    {
        var nav = Navigator.getInstance();
        var pointer = MouseEventProccessor.Instance;
        int starts = 0;
        NavigationEventSystem.getInstance().NavigationStartEvent += _ => starts++;
        var first = NavigationEventParams.To(NavigationTargetType.CAPITOL);
        Assert.True(nav.Request(first));
        Assert.False(pointer.delivering);

        Assert.False(nav.Request(NavigationEventParams.To(NavigationTargetType.GAME, "cap1game1")));
        Assert.False(nav.Request(NavigationEventParams.To(NavigationTargetType.MAIN)));
        Assert.Equal((1, first), (starts, nav.currentNavParam));

        Assert.True(host.RunUntil(() => nav.currentScene == "Interface_Capitol", 30));
        Assert.False(MouseEventProccessor.Instance.delivering); // the new scene waits while the screen fades out
        Assert.True(host.RunUntil(() => !nav.isLoading, 30));
        Assert.True(MouseEventProccessor.Instance.delivering);
        Assert.Equal(0, host.TimesLogged("Loading:cap1game1"));
    }

    /// <summary>
    /// While the status is CHECKING, the load is accepted but held: after 60 frames the old scene
    /// is still current and isLoading stays true. The status is static and would leak into other
    /// tests, so the finally block resets it even when an assertion fails.
    /// </summary>
    [Fact]
    public void The_main_interface_waits_behind_the_screen_while_connectivity_is_checked()
    {
        var nav = Navigator.getInstance();
        ZukUtils.Network.ConnectivityChecker.Status = ZukUtils.Network.ConnectivityStatus.CHECKING;
        try
        {
            Assert.True(nav.LoadLevel("Interface"));
            host.RunFrames(60);
            Assert.Equal("Start", nav.currentScene);
            Assert.True(nav.isLoading);
            ZukUtils.Network.ConnectivityChecker.Status = ZukUtils.Network.ConnectivityStatus.CONNECTED;
            Assert.True(host.RunUntil(() => !nav.isLoading, 30));
            Assert.Equal("Interface", nav.currentScene);
        }
        finally
        {
            ZukUtils.Network.ConnectivityChecker.Status = ZukUtils.Network.ConnectivityStatus.NOT_CHECKED;
        }
    }

    /// <summary>
    /// Both handlers sit on the first hub. The start of the first change still reaches them, since
    /// it is raised inside LoadLevel; its completion and the later MAIN request do not.
    /// </summary>
    [Fact]
    public void Handlers_of_the_old_scene_are_dropped_at_a_scene_change()
    {
        SubscribeCompletion();
        int starts = 0;
        NavigationEventSystem.getInstance().NavigationStartEvent += _ => starts++;
        var nav = Navigator.getInstance();
        nav.LoadLevel("Interface_Capitol");
        Assert.Equal(1, starts); // the start of this change itself
        host.RunUntil(() => !nav.isLoading, 60);
        nav.Request(NavigationEventParams.To(NavigationTargetType.MAIN));
        Assert.Equal(1, starts);
        Assert.Empty(completed);
    }

    /// <summary>
    /// A limit of 0.2 seconds ends the wait with an event and a logged error, whereas 0 means no
    /// limit, so 200 frames pass without finishing until InitDone is called.
    /// </summary>
    [Fact]
    public void Scene_init_monitor_holds_until_ready_or_times_out()
    {
        var go = new GameObject("monitor");
        var monitor = go.AddComponent<SceneInitMonitor>();
        bool timedOut = false, finished = false;
        monitor.TimedOut += () => timedOut = true;
        var runner = new GameObject("runner").AddComponent<Runner>();
        runner.StartCoroutine(Wrap(monitor.WaitForInitDone(0.2f), () => finished = true));
        host.RunFrames(30);
        Assert.True(timedOut && finished);
        Assert.Contains(host.Errors, e => e == "SceneInit timed out!");

        finished = false;
        runner.StartCoroutine(Wrap(monitor.WaitForInitDone(0), () => finished = true));
        host.RunFrames(200);
        Assert.False(finished); // no limit: waits however long it takes
        monitor.InitDone();
        host.RunFrames(3);
        Assert.True(finished);
    }

    /// <summary>
    /// Calls done once the inner routine has ended, for whatever reason, so a wait that timed out
    /// counts as finished too.
    /// </summary>
    static System.Collections.IEnumerator Wrap(System.Collections.IEnumerator inner, Action done)
    {
        yield return inner;
        done();
    }

    /// <summary>
    /// Exists because a coroutine needs a component to run on.
    /// </summary>
    sealed class Runner : Behaviour;
}
