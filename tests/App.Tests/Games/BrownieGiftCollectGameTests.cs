/*
 * Plays the gift-catching game headless and checks lanes, progress bar, sounds, landscape, elf and
 * restart. Each test that needs the scene starts its own GameSceneHost, sends clicks or keys, and
 * runs frames or seconds before it asserts, since movement only shows once time has passed. Where
 * play alone would be slow or uncertain, a test writes to the game's fields, moves the brownie or
 * switches its collider off. The landscape switch, BackgroundRepeater.Repeat, is static and shared
 * by every scene, so its value carries over a reload until something sets it.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.Interface;
using ZukUtils.Sound;

namespace App.Tests.MiniGames;

public class BrownieGiftCollectGameTests
{
    const string SCENE = "cap5game2";
    const float BROWNIE_X = -6f;

    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do with a using declaration.
    /// </summary>
    static GameSceneHost<BrownieGiftCollectGame> Start(int seed = 12345) => new(SCENE, seed);

    static BrownieController Brownie(GameSceneHost<BrownieGiftCollectGame> t) => t.Game._brownieController!;

    /// <summary>A tap in the middle of the screen's width at the height of a lane.</summary>
    static void TapLane(GameSceneHost<BrownieGiftCollectGame> t, int lane) => t.Host.ClickWorld(new Vector3(0, lane * BrownieController.LANE_HEIGHT, 0));

    static float BarScale(GameSceneHost<BrownieGiftCollectGame> t) => t.Game.progressBarFill!.localScale.X;

    [Theory]
    [InlineData(5)]
    [InlineData(99)]
    public void Ten_caught_gifts_stop_the_gifts_and_the_landscape_and_bring_the_elf_and_the_pile(int seed)
    {
        using var t = Start(seed);
        Assert.True(Games.BackgroundRepeater.Repeat);
        Assert.Contains("atinge sus sau jos si prinde cadourile", t.SoundsOn(SoundManager.VOICE));
        Assert.Equal(4.15f / 12, t.Game.progressBarFillIncreaseAmount, 5);
        Assert.Equal(0f, BarScale(t));
        var bars = new List<float>();
        int goods = 0;
        // The bar is read inside the event, so the list shows its width at the moment of each
        // catch and also counts how often the event was raised.
        Brownie(t).BrownieGiftCollect += (_, gift) =>
        {
            Assert.True(gift.GetComponent<ZukUtils.GameUtil.ObjectSequence>() is not null, "the whole gift copy is reported");
            bars.Add(BarScale(t));
            goods += SoundManager.getInstance().getAudibleSoundByName("good").Count > 0 ? 1 : 0;
        };

        // The helper steers with taps, sends the brownie to a wrong lane for every fourth gift,
        // and returns when nothing is in the air and nothing more will spawn.
        var (spawns, letGo) = Cap5Play.CatchGifts(t.Host, t.Game);

        int caught = t.Game._collected;
        // Gifts already in the air when the tenth is caught can still be caught, so the total may
        // go past ten.
        Assert.InRange(caught, 10, 14);
        Assert.True(letGo >= 2 && spawns.Count - caught >= 2, $"{letGo} let go, {spawns.Count - caught} flew past");
        // Each gift widens the bar by 4.15 / 12; the sound of the gift already rings when the handler runs.
        Assert.Equal(caught, bars.Count);
        for (int i = 0; i < caught; i++) Assert.Equal((i + 1) * 4.15f / 12, bars[i], 0.001f);
        Assert.True(goods > 0);
        // The spawn heights must lie within these three lanes, but a run need not use all of them.
        Assert.Subset(new HashSet<float> { -3.6f, 0f, 3.6f }, spawns.Select(s => MathF.Round(s.Y, 1)).ToHashSet());
        // Gifts come one to three seconds apart; the 0.02 allows for spawn times being noted only
        // once a frame.
        Assert.All(spawns.Zip(spawns.Skip(1)), p => Assert.InRange(p.Second.Time - p.First.Time, 1f - 0.02f, 3f + 0.02f));

        // No gift is left, no new one comes; the landscape stops and the elf walks in along the middle path.
        Assert.False(t.Game._canSpawn);
        Assert.False(Games.BackgroundRepeater.Repeat);
        var elf = t.Game.elfTransform!;
        Assert.Equal(BrownieGiftCollectGame.ELF_Y, elf.position.Y, 3);
        // The elf starts at 12 and stops at 0. The pile of gifts stays hidden until it arrives.
        Assert.InRange(elf.position.X, 0f, 12f);
        Assert.False(t.Game.finalGifts[0]!.activeSelf);
        // The brownie goes to the middle lane to meet the elf, and a tap no longer takes it away.
        TapLane(t, 1);
        Assert.True(t.Host.RunUntil(() => elf.position.X == 0f, 200));
        Assert.Equal((0, 0f), (Brownie(t)._sideIndex, MathF.Round(Brownie(t).transform.position.Y, 2)));
        Assert.True(t.Game.finalGifts[0]!.activeSelf);
        Assert.False(Brownie(t)._canMove);
        Assert.False(Brownie(t)._brownieAnimator!.isPlaying);
        Assert.Equal(1, t.Logged($"Brownie collected {caught} gifts! GAME DONE!"));
        Assert.Equal(caught, t.Logged("[Brownie] Gift collected!"));

        // Picks a lane other than the current one, so a brownie that still listened to taps would
        // have to change lane.
        int lane = Brownie(t)._sideIndex;
        TapLane(t, lane == 1 ? -1 : 1);
        Assert.Equal(lane, Brownie(t)._sideIndex);
        t.AssertOutro();
    }

    /// <summary>
    /// The bound itself belongs to the outer lane: with 1.8 as the edge, 1.8 gives lane 1 and 1.79
    /// gives lane 0, and the same holds mirrored below the middle.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 1)]
    [InlineData(-1.8f, -1)]
    [InlineData(1.79f, 0)]
    [InlineData(-1.79f, 0)]
    [InlineData(0f, 0)]
    [InlineData(5f, 1)]
    [InlineData(-5f, -1)]
    public void A_tap_on_the_middle_lanes_edge_counts_as_the_lane_beyond(float y, int lane) =>
        Assert.Equal(lane, BrownieController.LaneAt(y, 1.8f));

    [Fact]
    public void Arrows_change_one_lane_at_a_time_and_stop_at_the_edges_and_buttons_do_not_move_the_brownie()
    {
        using var t = Start();
        var brownie = Brownie(t);
        var sides = new List<int>();
        brownie.SideClick += (_, side) => sides.Add(side);

        TapLane(t, 1);
        // Gives the slide to the new lane time to finish before the position is read.
        t.Host.RunSeconds(0.6f);
        Assert.Equal(BrownieController.LANE_HEIGHT, brownie.transform.position.Y, 2);
        t.Host.TapKey(KeyCode.UpArrow);
        t.Host.RunSeconds(0.6f);
        Assert.Equal(BrownieController.LANE_HEIGHT, brownie.transform.position.Y, 2);
        t.Host.TapKey(KeyCode.DownArrow);
        t.Host.RunSeconds(0.6f);
        Assert.Equal(0f, brownie.transform.position.Y, 2);
        t.Host.TapKey(KeyCode.DownArrow);
        // A single frame lets the key be handled but not the slide finish, so the next key arrives
        // while the brownie is still moving.
        t.Host.RunFrames(1);
        t.Host.TapKey(KeyCode.DownArrow);
        t.Host.RunFrames(1);
        // A new lane change takes over from a running one.
        t.Host.TapKey(KeyCode.UpArrow);
        t.Host.RunSeconds(0.6f);
        Assert.Equal(0f, brownie.transform.position.Y, 2);
        // The event is raised for a key at the edge too, with the lane unchanged. The tap and the
        // up arrow give 1, 1, the three down arrows 0, -1, -1, and the last up arrow 0.
        Assert.Equal([1, 1, 0, -1, -1, 0], sides);

        // The speaker says the task again, and neither it nor the close button's edge moves the brownie.
        t.Host.RunUntil(() => !t.SoundsOn(SoundManager.VOICE).Any(), 600);
        // The spoken task was given time to end first, so hearing it now means that this tap
        // started it again.
        t.TapRelisten();
        Assert.Contains("atinge sus sau jos si prinde cadourile", t.SoundsOn(SoundManager.VOICE));
        Assert.Equal(6, sides.Count);
    }

    [Fact]
    public void Gifts_still_flying_after_the_last_needed_one_are_waited_for_before_the_elf_comes()
    {
        using var t = Start();
        var brownie = Brownie(t);
        // With its collider off the brownie catches nothing, so no gift is collected before two
        // are in the air.
        brownie.GetComponent<Collider2D>()!.enabled = false;
        // One catch is now enough to end the spawning.
        t.Game._toCollect = 1;
        Assert.True(t.Host.RunUntil(() => t.Game._spawnedGifts.Count >= 2, 60 * 10));
        var first = t.Game._spawnedGifts[0];
        var second = t.Game._spawnedGifts[1];

        // The first gift is caught; the second is still on its way.
        brownie.transform.position = first.transform.position with { X = brownie.transform.position.X };
        Assert.True(t.Host.RunUntil(() => first.transform.position.X < BROWNIE_X + 0.3f, 60 * 10));
        // Switched on only when the gift has reached the brownie, so that this gift is the one
        // caught within the next frames.
        brownie.GetComponent<Collider2D>()!.enabled = true;
        t.Host.RunFrames(3);
        Assert.Equal(1, t.Game._collected);
        Assert.False(t.Game._canSpawn);
        // The caught gift leaves the list at once, although its object lives on; the list is what
        // the game waits on to become empty.
        Assert.DoesNotContain(first, t.Game._spawnedGifts);
        Assert.True(first, "a caught gift flies on, empty, to the end of its way");
        Assert.DoesNotContain(first.transform.Children, part => part.gameObject.activeSelf);

        // The second gift has to fly past uncaught, to show that a missed gift is waited for as
        // well.
        brownie.GetComponent<Collider2D>()!.enabled = false;
        Assert.True(t.Host.RunUntil(() => second.transform.position.X < 0, 60 * 10));
        Assert.True(Games.BackgroundRepeater.Repeat, "the landscape goes on while a gift is in the air");
        Assert.Equal(12f, t.Game.elfTransform!.position.X);
        Assert.True(t.Host.RunUntil(() => t.Game._spawnedGifts.Count == 0, 60 * 10));
        t.Host.RunFrames(2);
        Assert.False(Games.BackgroundRepeater.Repeat);
        Assert.True(t.Game.elfTransform.position.X < 12f);
    }

    [Fact]
    public void The_bar_never_grows_beyond_its_track()
    {
        using var t = Start();
        var fill = t.Game.progressBarFill!;
        // One gift adds 4.15 / 12, about 0.35, which would bring the fill to about 4.35; it has to
        // stop at the maximum instead.
        fill.localScale = fill.localScale with { X = 4.0f };
        var brownie = Brownie(t);
        Assert.True(t.Host.RunUntil(() => t.Game._spawnedGifts.Count > 0));
        var gift = t.Game._spawnedGifts[0];
        // Puts the brownie straight into the gift's lane, so the catch does not depend on input or
        // on the slide.
        brownie.transform.position = brownie.transform.position with { Y = gift.transform.position.Y };
        Assert.True(t.Host.RunUntil(() => t.Game._collected == 1, 60 * 6));
        Assert.Equal(t.Game.progressBarFillScaleXMax, fill.localScale.X);
    }

    [Fact]
    public void An_obstacle_shows_the_hit_stars_and_restarts_the_game_once_two_seconds_later()
    {
        using var t = Start();
        var brownie = Brownie(t);
        var hits = new List<string>();
        brownie.BrownieHit += (_, obstacle) => hits.Add(obstacle.name);
        // Both obstacles cross the brownie at -6 within the two seconds before the restart: the
        // rock covers 2 units at 4 a second, the log 4 units at 5 a second. Two hits must still
        // lead to one restart.
        foreach (var (name, x) in new[] { ("Rock", -4f), ("Log", -2f) })
        {
            var obstacle = new GameObject(name) { tag = BrownieController.OBSTACLE_TAG };
            obstacle.transform.position = new Vector3(x, 0, 0);
            obstacle.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
            Tween.MoveX(obstacle.transform, -12, 2f).SetEase(Ease.Linear);
        }
        var firstGame = t.Game;
        Assert.True(t.Host.RunUntil(() => hits.Count == 2, 300));
        Assert.Equal(["Rock", "Log"], hits);
        Assert.True(brownie._hitStarsEffect!.activeSelf);
        Assert.Equal(2, t.Logged("[Brownie] Brownie hit!"));
        Assert.Null(t.Host.Find("Rock"));

        // The new scene holds a new game object, so comparing references tells the restarted game
        // from the first one; the load must also have ended.
        Assert.True(t.Host.RunUntil(() => EngineObject.FindObjectOfType<BrownieGiftCollectGame>() is { } g && !ReferenceEquals(g, firstGame) && !Navigator.AnyLoadRunning, 600));
        Assert.Equal(SCENE, t.Scene);
        var restarted = EngineObject.FindObjectOfType<BrownieGiftCollectGame>()!;
        // Longer than the two-second delay, so a second restart caused by the log would have
        // replaced the game by now.
        t.Host.RunSeconds(3f);
        Assert.Same(restarted, EngineObject.FindObjectOfType<BrownieGiftCollectGame>());
        Assert.Equal(0, restarted._collected);
        Assert.False(restarted._brownieController!._hitStarsEffect!.activeSelf);
    }

    [Fact]
    public void The_landscape_scrolls_while_the_switch_is_on_and_again_when_the_game_is_played_once_more()
    {
        using var t = Start();
        var landscape = t.Host.Find("Landscape")!.GetComponent<Games.BackgroundRepeater>()!;
        t.Host.RunSeconds(1.5f);
        float a = landscape.spriteMaterial!.mainTextureOffset.X;
        t.Host.RunSeconds(0.5f);
        float b = landscape.spriteMaterial.mainTextureOffset.X;
        // A quarter of the picture's width a second.
        Assert.Equal(0.125f, b - a, 0.01f);

        Games.BackgroundRepeater.Repeat = false;
        t.Host.RunSeconds(0.5f);
        Assert.Equal(b, landscape.spriteMaterial.mainTextureOffset.X);

        // The switch is still off from above, so the reloaded scene has to turn it on itself.
        Navigator.getInstance().LoadLevel(SCENE);
        // Waits for a different landscape object, since the old one can still be found while the
        // load runs.
        Assert.True(t.Host.RunUntil(() => t.Host.Find("Landscape") is { } l && !ReferenceEquals(l, landscape.gameObject) && !Navigator.AnyLoadRunning, 600));
        Assert.True(Games.BackgroundRepeater.Repeat);
        var again = t.Host.Find("Landscape")!.GetComponent<Games.BackgroundRepeater>()!;
        t.Host.RunSeconds(1.5f);
        float c = again.spriteMaterial!.mainTextureOffset.X;
        t.Host.RunSeconds(0.5f);
        Assert.Equal(0.125f, again.spriteMaterial.mainTextureOffset.X - c, 0.01f);
    }
}
