/*
 * Tests the clickable areas of a spread, first with the product's own area files and then with
 * JSON written here. ProductAreaTests drives a whole RevistaHost by tapping, holding and
 * releasing; AreaFileTests gives a ReaderFixture area files keyed by the spread's left page. In
 * both, a page turn makes the loader replace pageAreas, which is null when the spread has no
 * usable area. Tests that check the clean-up therefore keep the old array or area before they turn
 * the page.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using ZukUtils.Events;
using ZukUtils.Interface.VirtualRevista.Areas;

namespace App.Tests.Magazine;

/// <summary>The free-form areas of the product's spreads: loaded with each spread, hovered, clicked, cleared.</summary>
public sealed class ProductAreaTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees pages turned or
    /// sprites loaded by another.
    /// </summary>
    readonly RevistaHost app = new();

    public void Dispose() => app.Dispose();

    string[] AreaNames => app.Areas.pageAreas?.Select(a => a.gameObject.name).ToArray() ?? [];

    /// <summary>
    /// Single fails for a missing name as well as for one used twice on the spread.
    /// </summary>
    ClickablePageArea Area(string metadata) => app.Areas.pageAreas!.Single(a => a.Metadata == metadata);

    [Fact]
    public void Each_spread_brings_its_own_areas_and_a_spread_without_a_file_has_none()
    {
        Assert.Empty(AreaNames);
        Assert.Contains("No metadata found for page 0", app.Host.Warnings);
        Assert.Contains(app.Host.Log, l => l.Message == "[DefaultAreaManager]Revista/Areas/Page0.json not exits!");

        app.TapAndSettle("NextButton");
        // One file serves both pages of the spread: the names begin with 2 or 3, the page the area
        // belongs to.
        Assert.Equal(["ClickableArea_2_1", "ClickableArea_3_1", "ClickableArea_3_3"], AreaNames);
        var first = app.Areas.pageAreas!;
        app.TapAndSettle("NextButton");
        Assert.Equal(["ClickableArea_4_1", "ClickableArea_4_3", "ClickableArea_5_1"], AreaNames);
        Assert.All(first, a => Assert.True(a.IsDestroyed));
        var second = app.Areas.pageAreas!;
        app.TapAndSettle("NextButton");
        Assert.Empty(AreaNames);
        // A spread without a file leaves null, not an empty array, so readers of pageAreas have to
        // allow for that.
        Assert.Null(app.Areas.pageAreas);
        Assert.All(second, a => Assert.True(a.IsDestroyed));
        Assert.Contains("No metadata found for page 6", app.Host.Warnings);
        Assert.Empty(app.Host.Errors);
    }

    [Fact]
    public void Areas_cover_their_rectangle_invisibly_until_the_pointer_is_on_them()
    {
        app.Open(2);
        var cup = Area("3_3");
        var box = cup.GetComponent<BoxCollider2D>()!;
        Assert.Equal(new Color(0, 0, 0, 0), cup.AreaRenderer!.color);
        Assert.Equal(("Default", 1), (cup.AreaRenderer.sortingLayerName, cup.AreaRenderer.sortingOrder));
        // The highlight is as large as the hit box, so what lights up is what can be clicked.
        Assert.Equal(box.size, cup.AreaRenderer.sprite!.size);
        Assert.Equal(new Vector2(1, 1), box.size);
        // The file's coordinates are decimal fractions, so the centre is compared within a
        // distance of 0.01.
        Assert.Equal(new Vector3(6, 2.43f, 0), cup.transform.position, new Vector3Comparer(0.01f));
    }

    /// <summary>
    /// Follows one press through its states: holding lights the area and shows the preview, and
    /// lifting swaps the preview for the detail view. While that is open, the close button and page
    /// number are hidden and the areas stop capturing events; the back button restores all three.
    /// </summary>
    [Fact]
    public void Holding_an_area_highlights_it_and_previews_its_detail_and_lifting_opens_it()
    {
        app.Open(2);
        var cup = Area("3_3");
        app.Hold(cup.transform.position);
        Assert.True(cup.AreaRenderer!.color.a > 0);
        Assert.True(app.Reader.previewFrame!.activeSelf);
        Assert.Equal("3_3", app.Reader.previewImage!.sprite!.name);
        app.Release();

        Assert.True(app.DetailOpen);
        Assert.Equal("3_3", app.Reader.detailView!.sprite!.name);
        Assert.False(app.Reader.previewFrame.activeSelf);
        Assert.False(app.Areas.gameCloseButton!.activeSelf);
        Assert.False(app.Areas.pageNumberField!.activeSelf);
        Assert.All(app.Areas.pageAreas!, a => Assert.False(a.CaptureEvents));
        Assert.Equal(0, cup.AreaRenderer.color.a);

        // Other areas under the detail view neither light up nor change the picture.
        var table = Area("3_1");
        // The event is sent straight to the area's MouseEventSystem, so it arrives even with the
        // detail view on top; the area itself has to ignore it.
        table.GetComponent<MouseEventSystem>()!.dispatchMouse(MouseEventType.OVER);
        Assert.Equal(0, table.AreaRenderer!.color.a);
        Assert.Equal("3_3", app.Reader.detailView.sprite!.name);

        app.Tap("BackButton");
        Assert.False(app.DetailOpen);
        Assert.True(app.Areas.gameCloseButton.activeSelf);
        Assert.True(app.Areas.pageNumberField.activeSelf);
        Assert.All(app.Areas.pageAreas!, a => Assert.True(a.CaptureEvents));
        // A page turn at the end shows that closing the detail view left the reader usable.
        app.TapAndSettle("NextButton");
        Assert.Equal("4-5", app.Spread);
    }

    [Fact]
    public void An_area_opening_the_same_picture_as_a_magnifier_shares_the_readers_copy()
    {
        app.Open(2);
        // The same sprite object is expected, not an equal one: 2_1 is already loaded as the
        // reader's first detail, so the area must not load it again.
        Assert.Same(app.Reader.CurrentDetails[0], app.Areas.GetSprite("2_1"));
        // 3_3 is taken before the turn so that its unloading can be seen after Open(4).
        var own = app.Areas.GetSprite("3_3")!;
        app.Open(4);
        Assert.True(own.IsUnloaded, "the area's own detail goes with its spread");
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Points within the tolerance count as equal, and equal values must share a hash code; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}

/// <summary>Area files of the test's own: the rules of area shape and names, and damaged files that must not break a page turn.</summary>
public sealed class AreaFileTests
{
    /// <summary>
    /// DamagedFiles cuts this text with [10..^1], dropping the ten characters up to and including
    /// the opening bracket and the last brace. Changing how the text begins breaks that row.
    /// </summary>
    const string VALID = """{"Areas":[{"Rect":{"x":-6,"y":-1,"width":3,"height":2,"position":{"x":0,"y":0,"z":0}},"Metadata":"0_1"}]}""";

    /// <summary>
    /// Invariant formatting keeps the decimal point under cultures that write a comma. Names are
    /// inserted as they are, so a caller has to escape backslashes itself.
    /// </summary>
    static string File(params (float X, float Y, float W, float H, string Name)[] areas) =>
        "{\"Areas\":[" + string.Join(",", areas.Select(a => FormattableString.Invariant(
            $"{{\"Rect\":{{\"x\":{a.X},\"y\":{a.Y},\"width\":{a.W},\"height\":{a.H},\"position\":{{\"x\":0,\"y\":0,\"z\":0}}}},\"Metadata\":\"{a.Name}\"}}"))) + "]}";

    [Fact]
    public void An_area_becomes_an_object_named_after_it_centred_on_its_rectangle()
    {
        using var f = new ReaderFixture(new() { AreaFiles = new() { [12] = File((1, -2, 3, 4, "13_1")) } });
        f.Reader.LoadPage(12);
        var area = f.Loader!.pageAreas!.Single();
        Assert.Equal("ClickableArea_13_1", area.gameObject.name);
        // The position is the rectangle's centre: 1 + 3 / 2 = 2.5 and -2 + 4 / 2 = 0.
        Assert.Equal(new Vector3(2.5f, 0, 0), area.transform.position);
        Assert.Equal(new Vector2(3, 4), area.GetComponent<BoxCollider2D>()!.size);
        Assert.Equal(new Vector2(3, 4), area.AreaRenderer!.sprite!.size);
    }

    [Fact]
    public void Keys_are_matched_in_any_letter_case()
    {
        using var f = new ReaderFixture(new() { AreaFiles = new() { [2] = """{"areas":[{"RECT":{"X":0,"y":0,"Width":1,"HEIGHT":1},"metadata":"3_1"}]}""" } });
        f.Reader.LoadPage(2);
        Assert.Equal("3_1", f.Loader!.pageAreas!.Single().Metadata);
    }

    /// <summary>
    /// OverrideMouseEvents silences the over, click and exit events, so nothing opens the detail
    /// view, but the area still changes its own colour.
    /// </summary>
    [Fact]
    public void An_area_set_to_keep_its_events_to_itself_still_lights_up()
    {
        using var f = new ReaderFixture(new() { AreaFiles = new() { [2] = File((0, 0, 2, 2, "3_1")) } });
        f.Reader.LoadPage(2);
        f.Host.RunFrames(1);
        var area = f.Loader!.pageAreas!.Single();
        area.OverrideMouseEvents = true;
        int events = 0;
        area.OnAreaOver += _ => events++;
        area.OnAreaClick += _ => events++;
        area.OnAreaExit += () => events++;
        var pointer = area.GetComponent<MouseEventSystem>()!;
        pointer.dispatchMouse(MouseEventType.OVER);
        Assert.Equal(area.OverlayColorVector, area.AreaRenderer!.color);
        pointer.dispatchMouse(MouseEventType.CLICK);
        pointer.dispatchMouse(MouseEventType.EXIT);
        Assert.Equal(0, area.AreaRenderer.color.a);
        Assert.Equal(0, events);
        Assert.False(f.Reader.detailViewHolder!.activeSelf);
    }

    static string ManyAreas(int n)
    {
        var sb = new StringBuilder("{\"Areas\":[");
        // x runs from -7 to 6 and starts again every 14 areas, so the areas overlap but keep
        // distinct names from 2_0 upwards.
        for (int i = 0; i < n; i++) sb.Append(i > 0 ? "," : "").Append(CultureInfo.InvariantCulture, $"{{\"Rect\":{{\"x\":{i % 14 - 7},\"y\":0,\"width\":0.5,\"height\":0.5}},\"Metadata\":\"2_{i}\"}}");
        return sb.Append("]}").ToString();
    }

    /// <summary>
    /// Each row holds a label, the file's text and the number of areas that must survive. A bad
    /// entry costs only itself: after the stray 7 the valid area remains, and of the five sizes
    /// only 2 by 2 is kept, 11 wide being refused like 1e30. A file with too many areas is cut to
    /// MAX_AREAS rather than rejected.
    /// </summary>
    public static TheoryData<string, string, int> DamagedFiles => new()
    {
        { "not JSON", "{\"Areas\":[", 0 },
        { "a list, not an object", "[1,2]", 0 },
        { "no areas", "{}", 0 },
        { "areas not a list", "{\"Areas\":{\"x\":1}}", 0 },
        { "areas a number", "{\"Areas\":5}", 0 },
        { "an area that is not an object", "{\"Areas\":[7," + VALID[10..^1] + "}", 1 },
        { "a rectangle without a size", """{"Areas":[{"Rect":{"x":1,"y":1},"Metadata":"2_1"}]}""", 0 },
        { "sizes written as text", """{"Areas":[{"Rect":{"x":1,"y":1,"width":"NaN","height":"1"},"Metadata":"2_1"}]}""", 0 },
        { "a name that is a number", """{"Areas":[{"Rect":{"x":1,"y":1,"width":1,"height":1},"Metadata":5}]}""", 0 },
        { "zero, negative and huge sizes", File((0, 0, 0, 1, "2_1"), (0, 0, 1, -2, "2_2"), (0, 0, 1e30f, 1, "2_3"), (0, 0, 11, 1, "2_4"), (0, 0, 2, 2, "2_5")), 1 },
        { "a number too large for a float", """{"Areas":[{"Rect":{"x":1e400,"y":1,"width":1,"height":1},"Metadata":"2_1"}]}""", 0 },
        { "ten thousand areas", ManyAreas(10_000), DefaultAreaManager.MAX_AREAS },
        { "deeply nested", new string('[', 5000) + new string(']', 5000), 0 },
    };

    /// <summary>A damaged file leaves the spread without (those) areas; the page still turns and the last spread's areas are gone.</summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_area_file_never_stops_the_page_turn(string what, string json, int usable)
    {
        // Page 0 gets a valid file so that there is an earlier area whose removal can be checked
        // after turning to the damaged spread.
        using var f = new ReaderFixture(new() { AreaFiles = new() { [0] = VALID, [2] = json } });
        var previous = f.Loader!.pageAreas!.Single();
        f.Tap(f.Reader.nextBtn[0]);
        f.Host.RunFrames(1);

        Assert.Equal("2-3", f.Spread);
        Assert.Equal(2, f.PageChanges.Last());
        Assert.True(previous.IsDestroyed, what);
        Assert.Equal(usable, f.Loader.pageAreas?.Length ?? 0);
        Assert.Empty(f.Host.Exceptions);
        // Passes with no errors at all; if there are some, this message is the only one allowed.
        Assert.All(f.Host.Errors, e => Assert.Equal("[DefaultAreaManager]Could not load metadata from page 2", e));
        if (f.Loader.pageAreas is null) Assert.Contains("No metadata found for page 2", f.Host.Warnings);

        // The reader goes on as before: the next spread and a detail view that closes cleanly.
        f.Tap(f.Reader.nextBtn[0]);
        Assert.Equal("4-5", f.Spread);
        // The holder is opened by hand because a damaged spread may have no area to tap.
        f.Reader.detailViewHolder!.SetActive(true);
        f.Tap(f.Reader.detailViewBackButton!);
        Assert.False(f.Reader.detailViewHolder.activeSelf);
        Assert.Empty(f.Host.Exceptions);
    }

    /// <summary>
    /// Covers parent and absolute paths, both kinds of slash, an empty name, 65 characters, a dot
    /// and percent signs.
    /// </summary>
    public static TheoryData<string> UnsafeNames => new() { "../secret", "../../Resources/secret", "/etc/passwd", "a/b", "a\\b", "", new string('x', 65), "3_1.png", "%2e%2e" };

    /// <summary>Names are plain (letters, digits, '_' and '-'): anything else gets an area without a picture, never a file elsewhere.</summary>
    [Theory]
    [MemberData(nameof(UnsafeNames))]
    public void An_area_with_a_name_that_is_not_plain_opens_no_picture(string name)
    {
        // Doubling the backslash makes the JSON parse back to the name under test. The plain area
        // 2_1 stands beside it for comparison.
        var json = File((-6, -1, 3, 2, "2_1"), (1, -1, 3, 2, name.Replace("\\", "\\\\")));
        using var f = new ReaderFixture(new() { FromResources = true, Spreads = 11, Chapters = [2, 6, 10, 14, 18], AreaFiles = new() { [0] = json } });
        // Real pictures are put where a followed path could lead: from Resources/Revista,
        // "../secret" would reach Resources/secret.png. A null sprite then means that the name was
        // refused, not that the file was absent.
        f.CopyResource("Resources/Revista/2_1.png", "Resources/secret.png");
        f.CopyResource("Resources/Revista/2_1.png", "secret.png");
        var areas = f.Loader!.pageAreas!;
        Assert.Equal(["ClickableArea_2_1", "ClickableArea_unnamed"], areas.Select(a => a.gameObject.name));
        Assert.Null(f.Loader.GetSprite(name));
        Assert.Contains(f.Host.Warnings, w => w.Contains("not a plain name", StringComparison.Ordinal));

        // The refused area is tapped first and must leave the detail view closed; the plain one
        // then opens its picture, which shows that taps do reach the areas.
        f.Tap(areas[1].gameObject);
        Assert.False(f.Reader.detailViewHolder!.activeSelf);
        f.Tap(areas[0].gameObject);
        Assert.Equal("2_1", f.Reader.detailView!.sprite?.name);
    }

    [Theory]
    [InlineData("2_1")]
    [InlineData("Ab-9_x")]
    public void Plain_names_are_taken(string name) => Assert.True(AreaName.IsPlain(name));
}
