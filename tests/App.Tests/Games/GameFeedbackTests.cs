using System.Numerics;
using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Interface.Progress;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

/// <summary>
/// Every game scene hands its game the shared feedback in one call, and the game starts with it in one call: the
/// game hears the chime (and the boop where a wrong answer exists), shows its round stars where it counts rounds,
/// and its speaker speaks again. What a child sees and hears of an answer follows from the game's report of it,
/// and only from that. A game that left a part out would be silent, starless or deaf to its speaker here.
/// </summary>
public class GameFeedbackTests
{
    /// <summary>Each game scene with whether a wrong answer exists (its boop) and whether it shows round stars.</summary>
    public static TheoryData<string, bool, bool> Scenes() => new()
    {
        { "cap1game1", true, true }, { "cap1game2", true, true }, { "cap1game3", true, true },
        { "cap2game1", true, true }, { "cap2game2", true, true }, { "cap2game3", true, true },
        { "cap3game1", true, true }, { "cap3game2", true, true }, { "cap3game3", true, true },
        { "cap4game1", true, true }, { "cap4game2", true, true }, { "cap4game3", true, true },
        // The tree has no wrong decoration; the catch game counts gifts on its own bar, the ski run has no rounds.
        { "cap5game1", false, true }, { "cap5game2", false, false }, { "cap5game3", true, false },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_game_takes_the_chime_the_boop_its_round_stars_and_a_speaker_that_speaks_again(string scene, bool boops, bool roundStars)
    {
        using var t = new GameSceneHost<CustomMainGameScript>(scene);
        Assert.IsAssignableFrom<IGameFeedback>(t.Game);

        var effects = SoundManager.getInstance().getLayerByName(SoundManager.SFX)!;
        Assert.NotNull(effects.getSoundByName("good"));
        Assert.Equal(boops, effects.getSoundByName("bad") is not null);

        var rows = EngineObject.FindObjectsOfType<RoundProgress>();
        Assert.Equal(roundStars ? 1 : 0, rows.Count);
        if (roundStars) Assert.True(rows[0].Rounds > 0, "the game never laid out the stars it was given");

        // Past the task and any round's arrival, with every voice silenced, the speaker alone brings one back.
        t.HearTheTask();
        t.Host.RunSeconds(2);
        SoundManager.getInstance().StopAll();
        t.Host.RunFrames(1);
        Assert.Empty(t.Voices);
        t.TapRelisten();
        Assert.Single(t.Voices);
        Assert.Empty(t.Host.Errors);
    }

    /// <summary>
    /// A right answer reported fills a star and rings the chime, a wrong one boops and puffs where it was given, and
    /// the end records the stars of what was reported: one right and one wrong is half, two stars; a game without
    /// wrong answers, finished with one right, has three.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void What_the_game_reports_is_what_the_child_sees_and_hears_and_what_the_chapter_keeps(string scene, bool boops, bool roundStars)
    {
        using var t = new GameSceneHost<CustomMainGameScript>(scene);
        var stars = roundStars ? t.Progress : null;
        int chimes = t.Playing("good");

        t.Game.Report.Right();
        Assert.Equal(chimes + 1, t.Playing("good"));
        if (stars is not null) Assert.Equal(1, stars.Filled);

        if (boops)
        {
            int puffs = EngineObject.FindObjectsOfType<ParticleSystemCleaner>().Count;
            t.Game.Report.Wrong(new Vector3(1, 1, 0));
            Assert.Equal(1, t.Playing("bad"));
            Assert.Equal(puffs + 1, EngineObject.FindObjectsOfType<ParticleSystemCleaner>().Count);
            if (stars is not null) Assert.Equal(1, stars.Filled);
        }
        Assert.Equal((1, boops ? 1 : 0), (t.Game.Report.Tally.Rights, t.Game.Report.Tally.Wrongs));

        t.Game.Die();
        t.AssertOutro();
        Assert.Equal(boops ? 2 : 3, ChapterProgress.Stars(scene));
    }

    /// <summary>A boop a game plays on its own is no answer: only what the game reports counts.</summary>
    [Fact]
    public void The_wrong_answer_sound_played_without_a_report_counts_nothing()
    {
        using var t = new GameSceneHost<CustomMainGameScript>("cap1game1");
        var manager = SoundManager.getInstance();
        var boop = manager.getLayerByName(SoundManager.SFX)!.getSoundByName("bad");
        for (int i = 0; i < 3; i++) manager.Play(boop);
        Assert.Equal(3, t.Playing("bad"));
        t.Game.Report.Right();
        Assert.Equal(0, t.Game.Report.Tally.Wrongs);

        t.Game.Die();
        t.AssertOutro();
        Assert.Equal(3, ChapterProgress.Stars("cap1game1"));
    }
}
