/*
 * Plays the table-setting game and checks its rounds, prompts, plate glow and handling of a
 * missing piece. TablePiecesGameHost finds the right and wrong plate by comparing the shown
 * variants with the asked name, so both properties change meaning when a new round starts. Tests
 * wait for the plates to reach full size before tapping, and wait for the asked counter to move on
 * before they read the next round. Many checks count log lines, so changing the text of a logged
 * message breaks them.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.Interface;
using ZukUtils.Scenes;
using ZukUtils.Sound;

namespace App.Tests.MiniGames;

public class TablePiecesGameTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    public void Ten_rounds_lay_every_piece_once_and_the_outro_speaks_the_games_closing_line(int seed)
    {
        using var t = new TablePiecesGameHost(seed);
        var game = t.Game;
        Assert.Equal(10, game.toAsk);
        var progress = t.Host.Find(ZukUtils.Visual.RoundProgress.OBJECT_NAME)!.GetComponent<ZukUtils.Visual.RoundProgress>()!;
        Assert.Equal((10, 0), (progress.Rounds, progress.Filled));
        var laid = new List<string>();
        var bigSides = new HashSet<int>();
        t.HearTheTask();
        for (int round = 0; round < 10; round++)
        {
            t.WaitForPlates();
            Assert.True(game.CanClick);
            // The kinds come round in a fixed order and repeat after five rounds: rounds 1 and 6
            // both use KINDS[1]. Only the size asked for is left open.
            string kind = Cap1Game1Scene.KINDS[round % 5];
            Assert.Equal(["big" + kind, "small" + kind], game.CurrentPlates.Select(TablePiecesGameHost.ShownVariant).Order());
            // Collects the side, 0 or 1, on which the big variant stands; after ten rounds both
            // must have occurred, so the size can't be told from the side.
            bigSides.Add(game.CurrentPlates.ToList().FindIndex(p => TablePiecesGameHost.ShownVariant(p) == "big" + kind));
            string asked = t.AskedName;
            Assert.EndsWith(kind, asked);
            Assert.Contains(game.CurrentPhrase, t.Voices);

            // Rounds 0, 3, 6 and 9 begin with a wrong tap. It must add one BAD! line and leave the
            // laid pieces as they were.
            if (round % 3 == 0)
            {
                int bad = t.Logged("BAD!");
                t.Tap(t.WrongPlate);
                Assert.Equal(bad + 1, t.Logged("BAD!"));
                Assert.True(t.WrongPlate.activeSelf, "a wrong plate stays on the table");
                Assert.Equal(laid.Order(), t.ShownTablePieces().Order());
            }
            // Kept in a variable because RightPlate searches the current plates anew at each call,
            // while the check after the tap needs this very object.
            var right = t.RightPlate;
            t.Tap(right);
            Assert.False(right.activeSelf, "the solved plate leaves");
            Assert.Equal(round + 1, progress.Filled);
            laid.Add(asked);
            Assert.Equal(laid.Order(), t.ShownTablePieces().Order());
            t.WaitForNextRound(round);
        }

        // Each kind was asked once per size: the second time round, the other size.
        for (int i = 0; i < 5; i++) Assert.NotEqual(laid[i], laid[i + 5]);
        Assert.Equal(TablePiecesGameHost.Pieces.Order(), laid.Order());
        Assert.Equal([0, 1], bigSides.Order());

        Assert.True(t.Host.RunUntil(() => t.Scene == "Outro"));
        Assert.Equal(10, t.Host.Log.Count(l => l.Message.StartsWith("Asking for ", StringComparison.Ordinal)));
        Assert.Equal(10, t.Logged("GOOD!"));
        Assert.Equal(1, t.Logged("END GAME !"));
        Assert.Equal(1, t.Logged("Setting captureEvents to: False"));
        Assert.Equal("c1o1", t.Host.Find("Outro")!.GetComponent<Outro>()!._outroAudioClip!.name);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_wrong_plate_sounds_bad_once_and_taps_during_the_good_sound_are_ignored()
    {
        using var t = new TablePiecesGameHost();
        t.HearTheTask();
        t.WaitForPlates();
        var wrong = t.WrongPlate;
        t.Tap(wrong);
        // The second tap comes while the first boop still sounds and must neither count nor start
        // another sound.
        t.Tap(wrong);
        Assert.Equal(1, t.Logged("BAD!"));
        Assert.Single(SoundManager.getInstance().getAudibleSoundByName("bad"));
        Assert.Equal(1, t.Host.TimesLogged("Asking for " + t.AskedName));

        t.TapRelisten();
        Assert.Equal([t.Game.CurrentPhrase], t.Voices);
        // The repeated prompt has to end first; otherwise the check for silence after the right
        // tap could find this voice and not one started by the speaker.
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any()));

        t.Tap(t.RightPlate);
        Assert.False(t.Game.CanClick);
        Assert.Single(SoundManager.getInstance().getAudibleSoundByName("good"));
        t.Tap(wrong);
        t.TapRelisten();
        Assert.Equal(1, t.Logged("BAD!"));
        Assert.Empty(t.Voices);
        Assert.Equal(0, t.Game.asked);

        t.WaitForNextRound(0);
        Assert.True(t.Game.CanClick);
        Assert.Equal(["bigspoon", "smallspoon"], t.Game.CurrentPlates.Select(TablePiecesGameHost.ShownVariant).Order());
    }

    [Fact]
    public void After_a_wrong_tap_the_piece_is_named_again_once_the_boop_has_ended_unless_the_round_is_solved_first()
    {
        using var t = new TablePiecesGameHost();
        t.HearTheTask();
        t.WaitForPlates();
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any()), "the first prompt never ended");
        t.Tap(t.WrongPlate);
        // Single also returns the sound, so the test can check below that this same boop has
        // stopped by the time the prompt is heard.
        var boop = Assert.Single(SoundManager.getInstance().getAudibleSoundByName("bad"));
        Assert.Empty(t.Voices); // not over the boop
        Assert.True(t.Host.RunUntil(() => t.Voices.Any()), "the prompt was not said again");
        Assert.False(boop.isPlaying);
        Assert.Equal([t.Game.CurrentPhrase], t.Voices);

        t.Tap(t.RightPlate);
        t.WaitForNextRound(0);
        Assert.True(t.Host.RunUntil(() => !t.Voices.Any()));
        string asked = t.AskedName;
        t.WaitForPlates();
        t.Tap(t.WrongPlate);
        t.Tap(t.RightPlate); // solved while the boop still sounds
        t.WaitForNextRound(1);
        // The asked piece must differ before the voice check means anything: if both rounds asked
        // for the same one, a late repeat of the old prompt would look like the new one.
        Assert.NotEqual(asked, t.AskedName);
        Assert.Equal([t.Game.CurrentPhrase], t.Voices); // only the new round's prompt, the old one is not repeated over it
    }

    [Fact]
    public void The_overlay_glows_behind_the_plate_under_a_held_pointer_and_goes_when_it_leaves()
    {
        using var t = new TablePiecesGameHost();
        t.WaitForPlates();
        var plate = t.Game.CurrentPlates[0];
        var overlay = plate.transform.Find("Overlay")!.gameObject;
        Assert.False(overlay.activeSelf);
        var glow = overlay.GetComponent<SpriteRenderer>()!;
        Assert.Same(plate.GetComponent<SpriteRenderer>()!.sprite, glow.sprite);
        Assert.Equal((-1, new Color(255, 192, 98, 1), new Vector3(1.03f, 1.03f, 0), Vector3.Zero),
            (glow.sortingOrder, glow.color, overlay.transform.localScale, overlay.transform.localPosition));
        // Without a collider of its own the glow can't take the pointer from the plate in front of
        // it.
        Assert.Null(overlay.GetComponent<Collider2D>());
        Assert.Equal(0, overlay.transform.childCount);

        t.Host.MoveMouse(t.Host.WorldToScreen(plate.transform.position));
        t.Host.PressMouse();
        t.Host.RunFrames(3);
        Assert.True(overlay.activeSelf);
        // The button stays down while the pointer moves off the plate, so the glow must go because
        // of the leaving and not because of a release.
        t.Host.MoveMouse(t.Host.WorldToScreen(new Vector3(0, -4.5f, 0)));
        t.Host.RunFrames(2);
        Assert.False(overlay.activeSelf);
        t.Host.ReleaseMouse();
        t.Host.RunFrames(1);
        // The release happens away from the plate, so it answers nothing. Neither count can be
        // negative, so a sum of 0 means that both are 0.
        Assert.Equal(0, t.Logged("BAD!") + t.Logged("GOOD!"));
    }

    [Fact]
    public void A_variant_without_its_table_piece_cannot_solve_the_round()
    {
        using var t = new TablePiecesGameHost();
        t.WaitForPlates();
        string asked = t.AskedName;
        // Removes only the laid piece from the game's array; the plate still shows the asked
        // variant and can be tapped.
        t.Game._allTableObjects = t.Game._allTableObjects.Where(o => o!.name != asked).ToArray();
        var right = t.RightPlate;
        t.Tap(right);
        Assert.Contains("Can't find table object with name " + asked + " in _allTableObjects array!", t.Host.Errors);
        // The round stays open after the error: clicks are still accepted, the plate remains and
        // no success is logged.
        Assert.True(t.Game.CanClick);
        Assert.True(right.activeSelf);
        Assert.Equal(0, t.Logged("GOOD!"));
    }
}
