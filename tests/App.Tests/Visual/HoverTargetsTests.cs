/*
 * Checks HoverTargets, which shows an overlay while the pointer is on a piece and reports clicks
 * by piece. Round builds the scene, registers a plate and a tile with one overlay each, and
 * collects the reported names in Clicked. The tests move, press and release the host's mouse and
 * run frames in between, because the overlays follow the pointer events raised there. The second
 * test covers the three ways of silencing pieces.
 */
using System.Numerics;
using App.Tests.Events;
using Engine;
using ZukUtils.Events;
using ZukUtils.Visual;

namespace App.Tests.Visual;

/// <summary>The tappable pieces of a game with their hover overlays, driven by the real pointer path.</summary>
public class HoverTargetsTests
{
    static readonly Vector3 PlateAt = new(-3, 0, 0), TileAt = new(3, 0, 0), Nowhere = new(0, 4, 0);

    /// <summary>A plate that is its own pointer source and a tile whose shape picture inside it is the source.</summary>
    sealed class Round : IDisposable
    {
        /// <summary>
        /// As a field initializer this runs before the constructor body, which relies on finding
        /// the plate, tile and shape by name.
        /// </summary>
        public readonly SceneFixture Scene = new(() =>
        {
            SceneFixture.Camera();
            SceneFixture.Clickable("Plate", PlateAt);
            new GameObject("Tile").transform.position = TileAt;
            // The tile has no clickable of its own: the hit lands on its child Shape, yet the
            // report must name the Tile. Passing true keeps the shape at its world position when
            // it is attached.
            SceneFixture.Clickable("Shape", TileAt).transform.SetParent(GameObject.Find("Tile")!.transform, true);
            MouseEventProccessor.Instance.captureMouseMouveEvents = true;
        });

        public readonly List<string> Clicked = new();
        public bool TakesTaps = true;
        public readonly HoverTargets Targets;
        public readonly GameObject Plate, Tile, PlateGlow, TileGlow;

        public Round()
        {
            Plate = Scene.Host.Find("Plate")!;
            Tile = Scene.Host.Find("Tile")!;
            // TakesTaps is read through a lambda, so a test can switch it after the targets were
            // built.
            Targets = new HoverTargets(() => TakesTaps, piece => Clicked.Add(piece.name));
            PlateGlow = Overlay(Plate);
            TileGlow = Overlay(Tile);
            Targets.Add(Plate, PlateGlow);
            Targets.Add(Tile, TileGlow, source: Scene.Host.Find("Shape"));
        }

        static GameObject Overlay(GameObject piece)
        {
            var overlay = new GameObject(piece.name + "Glow");
            overlay.transform.SetParent(piece.transform, false);
            // Overlays start hidden, so one found active later was switched on by HoverTargets.
            overlay.SetActive(false);
            return overlay;
        }

        /// <summary>A finger pressed and held on a point for a couple of frames.</summary>
        public void HoldOn(Vector3 at)
        {
            Scene.PointAt(at);
            Scene.Host.PressMouse();
            Scene.Host.RunFrames(2);
        }

        public void LetGo()
        {
            Scene.Host.ReleaseMouse();
            Scene.Host.RunFrames(1);
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void The_overlay_shows_while_the_pointer_rests_on_a_piece_and_a_click_reports_the_piece_not_the_picture_hit()
    {
        using var r = new Round();
        r.HoldOn(TileAt);
        Assert.True(r.TileGlow.activeSelf);
        Assert.False(r.PlateGlow.activeSelf);

        // The button is still held from HoldOn while the pointer moves over. The release then
        // counts for the plate, where it ends, and not for the tile, where the press began.
        r.Scene.PointAt(PlateAt);
        r.Scene.Host.RunFrames(2);
        Assert.False(r.TileGlow.activeSelf);
        Assert.True(r.PlateGlow.activeSelf);
        r.LetGo();
        Assert.Equal(["Plate"], r.Clicked);

        r.Scene.Host.ClickWorld(TileAt);
        Assert.Equal(["Plate", "Tile"], r.Clicked);
        Assert.Equal([r.Plate, r.Tile], r.Targets.Keys);
        Assert.Same(r.TileGlow, r.Targets[r.Tile]);
        Assert.Empty(r.Scene.Host.Errors);
    }

    public static TheoryData<string> Silencers() => ["no taps taken", "released", "round cleared"];

    [Theory]
    [MemberData(nameof(Silencers))]
    public void A_piece_shows_and_reports_nothing_while_taps_are_off_once_released_or_after_its_round(string silencer)
    {
        using var r = new Round();
        switch (silencer)
        {
            case "no taps taken": r.TakesTaps = false; break;
            case "released":
                r.HoldOn(TileAt);
                r.Targets.Release(r.Tile);
                // The glow goes at once: no exit will ever come for it.
                Assert.False(r.TileGlow.activeSelf);
                // The pointer leaves before the button is let go, so the release hits no piece and
                // the HoldOn below is a fresh arrival on the tile.
                r.Scene.PointAt(Nowhere);
                r.LetGo();
                break;
            case "round cleared": r.Targets.Clear(); break;
        }

        r.HoldOn(TileAt);
        Assert.False(r.TileGlow.activeSelf);
        r.LetGo();
        Assert.Empty(r.Clicked);

        // The other piece is untouched by a release of this one.
        r.Scene.Host.ClickWorld(PlateAt);
        // Release silences the tile alone, so the plate still reports. Switching taps off or
        // clearing the round silences both.
        Assert.Equal(silencer == "released" ? ["Plate"] : [], r.Clicked);
    }
}
