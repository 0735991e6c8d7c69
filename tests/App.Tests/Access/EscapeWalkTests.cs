using App.Tests.Support;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface;

namespace App.Tests.Access;

/// <summary>Escape, the back key, on every screen a child reaches: it goes one step back, never nowhere.</summary>
public sealed class EscapeWalkTests : IDisposable
{
    readonly ProductRun run = new(Navigator.MAIN_INTERFACE);

    public void Dispose() => run.Dispose();

    /// <summary>Each screen of a chapter returns to the chapter screen, the screens of the home screen to it.</summary>
    [Theory]
    [InlineData(Navigator.CAPITOL_INTERFACE, Navigator.MAIN_INTERFACE)]
    [InlineData("cap1game1", Navigator.CAPITOL_INTERFACE)]
    [InlineData("cap3game2", Navigator.CAPITOL_INTERFACE)]
    [InlineData("cap5game3", Navigator.CAPITOL_INTERFACE)]
    [InlineData(Navigator.DIFFICULTY_SELECTOR, Navigator.CAPITOL_INTERFACE)]
    [InlineData("Intro", Navigator.MAIN_INTERFACE)]
    [InlineData(AudioPlayer.SCENE, Navigator.CAPITOL_INTERFACE)]
    [InlineData(ZukUtils.Scenes.RevistaScene.NAME, Navigator.MAIN_INTERFACE)]
    [InlineData(PrivacyPolicy.SCENE, Navigator.MAIN_INTERFACE)]
    public void Escape_goes_one_step_back(string screen, string back)
    {
        run.Settle(Navigator.MAIN_INTERFACE);
        ActionList.currentChapterIndex = 0;
        Assert.True(GameSettings.SelectGame("cap1game1"));
        Assert.True(Navigator.getInstance().LoadLevel(screen));
        run.Settle(screen);
        run.Host.RunFrames(5);

        run.Host.TapKey(KeyCode.Escape);
        run.Settle(back);
    }
}
