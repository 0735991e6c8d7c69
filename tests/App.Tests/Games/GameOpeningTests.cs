using App.Tests.Support;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace App.Tests.MiniGames;

/// <summary>
/// A game opens when it is seen: started from the home screen behind its loading screen, the first thing it says
/// is its task, and not before the loading screen has gone; a game that names an item per round names the first
/// one after the task, never instead of it.
/// </summary>
public class GameOpeningTests
{
    /// <summary>Each game scene, the task it opens with, and whether a round's item is named after it.</summary>
    public static TheoryData<string, string, bool> Games() => new()
    {
        { "cap1game1", "asculta si atinge obiectul mic sau mare", true },
        { "cap1game2", "asculta si alege haina potrivita", true },
        { "cap1game3", "atinge forma care lipseste", false },
        { "cap2game1", "alege piesa care se potriveste in drum", false },
        { "cap2game2", "alege palaria care lipseste", false },
        { "cap2game3", "gaseste perechea lunga si scurta", false },
        { "cap3game1", "care caprita se potriveste cu umbra", false },
        { "cap3game2", "gaseste obiectul cu forma pe care o auzi", true },
        { "cap3game3", "gaseste bucata care lipseste din borcan", false },
        { "cap4game1", "gaseste obiectul rotund", false },
        { "cap4game2", "alege jumatatea care lipseste", false },
        { "cap4game3", "mancarea sanatoasa la dintele vesel, dulciurile la dintele bolnav", false },
        { "cap5game1", "alege o podoaba pentru brad", false },
        { "cap5game2", "atinge sus sau jos si prinde cadourile", false },
        { "cap5game3", "atinge ecranul ca schiorul sa sara", false },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_first_words_of_a_game_are_its_task_once_its_loading_screen_has_gone(string scene, string task, bool thenItem)
    {
        using var run = new ProductRun();
        var host = run.Host;
        run.Home();
        int completed = -1, frame = 0;
        Assert.True(GameSettings.SelectGame(scene));
        Assert.True(Navigator.getInstance().LoadLevel(scene));

        // Every voice the game starts, in order, with the frame it started in and whether a load still ran then.
        var heard = new List<(string Voice, int Frame, bool Loading)>();
        var playing = new List<AudibleSound>();
        int taskEnded = -1;
        bool Listen()
        {
            frame++;
            if (run.Scene != scene) return false;
            if (completed < 0 && !Navigator.AnyLoadRunning) completed = frame;
            if (taskEnded < 0 && playing.Count > 0 && !playing[0].isPlaying) taskEnded = frame;
            foreach (var voice in SoundManager.getInstance().getAudibleSoundsByLayer(SoundManager.VOICE).Where(v => v.isPlaying))
                if (!playing.Contains(voice))
                {
                    playing.Add(voice);
                    heard.Add((voice.Name, frame, Navigator.AnyLoadRunning));
                }
            return heard.Count >= (thenItem ? 2 : 1);
        }
        Assert.True(host.RunUntil(Listen, 60 * 60), $"{scene} said {heard.Count} lines: {string.Join(", ", heard.Select(h => h.Voice))}");

        Assert.All(heard, h => Assert.False(h.Loading, $"\"{h.Voice}\" was said under the loading screen"));
        Assert.True(completed >= 0, "the game's loading never completed");
        Assert.Equal(task, heard[0].Voice);
        Assert.True(heard[0].Frame >= completed, $"the task started in frame {heard[0].Frame}, the loading screen went in frame {completed}");
        if (thenItem)
        {
            Assert.NotEqual(task, heard[1].Voice);
            Assert.True(taskEnded >= 0 && heard[1].Frame >= taskEnded, $"\"{heard[1].Voice}\" cut the task short");
        }
        Assert.Empty(host.Errors);
    }
}
