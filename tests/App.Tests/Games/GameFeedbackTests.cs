using Engine;
using ZukUtils.GameUtil;
using ZukUtils.Sound;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

/// <summary>
/// Every game scene hands its game the shared feedback in one call: the game hears the chime (and the boop where
/// a wrong answer exists), shows its round stars where it counts rounds, and its speaker speaks again. A game
/// that left a part out of what it takes would be silent, starless or deaf to its speaker here.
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
        Assert.Equal(boops, effects.getSoundByName(GameTally.WRONG_SOUND) is not null);

        var rows = EngineObject.FindObjectsOfType<RoundProgress>();
        Assert.Equal(roundStars ? 1 : 0, rows.Count);
        if (roundStars) Assert.True(rows[0].Rounds > 0, "the game never laid out the stars it was given");

        // Past any round's arrival, with every voice silenced, the speaker alone brings one back.
        t.Host.RunSeconds(2);
        SoundManager.getInstance().StopAll();
        t.Host.RunFrames(1);
        Assert.Empty(t.Voices);
        t.TapRelisten();
        Assert.Single(t.Voices);
        Assert.Empty(t.Host.Errors);
    }
}
