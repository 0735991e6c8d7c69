using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Scenes;

namespace App.Tests.Shell;

/// <summary>Where the outro's continue leads: on in the chapter that started the game, home otherwise.</summary>
public sealed class OutroContinueTests : IDisposable
{
    readonly HeadlessHost host;

    public OutroContinueTests()
    {
        host = new HostBuilder()
            .Scenes(new OutroScene())
            .Scenes(new[] { Navigator.MAIN_INTERFACE, Navigator.CAPITOL_INTERFACE, "cap1game1", "cap1game3" }.Select(n => new DelegateScene(n, () => _ = new GameObject(n))))
            .AppLayers().AppContent().FirstScene("Outro").Build();
        foreach (var chapter in DefaultChapters.Create()) ActionList.AddCapitol(chapter.elements);
    }

    public void Dispose() => host.Dispose();

    string Scene => host.Runtime.Scenes.ActiveScene.name;

    [Theory]
    [InlineData(1, 1, "cap1game1", "Interface_Capitol", 2)] // from the chapter's list: back to it, its next lesson current
    [InlineData(1, 5, "cap1game3", "Interface_Capitol", 6)] // the chapter's last game: on to its song
    [InlineData(0, 0, "cap1game1", "Interface", -1)]         // no chapter (a custom interface's game): home
    [InlineData(1, 0, "cap1game1", "Interface", 0)]          // the chapter stands elsewhere: the game did not come from it
    public void Continue_goes_on_in_the_chapter_the_game_came_from(int chapter, int index, string game, string reached, int indexAfter)
    {
        ActionList.currentChapterIndex = chapter - 1;
        if (ActionList.currentChapter is { } list) list.currentIndex = index;
        Assert.True(GameSettings.SelectGame(game));
        host.RunFrames(2);

        host.ClickWorld(host.Find("ContinueButton")!.transform.position);
        host.TapKey(KeyCode.Return); // a second continue is not taken
        Assert.True(host.RunUntil(() => Scene == reached && !Navigator.AnyLoadRunning));
        Assert.Equal(indexAfter, ActionList.currentChapter?.currentIndex ?? -1);
        Assert.Equal(1, host.Log.Count(l => l.Message.StartsWith("Loading:", StringComparison.Ordinal)));
    }
}
