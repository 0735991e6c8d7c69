using App.Tests.Support;
using Engine;
using ZukUtils.Interface;

namespace App.Tests.Catalogue;

/// <summary>A run started in a later scene (as --scene starts one) has the chapters' action lists, so the screen's cards lead on.</summary>
public class SceneOnItsOwnTests
{
    [Theory]
    [InlineData("cap1", 0)]
    [InlineData("cap3", 2)]
    public void A_home_screen_started_on_its_own_opens_the_chapter_of_the_card_tapped(string card, int chapterIndex)
    {
        using var run = new ProductRun(firstScene: Navigator.MAIN_INTERFACE);
        run.Host.RunFrames(2);
        run.Settle(Navigator.MAIN_INTERFACE);
        if (run.Host.TimesLogged("Loading:" + Navigator.VIDEO_PLAYER) > 0) run.Home(); // a first visit's welcome movie

        run.Tap(card);
        run.Settle(Navigator.CAPITOL_INTERFACE);
        Assert.Equal(chapterIndex, ActionList.currentChapterIndex);
        Assert.True(EngineObject.FindObjectOfType<CapitolInterface>()!.capitols[chapterIndex].activeSelf);
        Assert.DoesNotContain(run.Host.Errors, e => e.Contains("action list", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Capitol1/1", 1, Navigator.VIDEO_PLAYER)] // the first lesson is selected on entry: one tap starts it
    [InlineData("Capitol1/4", 2, "cap1game2")]            // a tap selects the card, a tap on the selected card starts it
    public void A_chapter_screen_started_on_its_own_plays_chapter_one_from_the_card_tapped(string card, int taps, string leadsTo)
    {
        using var run = new ProductRun(firstScene: Navigator.CAPITOL_INTERFACE);
        run.Host.RunFrames(2); // the screen shows its chapter on its first frame
        run.Settle(Navigator.CAPITOL_INTERFACE);
        for (int i = 0; i < taps; i++)
        {
            run.Tap(card);
            run.Host.RunSeconds(0.8f);
        }
        run.Settle(leadsTo);
        Assert.Equal(0, ActionList.currentChapterIndex);
        Assert.DoesNotContain(run.Host.Warnings, w => w.StartsWith("Nothing to play", StringComparison.Ordinal));
    }
}
