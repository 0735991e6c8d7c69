using Engine;
using ZukUtils.Interface.VirtualRevista;
using ZukUtils.Sound;

namespace App.Tests.Magazine;

/// <summary>The leaf that turns over the spine between spreads, and what stays in memory while it does.</summary>
public sealed class PageTurnTests : IDisposable
{
    readonly RevistaHost app = new();

    public void Dispose() => app.Dispose();

    SpriteRenderer Leaf => app.Turn.Leaf!;
    SpriteRenderer Under => app.Turn.Under!;

    /// <summary>Steps to a point of the turn (0..1 of its duration) counted from the tap's last frame.</summary>
    void RunTo(float part) => app.Host.RunSeconds(app.Turn.duration * part);

    [Fact]
    public void Turning_forward_lifts_the_right_page_and_lays_the_next_left_page_over_the_old_one()
    {
        app.Open(4);
        var before = app.Reader.doublePageRenderer!.sprite!;
        app.Tap("NextButton");
        var after = app.Reader.doublePageRenderer.sprite!;
        Assert.True(app.Turn.IsTurning);
        Assert.Equal("6-7", after.name);

        // First half: the old right page folds onto the spine; the old left page still covers the new one.
        RunTo(0.15f);
        Assert.True(Leaf.gameObject.activeSelf);
        Assert.Same(before.texture, Leaf.sprite!.texture);
        Assert.Equal(before.texture.width / 2f, Leaf.sprite.rect.x);
        Assert.InRange(Leaf.transform.localScale.X, 0.05f, 0.99f);
        Assert.Same(before.texture, Under.sprite!.texture);
        Assert.Equal(0, Under.sprite.rect.x);

        // Second half: the back of the leaf is the new left page, opening to the left of the spine.
        RunTo(0.5f);
        Assert.Same(after.texture, Leaf.sprite!.texture);
        Assert.Equal(0, Leaf.sprite.rect.x);
        Assert.True(Leaf.sprite.pivot.X == 1 && Leaf.transform.localScale.X > 0);

        RunTo(0.5f);
        Assert.False(app.Turn.IsTurning);
        Assert.False(Leaf.gameObject.activeSelf);
        Assert.False(Under.gameObject.activeSelf);
        Assert.Null(Leaf.sprite);
    }

    [Fact]
    public void The_magnifiers_lie_under_the_leaf_and_come_up_with_their_page_when_it_lands()
    {
        app.Open(4);
        var zones = app.Reader.pageColliders;
        app.Tap("NextButton");
        RunTo(0.3f);
        Assert.All(zones, z => Assert.False(z.activeSelf));
        RunTo(0.8f);
        var details = app.Reader.CurrentDetails;
        Assert.Contains(zones, z => z.activeSelf);
        Assert.Equal(details.Select(d => d is not null), zones.Select(z => z.activeSelf));
    }

    [Fact]
    public void Turning_back_lifts_the_left_page()
    {
        app.Open(8);
        var before = app.Reader.doublePageRenderer!.sprite!;
        app.Tap("PrevButton");
        RunTo(0.15f);
        Assert.Same(before.texture, Leaf.sprite!.texture);
        Assert.Equal(0, Leaf.sprite.rect.x);
        Assert.Equal(before.texture.width / 2f, Under.sprite!.rect.x);
        RunTo(0.5f);
        Assert.Equal("6-7", app.Reader.doublePageRenderer.sprite!.name);
        Assert.Same(app.Reader.doublePageRenderer.sprite.texture, Leaf.sprite!.texture);
        Assert.Equal(app.Reader.doublePageRenderer.sprite.texture.width / 2f, Leaf.sprite.rect.x);
    }

    /// <summary>
    /// A long jump, or leaving the first spread (never kept as a neighbour), turns the very page left, as a book
    /// does: the spread left lends its pages until the leaf lands, then goes. Each turn rustles.
    /// </summary>
    [Theory]
    [InlineData(0, 18)]
    [InlineData(0, 2)]
    [InlineData(16, 0)]
    public void A_jump_turns_the_page_left_over_and_lets_go_of_its_spread_once_the_leaf_lands(int from, int to)
    {
        app.Open(from);
        var left = app.Reader.doublePageRenderer!.sprite!;
        var sounds = new List<string>();
        SoundManager.SoundPlayed += s => sounds.Add(s.Name);
        Assert.True(app.Reader.LoadPage(to));
        var shown = app.Reader.doublePageRenderer.sprite!;
        bool forward = to > from;
        Assert.Equal(["page_turn"], sounds);

        RunTo(0.15f);
        Assert.False(left.IsUnloaded);
        Assert.Same(left.texture, Leaf.sprite!.texture);
        Assert.Equal(forward ? left.texture.width / 2f : 0, Leaf.sprite.rect.x);
        Assert.Same(left.texture, Under.sprite!.texture);

        RunTo(0.5f);
        Assert.Same(shown.texture, Leaf.sprite!.texture);
        Assert.Equal(forward ? 0 : shown.texture.width / 2f, Leaf.sprite.rect.x);

        RunTo(0.5f);
        Assert.False(app.Turn.IsTurning);
        Assert.True(left.IsUnloaded);
    }

    [Fact]
    public void Showing_the_same_spread_again_turns_nothing_and_a_quick_second_turn_takes_over()
    {
        app.Open(20);
        app.Tap("NextButton");
        Assert.False(app.Turn.IsTurning);

        app.Open(10);
        app.Tap("NextButton");
        RunTo(0.2f);
        app.Tap("NextButton");
        Assert.True(app.Turn.IsTurning);
        Assert.Equal("14-15", app.Reader.doublePageRenderer!.sprite!.name);
        RunTo(1.1f);
        Assert.False(app.Turn.IsTurning);
    }

    /// <summary>A walk through the whole magazine and back: at every step only the current spread and its neighbours hold pictures.</summary>
    [Fact]
    public void Spreads_outside_the_cache_are_released_on_a_walk_through_all_pages_and_back()
    {
        var everyPicture = new HashSet<Sprite>();
        void Check()
        {
            int current = app.Reader.currentDefinitionIndex;
            for (int i = 0; i < app.Reader.pages.Count; i++)
            {
                var spread = app.Reader.pages[i];
                bool wanted = i == current || (i >= 1 && Math.Abs(i - current) <= app.Reader.neighboringPagesToCache);
                Assert.Equal(wanted, spread.page is not null);
                if (spread.page is { } p) { everyPicture.Add(p); Assert.False(p.IsUnloaded); }
                if (i != current) Assert.Null(spread.detailSprites);
            }
            Assert.All(everyPicture.Where(p => app.Reader.pages.All(s => !ReferenceEquals(s.page, p))), p => Assert.True(p.IsUnloaded));
        }
        Check();
        for (int i = 0; i < 10; i++) { app.TapAndSettle("NextButton"); Check(); }
        for (int i = 0; i < 10; i++) { app.TapAndSettle("PrevButton"); Check(); }
        Assert.Equal("0-1", app.Spread);
        Assert.Equal(app.Reader.pages.Count, everyPicture.Select(p => p.name).Distinct().Count());
    }
}
