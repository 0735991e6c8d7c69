using Engine;
using ZukUtils;

namespace App.Tests.Support;

/// <summary>
/// The whole product started headless from its first scene, with the process-wide singletons cleared before and
/// after, as if each run were a new process.
/// </summary>
internal sealed class ProductRun : IDisposable
{
    public ProductRun(string firstScene = AppProject.FirstScene, int seed = 12345)
    {
        ResetProcessState();
        Host = new HeadlessHost(AppProject.Create(), new HeadlessOptions
        {
            FirstScene = firstScene,
            Content = Path.Combine(AppContext.BaseDirectory, "Content"),
            Seed = seed,
        });
    }

    public HeadlessHost Host { get; }

    public string Scene => Host.Runtime.Scenes.ActiveScene.name;

    public void Dispose()
    {
        Host.Dispose();
        ResetProcessState();
    }

    /// <summary>Every singleton of the application that outlives scenes, back to its first-use state.</summary>
    public static void ResetProcessState()
    {
        ZukUtils.Common.Logging.ZUKLogger.Reset();
        ZukUtils.Interface.Navigator.Reset();
        ZukUtils.Interface.ActionList.ResetAll();
        ZukUtils.Interface.LanguageProvider.Reset();
        ZukUtils.Events.MouseEventProccessor.Reset();
        ZukUtils.Events.KeyboardEventSystem.Reset();
        ZukUtils.Sound.SoundManager.ResetForNewRun();
        ZukUtils.GameUtil.GameSettings.Reset();
        ZukUtils.GameUtil.GameControl.Reset();
        ZukUtils.GameUtil.StarsScoreHelper.Reset();
        ZukUtils.Interface.Video.MovieConfig.lastInstance = null;
        Games.BackgroundRepeater.Repeat = true;
        ZukUtils.Interface.Video.FullscreenPlayer.ResetProcessState();
        ZukUtils.Data.SettingsFactory.Reset();
        ZukUtils.Data.SaveDataManager.Reset();
        ZukUtils.Network.ConnectivityChecker.Status = ZukUtils.Network.ConnectivityStatus.NOT_CHECKED;
        ProductConfig.Reset();
        MainThreadTracker.Reset();
    }
}
