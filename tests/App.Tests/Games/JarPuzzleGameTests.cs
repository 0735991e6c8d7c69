/*
 * Plays the jar game headless and checks that the gap, the loose pieces and the pink overlays stay
 * in step through a round. MissingIndex ties them together: it is the index of the hidden jar
 * piece, of the one visible overlay and of the loose piece that answers the round. The tests wait
 * for the pieces to slide in, pick the right or a wrong one through LoosePieces, tap it and then
 * watch the landing. Two further tests cover the rim of a piece and a layout with more points than
 * pieces.
 */
using System.Numerics;
using Engine;
using Games;
using ZukUtils.GameUtil;
using ZukUtils.Scenes;

namespace App.Tests.MiniGames;

public class JarPuzzleGameTests
{
    const string SCENE = "cap3game3";

    static GameSceneHost<JarPuzzleGame> Start(int seed = 12345) => new(SCENE, seed);

    /// <summary>
    /// LoosePieces maps each object to its piece index. Single throws unless exactly one loose
    /// piece fits the gap.
    /// </summary>
    static GameObject Right(JarPuzzleGame g) => g.LoosePieces.Single(p => p.Value == g.MissingIndex).Key;

    /// <summary>
    /// Returns the first piece found that does not fit. The same object comes back on a second call
    /// as long as the round is unchanged, even after it turned grey.
    /// </summary>
    static GameObject Wrong(JarPuzzleGame g) => g.LoosePieces.First(p => p.Value != g.MissingIndex).Key;

    /// <summary>Lets the loose pieces finish sliding in, so each is tapped where it stands.</summary>
    static void WaitForPieces(GameSceneHost<JarPuzzleGame> t) => t.Host.RunSeconds(0.8f);

    static GameObject Pink(GameSceneHost<JarPuzzleGame> t, int index) => t.Game._pinkOverlays[index]!;

    static ObjectSequence Jar(GameSceneHost<JarPuzzleGame> t) => t.Game._jarPuzzleSequence!;

    /// <summary>
    /// Plays all four jars, with a wrong tap in rounds 1 and 3, and checks the swap from loose
    /// piece to jar piece at two moments of the glide.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(777)]
    public void Every_jar_is_completed_once_with_the_piece_its_gap_is_missing(int seed)
    {
        using var t = Start(seed);
        var game = t.Game;
        Assert.Equal((4, 0), (t.Progress.Rounds, t.Progress.Filled));
        Assert.Contains(Cap3Game3Scene.TASK, t.Voices);
        var designs = new List<int>();
        for (int round = 1; round <= 4; round++)
        {
            WaitForPieces(t);
            Assert.Equal(round, game.Round);
            Assert.True(game.CanClick);
            Assert.Equal(Cap3Game3Scene.DESIGNS[game.Design], Jar(t).CurrentChild!.name);
            Assert.Equal(3, game.LoosePieces.Count);
            Assert.Equal(3, game.LoosePieces.Values.Distinct().Count());
            Assert.Contains(game.MissingIndex, game.LoosePieces.Values);
            Assert.All(game.LoosePieces.Keys, p => Assert.Equal(Cap3Game3Scene.DESIGNS[game.Design], p.transform.parent!.name));
            var jarPieces = Jar(t).CurrentChild!.transform.Children.Select(c => c.gameObject).ToList();
            // The jar's children stand in piece order, and the two checks mirror each other. With
            // MissingIndex 2 the jar pieces read true, true, false, true and the pink overlays
            // false, false, true, false.
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i != game.MissingIndex), jarPieces.Select(p => p.activeSelf));
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i == game.MissingIndex), game._pinkOverlays.Select(p => p!.activeSelf));
            designs.Add(game.Design);

            if (round % 2 == 1)
            {
                var wrong = Wrong(game);
                t.Tap(wrong);
                Assert.True(GameSceneHost<JarPuzzleGame>.IsGrey(wrong));
                t.Tap(wrong);
                // Two taps on the same piece count once. The expected total is (1 + 1) / 2 = 1 in
                // round 1 and (3 + 1) / 2 = 2 in round 3.
                Assert.Equal((round + 1) / 2, t.Logged("Bad!"));
                Assert.True(game.CanClick);
            }
            var right = Right(game);
            // The piece and its slot are held in locals so that the checks after the tap look at
            // these very objects.
            var slot = game.Slot!;
            t.Tap(right);
            Assert.False(game.CanClick);
            Assert.Equal(round, t.Progress.Filled);
            // A quarter of a second falls inside the glide: the gap is still pink and the real jar
            // piece still hidden. At 0.6 seconds in total the swap must be done, with the jar
            // piece shown and both the pink overlay and the loose piece gone.
            t.Host.RunSeconds(0.25f);
            Assert.True(Pink(t, game.MissingIndex).activeSelf, "the pink slot stays until the piece lands");
            Assert.False(slot.activeSelf);
            t.Host.RunSeconds(0.35f);
            Assert.False(Pink(t, game.MissingIndex).activeSelf);
            Assert.True(slot.activeSelf);
            Assert.False(right.activeSelf);
            if (round < 4) t.Wait(() => game.Round > round, $"jar {round + 1} never came");
        }
        Assert.Equal([0, 1, 2, 3], designs.Order());
        Assert.Equal(4, t.Logged("Good!"));
        t.AssertOutro();
        Assert.Equal(1, t.Logged("End game good!"));
    }

    /// <summary>
    /// Compares the loose piece with the slot it fills. Equal textures and an equal end position
    /// mean the picture does not jump when the loose piece is swapped for the jar piece.
    /// </summary>
    [Fact]
    public void The_right_piece_lands_exactly_on_its_slot_and_pieces_in_the_jar_and_loose_share_their_outline()
    {
        using var t = Start();
        var game = t.Game;
        WaitForPieces(t);
        var right = Right(game);
        var slot = game.Slot!;
        Assert.Same(slot.GetComponent<SpriteRenderer>()!.sprite!.texture, right.GetComponent<SpriteRenderer>()!.sprite!.texture);
        var pink = Pink(t, game.MissingIndex);
        Assert.Equal(slot.transform.position, pink.transform.position);
        t.Tap(right);
        // Stops as soon as the piece is switched off, so the position read next is the one where
        // it landed. A switched-off object keeps its transform.
        t.Wait(() => !right.activeSelf, "the piece never landed", 120);
        Assert.Equal(slot.transform.position, right.transform.position);
    }

    /// <summary>
    /// Taps one wrong piece twice by pressing first and moving onto it afterwards, with a look at
    /// the rim before and after it turns grey.
    /// </summary>
    [Fact]
    public void A_grey_piece_ignores_taps_and_hovering_and_its_rim_goes_with_the_colour()
    {
        using var t = Start();
        var game = t.Game;
        WaitForPieces(t);
        var wrong = Wrong(game);
        var rim = wrong.transform.Find("Overlay")!.gameObject;
        var picture = rim.GetComponent<SpriteRenderer>()!;
        // A scale of 1.03 makes the rim 3 % larger than its parent's scale, and sorting order -1
        // with opaque black sets how it is drawn.
        Assert.Equal((-1, new Color(0, 0, 0, 1), new Vector3(1.03f, 1.03f, 0)), (picture.sortingOrder, picture.color, rim.transform.localScale));
        Assert.Null(rim.GetComponent<Collider2D>());

        t.Host.PressMouse();
        t.Hover(wrong.transform.position);
        Assert.True(rim.activeSelf);
        t.Host.ReleaseMouse();
        t.Host.RunFrames(1);
        // A press that began before the pointer reached the piece still counts as one tap by the
        // frame after the release.
        Assert.Equal(1, t.Logged("Bad!"));
        Assert.False(rim.activeSelf);

        t.Host.PressMouse();
        // The target lies 0.1 to the right of the centre, so the pointer is moved to a new point
        // of the grey piece. Neither the rim nor the count may react.
        t.Hover(wrong.transform.position + new Vector3(0.1f, 0, 0));
        Assert.False(rim.activeSelf);
        t.Host.ReleaseMouse();
        t.Host.RunFrames(1);
        Assert.Equal(1, t.Logged("Bad!"));
        Assert.True(game.CanClick);
    }

    /// <summary>
    /// Adds two points to the running game and checks the following jar, because the first one has
    /// already been laid out.
    /// </summary>
    [Fact]
    public void More_points_than_designs_show_each_piece_at_most_once()
    {
        using var t = Start();
        var game = t.Game;
        // Points are created from the test itself, so this host's runtime is made the current one
        // first.
        t.Host.Runtime.MakeCurrent();
        game._pieceTransformPositions = [.. game._pieceTransformPositions, GameSceneKit.Point("Extra0", 0, -3.5f), GameSceneKit.Point("Extra1", 0, 3f)];
        WaitForPieces(t);
        t.Tap(Right(game));
        t.Wait(() => game.Round == 2, "jar 2 never came");
        // All four piece indexes appear once each, so a point beyond the fourth stays empty
        // instead of getting a duplicate.
        Assert.Equal([0, 1, 2, 3], game.LoosePieces.Values.Order());
        Assert.Empty(t.Host.Errors);
    }
}
