/*
 * Checks the sizes and positions that canvas scaling, anchors, layout groups, size fitting and
 * scrolling produce. Each test builds a tree under an overlay canvas with UiKit, sets its
 * properties, calls Canvas.ForceUpdateCanvases to run the layout, and then reads the results. Rect
 * sizes are in canvas units, while world corners are in screen pixels with the origin at the
 * bottom left and y pointing up. The two differ by the canvas scale factor, which matters when
 * working out an expected number.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    [Theory]
    [InlineData(1024, 720, 0f, 1f)]
    [InlineData(2048, 1440, 0f, 2f)]
    [InlineData(1280, 720, 0f, 1.25f)]   // match width: 1280 / 1024
    [InlineData(1280, 720, 1f, 1f)]      // match height: 720 / 720
    [InlineData(2048, 720, 0.5f, 1.41421f)] // halfway, blended logarithmically
    public void Scale_with_screen_size_follows_width_or_height(int w, int h, float match, float expected)
    {
        using var host = TestHost.Create();
        host.Platform.ScreenWidth = w;
        host.Platform.ScreenHeight = h;
        var canvas = UiKit.OverlayCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1024, 720);
        scaler.matchWidthOrHeight = match;

        Canvas.ForceUpdateCanvases();

        Assert.Equal(expected, canvas.scaleFactor, 3);
        // The canvas covers the whole screen, so its width in units is the pixel width divided by
        // the scale: 2048 / 1.41421 is about 1448.
        Assert.Equal(w / expected, canvas.rectTransform.rect.width, 1);
    }

    [Fact]
    public void Anchors_place_corners_stretch_and_rotation_in_screen_pixels()
    {
        using var host = TestHost.Create(); // 1280 x 720
        var canvas = UiKit.OverlayCanvas();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.scaleFactor = 2; // constant: 640 x 360 canvas units

        var topRight = RectTransform.Create("corner", canvas.transform).Anchor(Vector2.One, new Vector2(100, 50), new Vector2(-10, -10));
        // With the pivot on the same corner as the anchor, the -10 offsets are margins from the
        // screen's top right corner.
        topRight.pivot = Vector2.One;
        var full = RectTransform.Create("full", canvas.transform).Stretch(left: 20, bottom: 10, right: 30, top: 40);
        var turned = UiKit.Box("turned", canvas.transform, new Vector2(100, 20));
        turned.transform.localRotationZ = 90;

        Canvas.ForceUpdateCanvases();

        var c = topRight.GetWorldCorners();
        // Everything doubles in pixels: a 20 margin and a 200 x 100 size give corners (1060, 600)
        // and (1260, 700). Index 0 is the bottom left corner, 1 the top left and 2 the top right.
        Assert.Equal(new Vector2(1280 - 20 - 200, 720 - 20 - 100), c[0]);
        Assert.Equal(new Vector2(1280 - 20, 720 - 20), c[2]);
        var f = full.GetWorldCorners();
        Assert.Equal(new Vector2(40, 20), f[0]);
        Assert.Equal(new Vector2(1280 - 60, 720 - 80), f[2]);
        // The box is 200 x 40 pixels, turned to stand upright around (640, 360). This point is 50
        // above the centre: inside the turned half length of 100, but outside the unturned half
        // height of 20.
        Assert.True(turned.ContainsSpacePoint(new Vector2(640, 640 / 2f + 90)));   // along the rotated long side
        // 90 to the right would hit the unturned box, but lies outside the turned half width of
        // 20.
        Assert.False(turned.ContainsSpacePoint(new Vector2(640 + 90, 360)));
    }

    [Fact]
    public void Vertical_group_gives_preferred_heights_and_the_rest_to_the_flexible_child()
    {
        using var host = TestHost.Create();
        var canvas = UiKit.OverlayCanvas();
        var panel = UiKit.Box("panel", canvas.transform, new Vector2(300, 400));
        var group = panel.With<VerticalLayoutGroup>();
        // The order is left, right, top, bottom, as the position checks below rely on.
        group.padding = new Padding(10, 10, 20, 30);
        group.spacing = 5;
        // The children ask for no width of their own; expanding gives each 300 - 10 - 10 = 280.
        group.childForceExpandWidth = true;

        RectTransform Child(string name, float preferred, float flexible)
        {
            var rt = RectTransform.Create(name, panel.transform);
            var le = rt.With<LayoutElement>();
            le.preferredHeight = preferred;
            le.flexibleHeight = flexible;
            return rt;
        }
        var header = Child("header", 50, 0);
        // The only child with flexible height, so it takes all the spare space on top of its
        // preferred 100.
        var body = Child("body", 100, 1);
        var footer = Child("footer", 40, 0);

        Canvas.ForceUpdateCanvases();

        // 400 - 20 - 30 padding - 2 * 5 spacing = 340; fixed 90 leave 250 for the body.
        Assert.Equal(new[] { 50f, 250f, 40f }, new[] { header, body, footer }.Select(r => r.rect.height));
        Assert.All(new[] { header, body, footer }, r => Assert.Equal(280, r.rect.width));
        // The panel is 400 high and centred on a 720 high screen at scale 1, so its top is at 560
        // and its bottom at 160.
        float panelTop = 360 + 200;
        Assert.Equal(panelTop - 20, header.GetWorldCorners()[1].Y, 3);
        Assert.Equal(panelTop - 20 - 50 - 5, body.GetWorldCorners()[1].Y, 3);
        Assert.Equal(360 - 200 + 30, footer.GetWorldCorners()[0].Y, 3);
        Assert.Equal(640 - 150 + 10, body.GetWorldCorners()[0].X, 3);
    }

    [Fact]
    public void Content_size_fitter_grows_with_wrapped_text_and_scroll_rect_stays_clamped()
    {
        using var host = TestHost.Create();
        var canvas = UiKit.OverlayCanvas();
        var view = UiKit.Box("viewport", canvas.transform, new Vector2(200, 100));
        view.With<RectMask>();
        var content = RectTransform.Create("content", view.transform);
        // Anchored along the viewport's top edge with a zero sizeDelta, the content takes the
        // viewport's width and grows downwards from its top pivot, while the fitter sets the
        // height.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        content.With<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var text = content.With<Text>();
        text.fontSize = 20;
        text.text = string.Join(" ", Enumerable.Repeat("cuvânt", 60));
        var scroll = view.With<ScrollRect>();
        scroll.content = content;

        Canvas.ForceUpdateCanvases();
        Assert.True(content.rect.height > 300, $"content height {content.rect.height}");
        Assert.Equal(text.preferredHeight, content.rect.height, 1);
        // 1 is the top of the content and 0 its bottom.
        Assert.Equal(1, scroll.verticalNormalizedPosition, 3);

        // With y pointing up, a negative offset pulls the content's top below the viewport's top;
        // the next pass must bring it back to 0.
        content.anchoredPosition = new Vector2(0, -500); // dragged past the top
        Canvas.ForceUpdateCanvases();
        Assert.Equal(0, content.anchoredPosition.Y, 3);

        scroll.verticalNormalizedPosition = 0;
        // Showing the bottom raises the content by the part that does not fit, its height less the
        // viewport's 100. No layout pass is needed for this.
        Assert.Equal(content.rect.height - 100, content.anchoredPosition.Y, 1);

        // The preferred size is kept between layout passes; a new text or a new width is measured again.
        float tall = content.rect.height, wide = text.preferredWidth;
        text.text = "cuvânt cuvânt";
        Canvas.ForceUpdateCanvases();
        Assert.True(content.rect.height < tall / 5, $"content height {content.rect.height}");
        // Preferred width is measured without wrapping, so two words instead of 60 need about a
        // thirtieth of it.
        Assert.True(text.preferredWidth < wide / 10, $"preferred width {text.preferredWidth}");
        text.text = string.Join(" ", Enumerable.Repeat("cuvânt", 60));
        Canvas.ForceUpdateCanvases();
        Assert.Equal(tall, content.rect.height, 1);
        view.sizeDelta = new Vector2(100, 100); // half as wide: fewer words to a line
        Canvas.ForceUpdateCanvases();
        // Half the width needs roughly twice the lines; 1.5 leaves room for where the words happen
        // to break.
        Assert.True(content.rect.height > tall * 1.5f, $"content height {content.rect.height} at half the width");
        Assert.Equal(text.preferredHeight, content.rect.height, 1);
    }
}
