/*
 * Plays the picture game headless: one test completes all four pictures up to the outro, one
 * follows the outline and greying of a wrong half, and one taps while the pieces still move.
 * Halves are matched by name, with Name stripping the suffix of a loose copy so it can be compared
 * with game.goodPieceName. WaitForRound lets the opening movement finish, and positions and scales
 * are compared only once the pieces have had time to settle.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.Scenes;
using ZukUtils.Visual;

namespace App.Tests.MiniGames;

public class HalfPuzzleGameTests
{
    const string SCENE = "cap4game2";
    const string TASK = "alege jumatatea care lipseste";

    static GameSceneHost<HalfPuzzleGame> Start(int seed = 12345) => new(SCENE, seed);

    /// <summary>Lets the picture grow in and the loose halves rise to their points.</summary>
    static void WaitForRound(GameSceneHost<HalfPuzzleGame> t) => t.Host.RunSeconds(0.8f);

    /// <summary>
    /// Keeps what stands before the first bracket: "1_fish(Clone)" gives "1_fish", and a name
    /// without a bracket comes back whole.
    /// </summary>
    static string Name(GameObject loose) => loose.name.Split('(')[0];

    /// <summary>
    /// Single makes this fail when no loose half, or more than one, carries the missing half's
    /// name.
    /// </summary>
    static GameObject RightHalf(HalfPuzzleGame game) => game.LooseHalves.Single(h => Name(h) == game.goodPieceName);

    [Theory]
    [InlineData(1)]
    [InlineData(2024)]
    public void Every_picture_is_completed_once_with_its_missing_half_then_the_outro(int seed)
    {
        using var t = Start(seed);
        var game = t.Game;
        Assert.Equal((4, 0), (t.Progress.Rounds, t.Progress.Filled));
        Assert.Equal([TASK], t.Voices);
        var pictures = new List<string>();
        int wrongTaps = 0;
        for (int round = 0; round < 4; round++)
        {
            WaitForRound(t);
            Assert.True(game.CanClick);
            var picture = game.Picture!;
            // The pictures are all children of one object and the round shows one by activating
            // it; Single fails if none or several are active.
            var shownPicture = picture.transform.Cast<Transform>().Single(p => p.gameObject.activeSelf);
            pictures.Add(shownPicture.name);
            var missing = game.MissingHalf!;
            Assert.Same(shownPicture, missing.transform.parent);
            Assert.False(missing.activeSelf, "the missing half is hidden in the picture");
            Assert.Equal(missing.name, game.goodPieceName);

            // Three loose halves, all different, one of them the missing one, each at its own point.
            var loose = game.LooseHalves;
            Assert.Equal(3, loose.Count);
            Assert.Equal(3, loose.Select(Name).Distinct().Count());
            Assert.Contains(game.goodPieceName, loose.Select(Name));
            Assert.All(loose, h => Assert.Matches("^[01]_(apple|house|fish|car)$", Name(h)));
            // X is rounded to absorb small offsets, and the sort makes the check independent of
            // which half landed on which point.
            Assert.Equal([-5f, 0f, 5f], loose.Select(h => MathF.Round(h.transform.position.X)).Order());
            Assert.All(loose, h => Assert.Equal(Cap4Game2Scene.SPAWN_Y, h.transform.position.Y, 0.01f));

            var right = RightHalf(game);
            // Round 1 is played without a mistake, so both kinds of round are covered and
            // wrongTaps ends at 3.
            if (round != 1)
            {
                var wrong = loose.First(h => h != right);
                t.Tap(wrong);
                // The second tap falls on a half that is already grey and must not add another
                // "BAD!".
                t.Tap(wrong);
                Assert.Equal(++wrongTaps, t.Logged("BAD!"));
                Assert.True(GameSceneHost<HalfPuzzleGame>.IsGrey(wrong));
                Assert.True(game.CanClick);
            }
            t.Tap(right);
            Assert.Equal(round + 1, t.Logged("GOOD!"));
            Assert.False(game.CanClick);
            Assert.Equal(round + 1, t.Progress.Filled);
            // Gives the half time to glide into place before its position is compared.
            t.Host.RunSeconds(0.6f);
            // The loose copy now covers the missing half's place, at the picture's full size, in front of it.
            Assert.True(Vector3.Distance(missing.transform.position, right.transform.position) < 0.001f, "the half did not glide into place");
            Assert.Equal(missing.transform.lossyScale, right.transform.lossyScale);
            // The hidden half stays hidden even after the answer; the loose copy is what fills the
            // gap.
            Assert.False(missing.activeSelf);
            // After the last round no further picture comes, so waiting for CanClick there would
            // fail.
            if (round < 3) Assert.True(t.Host.RunUntil(() => game.CanClick, 600), $"picture {round + 2} never came");
        }

        // Sorting both lists checks that each picture came exactly once, in whatever order the
        // seed drew them.
        Assert.Equal(Cap4Game2Scene.PICTURES.Order(), pictures.Order());
        Assert.True(t.Host.RunUntil(() => t.Scene == "Outro", 600));
        Assert.Equal(1, t.Logged("END GAME !"));
        Assert.Empty(t.Host.Errors);
    }

    [Fact]
    public void A_loose_half_shows_its_outline_under_a_held_pointer_and_a_grey_one_never_again()
    {
        using var t = Start();
        WaitForRound(t);
        var game = t.Game;
        var wrong = game.LooseHalves.First(h => Name(h) != game.goodPieceName);
        var highlight = wrong.transform.Find(HoverGlow.HIGHLIGHT)!.gameObject;
        var outline = highlight.GetComponent<SpriteRenderer>()!;
        // The leading digit of the name is the side and also the index into mouseOverlays: '1' -
        // '0' gives 1 for "1_fish".
        int side = Name(wrong)[0] - '0';
        Assert.Same(game.mouseOverlays[side], outline.sprite);
        Assert.Equal((1, Vector3.Zero), (outline.sortingOrder, highlight.transform.localPosition));
        Assert.Null(highlight.GetComponent<Collider2D>());
        Assert.False(highlight.activeSelf);
        Assert.Contains("target.name: " + wrong.name, t.Host.Messages);
        Assert.Contains("targetNameSplited[0]: " + side, t.Host.Messages);

        t.HoldOver(wrong.transform.position);
        Assert.True(highlight.activeSelf);
        // Letting go away from the half keeps this hover from counting as an answer; the single
        // "BAD!" at the end comes from the tap below alone.
        t.LetGoAt(new Vector3(0, -1f, 0));
        Assert.False(highlight.activeSelf);

        t.Tap(wrong);
        Assert.False(highlight.activeSelf);
        // Once grey, the half is hovered again to show that its glow is switched off for good and
        // not merely hidden by the tap.
        t.HoldOver(wrong.transform.position);
        Assert.False(highlight.activeSelf, "a grey half does not react to the pointer");
        t.LetGoAt(new Vector3(0, -1f, 0));
        t.Tap(wrong);
        Assert.Equal(1, t.Logged("BAD!"));
    }

    [Fact]
    public void The_right_half_tapped_while_everything_still_moves_lands_on_the_full_size_picture_and_later_taps_are_ignored()
    {
        using var t = Start();
        t.Host.RunSeconds(0.3f); // the picture is still growing, the last halves still rising
        var game = t.Game;
        var right = RightHalf(game);
        // Guards the test itself: if the picture were already full size, the tap below would no
        // longer happen during the movement.
        Assert.NotEqual(Vector3.One, game.Picture!.transform.localScale);
        t.Host.ClickWorld(right.transform.position);
        Assert.Equal(1, t.Logged("GOOD!"));
        // Goes through the halves in LooseHalves after the answer, and then the relisten button;
        // the counts below must not move.
        foreach (var other in game.LooseHalves) t.Host.ClickWorld(other.transform.position);
        t.TapRelisten();
        Assert.Equal((1, 0), (t.Logged("GOOD!"), t.Logged("BAD!")));

        t.Host.RunSeconds(0.6f);
        // The picture must still reach full size after the early tap, and the half must land on
        // its final place, not on where it was when tapped.
        Assert.Equal(Vector3.One, game.Picture.transform.localScale);
        Assert.True(Vector3.Distance(game.MissingHalf!.transform.position, right.transform.position) < 0.001f);
        Assert.Equal(Vector3.One, right.transform.lossyScale);
        Assert.Equal(1, t.Progress.Filled);
    }
}
