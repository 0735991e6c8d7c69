/*
 * Plays the game in which three children wear the same kind of hat, one of them is bare-headed,
 * and the player taps the matching hat among three. The tests read the kinds from the current
 * child index of each ObjectSequence and compare them with the game's Answer. The child spawned
 * last is the bare-headed one, and its inactive hat is kept in _missingHatTransform until the
 * tapped hat reaches it. Every round must first accept taps and then settle before positions are
 * compared. Two more cases cover a tap while the children rise and the glow under a held finger.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Interface;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class FenkChildrenGameTests
{
    const string SCENE = "cap2game2";

    static int KidOf(GameObject kid) => kid.GetComponent<ObjectSequence>()!.CurrentChildIndex;

    static int HatKindOf(GameObject hat) => hat.GetComponent<ObjectSequence>()!.CurrentChildIndex;

    static GameObject Clickable(GameObject hat) => hat.GetComponent<ObjectSequence>()!.CurrentChild!;

    /// <summary>
    /// Single also guards the rule that exactly one hat on offer fits; none or two would throw
    /// here.
    /// </summary>
    static GameObject RightHat(FenkChildrenGame game) => game._spawnedHat.Single(h => HatKindOf(h) == game.Answer);

    static void WaitForRound(GameSceneHost<FenkChildrenGame> t, int round)
    {
        // The round counter starts at 0 and is checked together with CanClick, because a new round
        // is only playable once both hold.
        t.Wait(() => t.Game.rounds == round && t.Game.CanClick, $"round {round + 1}");
        t.Host.RunSeconds(0.8f); // children rise, hats grow
    }

    [Theory]
    [InlineData(2)]
    [InlineData(99)]
    public void Every_hat_kind_completes_one_trio_and_the_game_ends_in_the_outro(int seed)
    {
        using var t = new GameSceneHost<FenkChildrenGame>(SCENE, seed);
        var game = t.Game;
        Assert.Equal((4, 0), (t.Progress.Rounds, t.Progress.Filled));
        Assert.Equal([Cap2Game2Scene.TASK], t.Voices);
        var answers = new List<int>();
        var kidsInOrder = new List<int>();
        // Collects where the bare-headed child stands; more than one entry at the end shows that
        // the places are shuffled.
        var bareHeadedX = new HashSet<float>();

        for (int round = 0; round < 4; round++)
        {
            WaitForRound(t, round);
            answers.Add(game.Answer);
            // Each kind is the answer once per game, so its log line must be found exactly once,
            // even when the earlier rounds are counted too.
            Assert.Equal(1, t.Logged("Missing hat: " + Cap2Game2Scene.HATS[game.Answer]));

            // Three different hats, the answer among them; three different children, all in the answer's kind.
            Assert.Equal(3, game._spawnedHat.Select(HatKindOf).Distinct().Count());
            Assert.Contains(game.Answer, game._spawnedHat.Select(HatKindOf));
            var kids = game._spawnedKids.Select(KidOf).ToList();
            Assert.Equal(3, kids.Distinct().Count());
            kidsInOrder.AddRange(kids);
            // The bare-headed child is included: its hat already has the answer's kind and is
            // merely hidden.
            Assert.All(game._spawnedKids, k => Assert.Equal(game.Answer, FenkChildrenGame.HatsOf(k).CurrentChildIndex));

            // The third child placed stands at the third spawn point after the shuffle and has no hat.
            var bare = game._spawnedKids[2];
            Assert.Equal(game._kidsSpawnTransformPositions[2]!.position, bare.transform.position);
            Assert.False(game._missingHatTransform!.activeSelf);
            Assert.Same(FenkChildrenGame.HatsOf(bare).CurrentChild, game._missingHatTransform);
            Assert.All(game._spawnedKids.Take(2), k => Assert.True(FenkChildrenGame.HatsOf(k).CurrentChild!.activeSelf));
            bareHeadedX.Add(bare.transform.position.X);

            // Only rounds 1 and 3 tap a wrong hat, twice each. Integer division gives the expected
            // total: 1 / 2 + 1 = 1 and 3 / 2 + 1 = 2, so the second tap on a grey hat adds
            // nothing.
            if (round % 2 == 1)
            {
                var wrong = game._spawnedHat.First(h => HatKindOf(h) != game.Answer);
                t.Tap(Clickable(wrong));
                t.Tap(Clickable(wrong));
                Assert.Equal(round / 2 + 1, t.Logged("BAD!"));
                Assert.True(GameSceneHost<FenkChildrenGame>.IsGrey(Clickable(wrong)), "a wrong hat turns gray");
                t.Hold(Clickable(wrong), () => Assert.False(Clickable(wrong).transform.Find("Overlay")!.gameObject.activeSelf));
                t.Wait(() => t.Voices.Contains(Cap2Game2Scene.TASK), "the task to be said again after the boop");
            }

            var right = Clickable(RightHat(game));
            // Both the hat and the head are kept in locals before the tap, since the game's fields
            // are filled anew for the next round.
            var head = game._missingHatTransform;
            t.Tap(right);
            Assert.Equal(round + 1, t.Progress.Filled);
            Assert.False(game.CanClick);
            t.Host.RunSeconds(0.6f);
            // The flying hat is hidden as the one on the head appears. Their positions must agree,
            // or the hat would seem to jump.
            Assert.False(right.activeSelf);
            Assert.True(head.activeSelf, "the hat is on the bare head");
            Assert.True(Vector3.Distance(head.transform.position, right.transform.position) < 1e-4f, "the hat flew onto the head");
        }

        t.Wait(() => t.Scene == "Outro", "the outro");
        Assert.Equal([0, 1, 2, 3], answers.Order());
        Assert.Equal((4, 2, 1), (t.Logged("GOOD!"), t.Logged("BAD!"), t.Logged("END GAME !")));
        Assert.True(bareHeadedX.Count > 1, "the bare-headed child stands at different places");
        // Every child comes before any comes again, and all of them take turns.
        Assert.Equal(4, kidsInOrder.Take(4).Distinct().Count());
        Assert.All(Enumerable.Range(0, 4), kid => Assert.True(kidsInOrder.Count(k => k == kid) >= 2));
        Assert.Equal("c2o2", t.Host.Find("Outro")!.GetComponent<Outro>()!._outroAudioClip!.name);
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void The_right_hat_tapped_while_the_children_still_rise_lands_on_the_bare_head_and_other_taps_wait()
    {
        using var t = new GameSceneHost<FenkChildrenGame>(SCENE);
        var game = t.Game;
        t.Wait(() => game.CanClick, "the first round");
        var bare = game._spawnedKids[2];
        // A y below zero shows that the children are still on their way up although taps are
        // already accepted.
        Assert.True(bare.transform.position.Y < 0, "still rising");

        var right = Clickable(RightHat(game));
        var wrong = Clickable(game._spawnedHat.First(h => HatKindOf(h) != game.Answer));
        // Vector3 is a value type, so this keeps the head's position at the tap while the head
        // itself moves on.
        var headWhenTapped = game._missingHatTransform!.transform.position;
        // The first tap closes the round; the second on the same hat and the one on a wrong hat
        // must leave the log at one good and no bad.
        t.Tap(right);
        t.Tap(right);
        t.Tap(wrong);
        Assert.Equal((1, 0), (t.Logged("GOOD!"), t.Logged("BAD!")));
        t.Host.RunSeconds(0.6f);
        Assert.True(game._missingHatTransform!.activeSelf);
        // It followed the rising head: it ended near where the head is, far above where it was at the tap.
        var head = game._missingHatTransform.transform.position;
        // The tolerance is wider than in the settled case, as the head may still move after the
        // hat has landed.
        Assert.True(Vector3.Distance(head, right.transform.position) < 0.2f, $"the hat stopped at {right.transform.position}, the head is at {head}");
        // Guards the test itself: had the head hardly moved, a hat flying to its old position
        // would pass as well.
        Assert.True(head.Y - headWhenTapped.Y > 3, "the head rose meanwhile");

        t.Wait(() => game.rounds == 1 && game.CanClick, "the next round after both effects");
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_held_finger_lights_the_hat_it_rests_on()
    {
        using var t = new GameSceneHost<FenkChildrenGame>(SCENE);
        t.Wait(() => t.Game.CanClick, "the first round");
        t.Host.RunSeconds(0.8f);
        var hat = Clickable(t.Game._spawnedHat[1]);
        var overlay = hat.transform.Find(ZukUtils.Visual.HoverGlow.NAME)!.gameObject;
        Assert.False(overlay.activeSelf);
        // A glow with a collider could take the tap meant for the hat.
        Assert.Null(overlay.GetComponent<Collider2D>());
        // The hat's own shape, plain white under the warm tint, one order behind it.
        var picture = hat.GetComponent<SpriteRenderer>()!.sprite!;
        var glow = overlay.GetComponent<SpriteRenderer>()!;
        Assert.Equal((picture.rect, ZukUtils.Visual.HoverGlow.Tint, -1), (glow.sprite!.rect, glow.color, glow.sortingOrder));
        // Half the width and height give the middle pixel. It must be pure white with the
        // picture's own alpha, so that the tint alone sets the colour, and the corner pixel must
        // be clear so that the glow keeps the hat's outline.
        var (x, y) = ((int)picture.rect.width / 2, (int)picture.rect.height / 2);
        Assert.Equal(new Color(1, 1, 1, picture.texture.GetPixel(x, y).a), glow.sprite.texture.GetPixel(x, y));
        Assert.Equal(0, glow.sprite.texture.GetPixel(0, 0).a);
        // The check runs while the pointer is held. After the release the glow must be gone, and
        // holding must not have counted as an answer.
        t.Hold(hat, () => Assert.True(overlay.activeSelf));
        Assert.False(overlay.activeSelf);
        Assert.Equal(0, t.Logged("GOOD!") + t.Logged("BAD!"));
    }
}
