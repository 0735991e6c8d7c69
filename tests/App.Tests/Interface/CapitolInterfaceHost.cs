using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Common.Logging;
using ZukUtils.Events;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Interface.Video;
using ZukUtils.Scenes;

namespace App.Tests.Interface;

/// <summary>
/// The chapter screen with the product's content, entered with a chosen chapter and position in its list,
/// between stand-ins for the scenes it leads to. Its runtime brings fresh application state.
/// </summary>
internal sealed class CapitolInterfaceHost : IDisposable
{
    public static readonly string[] LeadsTo = ["Interface", "VideoPlayer", "DifficultySelector", "cap1game1", "cap1game2", "cap2game3", "cap3game2", "cap5game1"];

    /// <param name="chapters">The chapters' action lists; the product's when null.</param>
    /// <param name="chapter">The selected chapter (1-based), or 0 for none.</param>
    /// <param name="project">The product's own project instead of the chapter screen and its stand-ins.</param>
    public CapitolInterfaceHost(int chapter, int currentIndex = 0, IEnumerable<InterfaceAction[]>? chapters = null, bool project = false)
    {
        Host = (project ? AppHosts.Product()
            : new HostBuilder().Scenes(new CapitolInterfaceScene()).Scenes(LeadsTo.Select(name => new DelegateScene(name, () => _ = new GameObject(name + " stand-in"))))
                .AppLayers().AppContent()).Build();
        foreach (var actions in chapters ?? DefaultChapters.Create().Select(c => c.elements)) ActionList.AddCapitol(actions.Select(a => a.Copy()));
        ActionList.currentChapterIndex = chapter - 1;
        if (ActionList.currentChapter is { } selected) selected.currentIndex = currentIndex;
        FakeLoadingScreen.Install(Host);
        Host.Runtime.StartScene(Navigator.CAPITOL_INTERFACE);
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    public CapitolInterface Screen => EngineObject.FindObjectOfType<CapitolInterface>() ?? throw new InvalidOperationException("The chapter screen is not open.");

    public InterfaceIndicator Indicator => (InterfaceIndicator)Screen.indicator!;

    /// <summary>The shown chapter's item of the given child name ("1".."6").</summary>
    public GameObject Item(string child) => Screen.currentCapitolElements.Single(e => e.name == child).gameObject;

    /// <summary>Child name of the selected item, or null when nothing is selected.</summary>
    public string? Selected => Screen.ActiveELement?.name;

    public void Click(GameObject target) => Host.ClickWorld(target.transform.position);

    public void PointAt(GameObject target) => Host.MoveMouse(Host.WorldToScreen(target.transform.position));

    /// <summary>Two clicks with a pause of the given game time between them (each click takes two frames more).</summary>
    public void ClickTwice(GameObject first, GameObject second, float pause)
    {
        Click(first);
        Host.RunSeconds(pause);
        Click(second);
    }

    public bool RunUntilScene(string name) => Host.RunUntil(() => Scene == name && !Navigator.getInstance().isLoading, 600);

    public void Dispose() => Host.Dispose();
}
