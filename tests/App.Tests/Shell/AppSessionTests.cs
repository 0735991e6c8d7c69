/*
 * Checks that application state lives and ends with its runtime. One test changes the game, the
 * chapters and the navigator in a first runtime and expects a second to begin from defaults; the
 * other logs during and after a runtime and reads the log file back. Both depend on the first
 * runtime being disposed before the checks that follow it.
 */
using Engine;
using ZukUtils.Catalogue;
using ZukUtils.Common.Logging;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace App.Tests.Shell;

public class AppSessionTests
{
    [Fact]
    public void A_new_runtime_starts_with_fresh_application_state()
    {
        Navigator firstNavigator;
        using (var first = TestEngine.Start())
        {
            Assert.True(GameSettings.SelectGame("cap2game3"));
            // Registers a chapter of its own, so a leaked list would differ from the catalogue's
            // both in count and in first target.
            ActionList.AddCapitol([new InterfaceAction(ActionType.GAME, "cap2game3", ActionSubType.NONE)]);
            ActionList.currentChapterIndex = 0;
            firstNavigator = Navigator.getInstance();
        }
        Assert.Throws<InvalidOperationException>(() => GameSettings.Game); // no runtime, no application state

        using var second = TestEngine.Start();
        Assert.Equal((GameSettings.DEFAULT_GAME, GameSettings.DEFAULT_INTRO), (GameSettings.Game, GameSettings.Intro));
        // Nothing registered in this run: the chapters are the catalogue's, not the one the first run registered.
        Assert.Equal((-1, ProductCatalogue.Chapters.Count, "cap1part1"), (ActionList.currentChapterIndex, ActionList.chapters.Count, ActionList.chapters[0].actions[0].target));
        // Holding the old reference across both runtimes makes this a comparison of two instances,
        // not of their contents.
        Assert.NotSame(firstNavigator, Navigator.getInstance());
    }

    [Fact]
    public void The_end_of_the_runtime_closes_the_log_and_lets_go_of_the_console()
    {
        string root = Directory.CreateTempSubdirectory("session-").FullName;
        try
        {
            string log;
            using (var host = new HostBuilder().RootFolder(root).Build())
            {
                host.Runtime.MakeCurrent();
                ZUKLogger.Log("during the run");
                // The path is taken while the runtime is alive, because the file is read after the
                // host is disposed.
                log = ZUKLogger.Instance.FileLogger.DefaultFileWriter.FullFilePath!;
            }
            Debug.Log("after the run");
            ZUKLogger.Log("logged with no runtime"); // goes to the console only, and does not throw
            string text = File.ReadAllText(log);
            Assert.Contains("during the run", text);
            Assert.DoesNotContain("after the run", text);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
