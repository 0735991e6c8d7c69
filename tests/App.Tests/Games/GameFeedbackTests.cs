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

    /// <summary>The scenes whose wrong answer is a tapped piece: every one with a boop but the ski run.</summary>
    public static TheoryData<string> TappedWrongScenes() =>
        [.. Scenes().Select(row => row.Data).Where(s => s.Item2 && s.Item1 != "cap5game3").Select(s => s.Item1)];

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

    /// <summary>
    /// A wrong tap looks and sounds the same in every game with wrong answers: the tapped piece shakes and comes to
    /// rest on its own turn, a puff rises at it, the boop plays and, once the boop has ended, the prompt is said
    /// again. The test finds a wrong piece as a child would, tapping the game's pieces until one is reported wrong.
    /// The ski run's wrong answer is a crash, not a tap: it has no piece to shake.
    /// </summary>
    [Theory]
    [MemberData(nameof(TappedWrongScenes))]
    public void A_wrong_tap_shakes_the_piece_under_a_puff_boops_and_the_prompt_is_said_again(string scene)
    {
        using var t = new GameSceneHost<CustomMainGameScript>(scene);
        t.HearTheTask();
        t.Wait(() => !t.Voices.Any(), "the first prompt never ended");
        var report = t.Game.Report;

        GameObject? tapped = null;
        int puffs = 0;
        var rests = new Dictionary<Transform, (float Turn, float X)>();
        var candidates = new Queue<GameObject>();
        for (int tries = 0; tries < 400 && tapped is null; tries++)
        {
            if (candidates.Count == 0) foreach (var piece in Pieces()) candidates.Enqueue(piece);
            if (candidates.Count == 0 || !candidates.Peek())
            {
                if (candidates.Count > 0) candidates.Dequeue();
                t.Host.RunFrames(5);
                continue;
            }
            var target = candidates.Dequeue();
            if (!target.activeInHierarchy) continue;
            if (Moving(target))
            {
                candidates.Enqueue(target);
                t.Host.RunFrames(5);
                continue;
            }
            int wrongs = report.Tally.Wrongs;
            puffs = EngineObject.FindObjectsOfType<ParticleSystemCleaner>().Count;
            rests = EngineObject.FindObjectsOfType<Transform>().ToDictionary(x => x, x => (x.rotationZ, x.position.X));
            t.Tap(target);
            if (report.Tally.Wrongs > wrongs) tapped = target;
            else t.Host.RunFrames(10);
        }
        Assert.True(tapped is not null, "no piece of the game was reported wrong");

        // The shake runs on the reported piece (the tapped collider or the piece it belongs to).
        var shake = EngineObject.FindObjectsOfType<WrongShake>().SingleOrDefault(s => s.IsShaking);
        Assert.True(shake is not null, "nothing shook");
        Assert.True(tapped.transform.IsChildOf(shake.transform) || shake.transform.IsChildOf(tapped.transform),
            $"{shake.name} shook, {tapped.name} was tapped");
        var rest = rests[shake.transform];
        var wobble = Enumerable.Range(0, 6).Select(_ =>
        {
            t.Host.RunFrames(1);
            return (Turn: shake.transform.rotationZ, shake.transform.position.X);
        }).ToList();
        Assert.Contains(wobble, w => MathF.Abs(w.Turn - rest.Turn) > 1f);
        Assert.Contains(wobble, w => MathF.Abs(w.X - rest.X) > 0.05f);
        Assert.Equal(puffs + 1, EngineObject.FindObjectsOfType<ParticleSystemCleaner>().Count);
        Assert.Equal(1, t.Playing("bad"));

        t.Wait(() => !shake.IsShaking, "the piece never came to rest", 120);
        Assert.Equal(rest.Turn, shake.transform.rotationZ, 3);
        if (!Moving(shake.gameObject)) Assert.Equal(rest.X, shake.transform.position.X, 3);
        t.Wait(() => t.Playing("bad") == 0, "the boop never ended", 240);
        t.Wait(() => t.Voices.Any(), "the prompt was not said again after the boop", 120);
        Assert.Empty(t.Host.Errors);
    }

    /// <summary>Whether the piece or what carries it is still on its way in (a child taps pieces that stand still).</summary>
    static bool Moving(GameObject piece)
    {
        for (var at = piece.transform; at is not null; at = at.parent)
            if (Tween.IsTweening(at)) return true;
        return false;
    }

    /// <summary>
    /// What a child can tap in a game: every shown object with a collider, but the speaker and the close button;
    /// the newest first, as games tend to make the right answer before the wrong ones.
    /// </summary>
    static List<GameObject> Pieces() =>
        EngineObject.FindObjectsOfType<Collider2D>().Select(c => c.gameObject)
            .Where(g => g.activeInHierarchy && g.name is not ("RelistenButton" or "GameCloseButton")).Distinct().Reverse().ToList();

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
