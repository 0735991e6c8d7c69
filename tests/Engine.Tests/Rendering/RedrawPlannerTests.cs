/*
 * Drives RedrawPlanner through sequences of frames and checks each plan's kind, area and whether
 * it goes into the kept frame. The first argument of Plan says that only decoration changed, the
 * second is where the decoration is now. The planner remembers the previous call's area and target
 * size, so the order of calls within a test matters. The last test covers the PixelArea arithmetic
 * the plans rest on.
 */
namespace Engine.Tests.Rendering;

/// <summary>Which part of a changed frame is drawn again for given decorative and other changes.</summary>
public class RedrawPlannerTests
{
    const int W = 1280, H = 720, Pad = RedrawPlanner.Padding;
    /// <summary>
    /// MarkerGrown reaches 5 pixels beyond Marker on each side, so their union is MarkerGrown
    /// itself.
    /// </summary>
    static readonly PixelArea Marker = new(270, 95, 340, 175), MarkerGrown = new(265, 90, 345, 180);

    [Fact]
    public void Decorative_motion_alone_redraws_the_union_of_its_old_and_new_area_padded_into_the_kept_frame()
    {
        var planner = new RedrawPlanner();
        Assert.Equal(new RedrawPlan(RedrawKind.Whole, new PixelArea(0, 0, W, H), true), planner.Plan(false, Marker, W, H));

        var grown = planner.Plan(true, MarkerGrown, W, H);
        Assert.Equal(new RedrawPlan(RedrawKind.Area, MarkerGrown.Padded(Pad), true), grown);

        // Shrinking back repaints the larger area it covered last frame, too.
        Assert.Equal(MarkerGrown.Padded(Pad), planner.Plan(true, Marker, W, H).Area);
        // The previous call left Marker as the old area, so the union runs from its left and top
        // (270, 95) to the new right and bottom (620, 320).
        var moved = new PixelArea(600, 300, 620, 320);
        Assert.Equal(new PixelArea(270 - Pad, 95 - Pad, 620 + Pad, 320 + Pad), planner.Plan(true, moved, W, H).Area);
    }

    [Fact]
    public void The_area_stops_at_the_target_edges_and_motion_wholly_off_it_redraws_nothing()
    {
        var planner = new RedrawPlanner();
        planner.Plan(false, new PixelArea(-40, -40, 10, 10), W, H);
        // The union spans -40 to 10 both ways; padding widens it, then the target edge cuts the
        // negative part to 0.
        Assert.Equal(new RedrawPlan(RedrawKind.Area, new PixelArea(0, 0, 10 + Pad, 10 + Pad), true), planner.Plan(true, new PixelArea(-30, -30, 5, 5), W, H));

        planner.Plan(true, new PixelArea(-90, -90, -50, -50), W, H); // moving off: last frame's area is still repainted
        // Old and new areas now both lie off the target, their union ending at -40, so nothing
        // visible needs painting.
        var off = planner.Plan(true, new PixelArea(-80, -80, -40, -40), W, H);
        Assert.Equal(RedrawKind.Nothing, off.Kind);
        Assert.Equal(RedrawKind.Area, planner.Plan(true, Marker, W, H).Kind); // the kept frame still holds the screen
    }

    public static TheoryData<string> WholeFrameCases => new() { "other change", "no kept frame", "resized", "forgotten" };

    [Theory]
    [MemberData(nameof(WholeFrameCases))]
    public void A_whole_frame_is_drawn_when_more_than_decoration_changed_or_the_kept_frame_is_not_on_screen(string why)
    {
        var planner = new RedrawPlanner();
        // This first frame sets up the case: without decoration it is not drawn into the kept
        // frame, so there is nothing to build on later.
        planner.Plan(false, why == "no kept frame" ? PixelArea.None : Marker, W, H);
        if (why == "forgotten") planner.Forget();
        var plan = planner.Plan(why != "other change", MarkerGrown, why == "resized" ? 1024 : W, why == "resized" ? 600 : H);
        Assert.Equal(RedrawKind.Whole, plan.Kind);
        Assert.True(plan.IntoKeptFrame); // it has decoration, so the next decorative change can be partial
        // A whole plan's area is the full target, so its right and bottom give the current size,
        // 1024 × 600 in the resized case.
        Assert.Equal(RedrawKind.Area, planner.Plan(true, Marker, plan.Area.Right, plan.Area.Bottom).Kind);
    }

    [Fact]
    public void A_whole_frame_without_decoration_goes_straight_to_the_screen_and_the_next_decoration_draws_whole()
    {
        var planner = new RedrawPlanner();
        planner.Plan(false, Marker, W, H);
        // This frame bypasses the kept one, which is then out of date, so the next decorative
        // change cannot be drawn in part.
        Assert.False(planner.Plan(false, PixelArea.None, W, H).IntoKeptFrame);
        Assert.Equal(RedrawKind.Whole, planner.Plan(true, Marker, W, H).Kind);
    }

    [Fact]
    public void Areas_round_outwards_and_ignore_corners_that_are_not_numbers()
    {
        // Left and top round down and right and bottom round up, so 10.2 gives 10 and 30.01 gives
        // 31.
        var a = PixelArea.Around(new(10.2f, 5.9f), new(20.5f, 5.9f), new(10.2f, 30.01f), new(20.5f, 30.01f));
        Assert.Equal(new PixelArea(10, 5, 21, 31), a);
        Assert.True(PixelArea.Around(new(float.NaN, 0), new(1, 1), new(2, 2), new(3, 3)).IsNone);
        Assert.Equal(a, a.Union(PixelArea.None));
        Assert.Equal(a, PixelArea.None.Union(a));
        // Corners far beyond the int range must survive padding without wrapping round, then clip
        // to the target.
        var huge = PixelArea.Around(new(-1e30f, -1e30f), new(1e30f, 1e30f), default, default);
        Assert.Equal(new PixelArea(0, 0, W, H), huge.Padded(Pad).Within(W, H));
    }
}
