/*
 * Runs the skiing game in simulated frames and checks jumps, falls, sounds, the progress bar and
 * the score. Start builds the scene with a fixed seed and a chosen frame time, and the small
 * helpers read the skier's live state from it. Whole runs to the flag are driven by Cap5Play,
 * while the other tests step the host by seconds or until a condition holds. Times are measured as
 * differences of t.Now, so they follow the simulated clock; most of the limits given to RunUntil
 * are frame counts and last longer at a longer frame time.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface.Progress;
using ZukUtils.Scenes;
using ZukUtils.Sound;

namespace App.Tests.MiniGames;

public class SkierGameTests
{
    const string SCENE = "cap5game3";

    /// <summary>
    /// The nested initializer sets FrameTime on the host that the constructor has already made; it
    /// doesn't replace the host.
    /// </summary>
    static GameSceneHost<SkierGame> Start(float frameTime = 1f / 60) => new(SCENE, 12345) { Host = { FrameTime = frameTime } };

    static SkierController Skier(GameSceneHost<SkierGame> t) => t.Game._skierController!;

    static float X(GameSceneHost<SkierGame> t) => Skier(t).transform.position.X;

    static void TapSky(GameSceneHost<SkierGame> t) => Cap5Play.TapSky(t.Host);

    /// <summary>
    /// The tests below rely on these indices: 0 while skiing on the snow, 1 from a jump until the
    /// next one is allowed, 2 while fallen.
    /// </summary>
    static int PoseOf(GameSceneHost<SkierGame> t) => Skier(t)._skierSequence!.CurrentChildIndex;

    [Theory]
    [InlineData(false, new float[0])]
    [InlineData(true, new[] { 20f, 60f })]
    public void The_skier_jumps_the_rocks_to_the_flag_and_a_fall_starts_it_again_twenty_five_units_back(bool withSpace, float[] hitRocks)
    {
        using var t = Start();
        var skier = Skier(t);
        Assert.Equal(Cap5Game3Scene.FLAG_X + 5, skier.MaxX);
        Assert.Contains("skiing", t.SoundsOn(SoundManager.SFX));
        Assert.Contains("atinge ecranul ca schiorul sa sara", t.SoundsOn(SoundManager.VOICE));
        int jumps = 0;
        skier.OnJump += () => jumps++;

        var falls = Cap5Play.SkiToTheFlag(t.Host, t.Game, hitRocks.ToHashSet(), withSpace);

        // Turns each fall back into the rock that caused it, the one less than 2 units from the
        // hit. Single throws if a fall has no such rock or two, and the comparison also checks the
        // order of the falls.
        Assert.Equal(hitRocks, falls.Select(f => Cap5Game3Scene.ROCKS.Single(r => MathF.Abs(r - f.HitAt.X) < 2)));
        foreach (var (at, checkpoint) in falls)
            Assert.Equal(new Vector3(at.X - 25f, at.Y + 2.2f, 0), checkpoint);
        Assert.True(jumps >= 3, $"{jumps} jumps");
        Assert.True(skier.finishReached);
        Assert.Equal(1, t.Logged("END GAME!"));
        Assert.Equal(skier.progressBarFillScaleXMax, skier.progressBarFill!.localScale.X, 3);
        Assert.False(skier._snowEffect!.activeSelf);
        Assert.Contains("good", t.SoundsOn(SoundManager.SFX));
        Assert.DoesNotContain("skiing", t.SoundsOn(SoundManager.SFX));
        // The celebration plays where the camera is, near the flag, not at the far-away world origin.
        var stars = EngineObject.FindObjectsOfType<ParticleSystem>().Single(p => p.gameObject.name == EffectTemplates.GOOD + "(Clone)");
        Assert.InRange(stars.transform.position.X, Cap5Game3Scene.FLAG_X, Cap5Game3Scene.FLAG_X + 15);

        t.AssertOutro();
        Assert.Equal(1, t.Logged("END GAME GOOD!"));
    }

    /// <summary>Crashes cost the skier less than wrong taps cost elsewhere, and reaching the flag is always worth a star.</summary>
    [Theory]
    [InlineData(0, 100, 3)]
    [InlineData(1, 80, 2)]
    [InlineData(4, 50, 2)]
    [InlineData(5, 44, 1)]
    [InlineData(20, 20, 1)]
    public void Reaching_the_flag_after_crashes_scores_its_stars_and_never_none(int crashes, int percentage, int stars)
    {
        // At 30 frames a second the run needs half as many steps as at 60, which matters with up
        // to 20 crashes before the flag.
        using var t = Start(1f / 30);
        var falls = Cap5Play.CrashThenSkiToTheFlag(t.Host, t.Game, crashes);

        Assert.Equal(crashes, falls.Count);
        Assert.Equal((1, crashes), (t.Game.Report.Tally.Rights, t.Game.Report.Tally.Wrongs));
        // The first four rows fit 100 / (1 + crashes / 4): 1 crash gives 80, 4 give 50, and 5 give
        // 44.4, expected as 44. For 20 crashes the formula would give 16.7, but the row expects
        // 20, so the percentage has a lower bound there.
        Assert.Equal(percentage, t.Game.Report.Tally.Percentage());
        t.AssertOutro();
        Assert.Equal(stars, ChapterProgress.Stars(SCENE));
    }

    [Fact]
    public void A_tap_in_the_air_or_soon_after_landing_does_not_jump_and_the_pose_and_spray_follow_the_ground()
    {
        using var t = Start();
        var skier = Skier(t);
        int jumps = 0;
        skier.OnJump += () => jumps++;
        t.Host.RunSeconds(0.5f);
        Assert.Equal((0, true), (PoseOf(t), skier._snowEffect!.activeSelf));

        TapSky(t);
        float jumpedAt = t.Now;
        Assert.Equal(1, jumps);
        t.Host.RunSeconds(0.3f);
        Assert.Equal((1, false), (PoseOf(t), skier._snowEffect.activeSelf));
        Assert.True(skier.transform.position.Y - Cap5Game3Scene.SurfaceAt(X(t)) > 1.5f, "it is in the air");
        TapSky(t);
        t.Host.TapKey(KeyCode.Space);
        // Subtracting the time already spent stops the clock at 1.3 s after the jump, whatever the
        // taps in between have cost.
        t.Host.RunSeconds(1.3f - (t.Now - jumpedAt));
        // Down on the snow again, but the 1.7 s have not passed.
        Assert.True(skier.transform.position.Y - Cap5Game3Scene.SurfaceAt(X(t)) < 1.2f, "it has landed");
        TapSky(t);
        Assert.Equal(1, jumps);
        Assert.Equal(1, PoseOf(t));

        // Waits until 1.75 s after the jump, just past the 1.7 s limit. Only then do the pose and
        // the spray return, although the skier landed earlier.
        t.Host.RunSeconds(1.75f - (t.Now - jumpedAt));
        Assert.Equal((0, true), (PoseOf(t), skier._snowEffect.activeSelf));
        t.Host.TapKey(KeyCode.Space);
        t.Host.RunFrames(1);
        Assert.Equal(2, jumps);
        // The speaker button is no place to jump from.
        t.Host.RunSeconds(1.8f);
        // The 1.8 s since the second jump exceed the limit between jumps, so a count that stays at
        // 2 is due to the button and not to the wait.
        t.TapRelisten();
        Assert.Equal(2, jumps);
    }

    [Fact]
    public void One_rock_makes_one_fall_and_the_skier_comes_back_at_the_checkpoint_two_seconds_later_with_its_sounds()
    {
        using var t = Start();
        var skier = Skier(t);
        int falls = 0;
        skier.SkierHit += hit =>
        {
            Assert.False(hit);
            falls++;
        };
        Assert.True(t.Host.RunUntil(() => skier.isFell, 60 * 10));
        float fellAt = t.Now;
        var hitAt = skier.transform.position;
        Assert.Equal((2, false), (PoseOf(t), skier._snowEffect!.activeSelf));
        Assert.Contains("bad", t.SoundsOn(SoundManager.SFX));
        Assert.DoesNotContain("skiing", t.SoundsOn(SoundManager.SFX));
        Assert.NotNull(EngineObject.FindObjectsOfType<ParticleSystem>().SingleOrDefault(p => p.gameObject.name == EffectTemplates.BAD + "(Clone)"));

        // While it lies there a second rock lands on it: still one fall, and it does not slide away.
        var second = LooseRock(hitAt);
        t.Host.RunSeconds(1.5f);
        Assert.Equal(1, falls);
        Assert.Equal(hitAt, skier.transform.position);

        // 1.5 s of the fall have passed already, so these 60 frames, one second at this frame
        // time, are enough to reach the restart.
        Assert.True(t.Host.RunUntil(() => !skier.isFell, 60));
        // The tolerance of 0.05 s is three frames at 60 a second, as the restart can be seen only
        // at a frame's end.
        Assert.Equal(SkierController.RESTART_SECONDS, t.Now - fellAt, 0.05f);
        Assert.Equal(new Vector3(hitAt.X - 25f, hitAt.Y + 2.2f, 0), skier.transform.position);
        Destroy(second);
        t.Host.RunSeconds(0.5f);
        Assert.Equal(0, PoseOf(t));
        Assert.True(X(t) > hitAt.X - 25f + 1f, "it skis on from the checkpoint");
        Assert.True(skier.transform.position.Y - Cap5Game3Scene.SurfaceAt(X(t)) < 1.1f, "and has dropped onto the snow");
        Assert.True(t.Host.RunUntil(() => t.SoundsOn(SoundManager.SFX).Contains("skiing"), 60 * 2));
        Assert.Equal(SkierGame.SKIING_AFTER_FALL_SECONDS, t.Now - fellAt, 0.05f);
        Assert.Equal(1, falls);
    }

    /// <summary>
    /// Makes an obstacle from the tag and a trigger collider of one unit. It has no body added, so
    /// it stays where it is put.
    /// </summary>
    static GameObject LooseRock(Vector3 at)
    {
        var rock = new GameObject("FallingRock") { tag = SkierController.OBSTACLE_TAG };
        rock.transform.position = at;
        var box = rock.AddComponent<BoxCollider2D>();
        (box.size, box.isTrigger) = (new Vector2(1, 1), true);
        return rock;
    }

    static void Destroy(GameObject go) => EngineObject.Destroy(go);

    [Fact]
    public void A_jump_stops_the_skis_sound_and_brings_it_back_after_a_while_leaving_the_task_voice_alone()
    {
        using var t = Start();
        TapSky(t);
        float jumpedAt = t.Now;
        Assert.Equal(["jump"], t.SoundsOn(SoundManager.SFX));
        Assert.Contains("atinge ecranul ca schiorul sa sara", t.SoundsOn(SoundManager.VOICE));
        // Before this wait only the jump sound is left on the effects channel, so finding the ski
        // sound means that it was started again.
        Assert.True(t.Host.RunUntil(() => t.SoundsOn(SoundManager.SFX).Contains("skiing"), 60 * 2));
        Assert.Equal(SkierGame.SKIING_AFTER_JUMP_SECONDS, t.Now - jumpedAt, 0.05f);
        Assert.True(SoundManager.getInstance().getAudibleSoundByName("skiing").Single().loop);
    }

    [Theory]
    [InlineData(0f, 0.066f)]
    [InlineData(42.5f, 2.141f)]
    [InlineData(84f, 4.15f)]
    [InlineData(200f, 4.15f)]
    [InlineData(-5.6f, 0f)]
    public void The_bar_starts_as_a_sliver_never_overflows_and_stays_empty_behind_the_start(float x, float scale)
    {
        using var t = Start();
        // The first two rows set a slope of about 0.0488 per unit. Continued, it would give 4.167
        // at 84 and -0.207 at -5.6; the rows expect 4.15 and 0, which shows the cut at both ends.
        Assert.Equal(scale, Skier(t).BarScale(x), 3);
        if (x == 0f) Assert.Equal(SkierController.BAR_START, Skier(t).progressBarFill!.localScale.X, 2);
    }

    [Fact]
    public void A_rock_shown_as_the_fourth_of_a_sequence_pulls_a_skier_that_is_not_far_past_it_onto_itself()
    {
        using var t = Start();
        var skier = Skier(t);
        var holder = new GameObject("RockSequence");
        var sequence = holder.AddComponent<ObjectSequence>();
        var rocks = Enumerable.Range(0, 4).Select(i =>
        {
            var rock = LooseRock(new Vector3(6f, Cap5Game3Scene.SurfaceAt(6f) + 0.3f, 0));
            rock.transform.SetParent(holder.transform, true);
            return rock;
        }).ToArray();
        sequence.children = rocks.Cast<GameObject?>().ToArray();
        // Index 3 is the fourth rock, and it exists only once the four children above are
        // assigned.
        sequence.setCurrentChildIndex(3);

        Assert.True(t.Host.RunUntil(() => skier.isFell, 60 * 5));
        // 0.6 s gives the pull time to finish and is well short of the restart, which would move
        // the skier away again.
        t.Host.RunSeconds(0.6f);
        // An ordinary fall leaves the skier where it touched the rock, as the test with one rock
        // shows; here it must end exactly on the rock's position.
        Assert.Equal(rocks[3].transform.position, skier.transform.position);
    }

    [Fact]
    public void Only_the_snow_effects_within_twenty_units_of_the_skier_run()
    {
        using var t = Start();
        t.Host.RunFrames(2);
        var near = t.Game._snowEffects.Where(e => e!.activeSelf).Select(e => e!.transform.position.X).ToArray();
        Assert.NotEmpty(near);
        // The edge tested is 19.5 units. With the skier at x 10, the effects at 7.5 and 22.5 would
        // run, being 2.5 and 12.5 away, and the one at 37.5 would not, being 27.5 away.
        Assert.All(t.Game._snowEffects, e => Assert.Equal(MathF.Abs(e!.transform.position.X - X(t)) < 19.5f, e.activeSelf));
        Assert.Equal(Enumerable.Range(0, t.Game._snowEffects.Length).Select(i => 7.5f + 15 * i), t.Game._snowEffects.Select(e => e!.transform.position.X));
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 30)]
    public void The_skier_moves_and_jumps_alike_at_sixty_and_thirty_frames_a_second(float frameTime)
    {
        using var t = Start(frameTime);
        var skier = Skier(t);
        t.Host.RunSeconds(1f);
        // The first second lets the start settle before measuring. Speed is the distance over the
        // time that really passed, since a run consists of whole frames.
        float x0 = X(t), t0 = t.Now;
        t.Host.RunSeconds(2f);
        Assert.Equal(skier.moveSpeed, (X(t) - x0) / (t.Now - t0), 0.1f);
        t.Host.TapKey(KeyCode.Space);
        t.Host.RunFrames(1);
        Assert.False(skier.isGrounded);
        float peak = 0;
        // The condition doubles as a sampler: it is evaluated while the host runs, and it keeps
        // the greatest height over the snow below the skier until landing ends the run.
        t.Host.RunUntil(() =>
        {
            peak = MathF.Max(peak, skier.transform.position.Y - Cap5Game3Scene.SurfaceAt(X(t)));
            return skier.isGrounded;
        }, 300);
        // An impulse of 5 against gravity 9.81 lifts the body about 1.27 above where it skis (0.95 over the snow).
        Assert.Equal(0.95f + 25f / (2 * 9.81f), peak, 0.12f);
    }
}
