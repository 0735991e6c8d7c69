/*
 * Checks the letterbox arithmetic by itself, then a camera that uses such a viewport. The first
 * test needs no host, since LetterboxRect works from plain numbers and returns fractions of the
 * window. The second sets the window size on the host's platform before computing the viewport,
 * and converts points both ways.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

public class CameraViewportTests
{
    const float Wide = 16f / 9f;

    /// <summary>
    /// For 2400 by 1080 the picture is 1920 wide, 0.8 of the window, leaving 0.1 on each side. For
    /// 1024 by 768 it is 576 high, which gives 0.75 and 0.125.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0, 0, 1, 1)]              // exact 16:9
    [InlineData(2400, 1080, 0.1f, 0, 0.8f, 1)]        // 20:9: bars left and right
    [InlineData(1024, 768, 0, 0.125f, 1, 0.75f)]      // 4:3: bars above and below
    public void Letterbox_rect_keeps_sixteen_by_nine_centred(int w, int h, float x, float y, float rw, float rh)
    {
        var r = Camera.LetterboxRect(w, h, Wide);
        Assert.Equal(x, r.x, 3);
        Assert.Equal(y, r.y, 3);
        Assert.Equal(rw, r.width, 3);
        Assert.Equal(rh, r.height, 3);
    }

    [Theory]
    [InlineData(2400, 1080)]
    [InlineData(1024, 768)]
    public void Screen_and_world_points_round_trip_through_a_letterboxed_viewport(int w, int h)
    {
        using var host = TestHost.Create();
        host.Platform.ScreenWidth = w;
        host.Platform.ScreenHeight = h;
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        // Half the view height; at 16:9 the half width is 5.4 × 16 / 9 = 9.6.
        cam.orthographicSize = 5.4f;
        cam.transform.position = new Vector3(1, 2, -10);
        cam.rect = Camera.LetterboxRect(w, h, Wide);

        // The corners of the viewport see the corners of the 19.2 x 10.8 view.
        var pr = cam.pixelRect;
        var lowerLeft = cam.ScreenToWorldPoint(new Vector3(pr.x, pr.y, 0));
        var upperRight = cam.ScreenToWorldPoint(new Vector3(pr.xMax, pr.yMax, 0));
        Assert.Equal(1 - 9.6f, lowerLeft.X, 3);
        Assert.Equal(2 - 5.4f, lowerLeft.Y, 3);
        Assert.Equal(1 + 9.6f, upperRight.X, 3);
        Assert.Equal(2 + 5.4f, upperRight.Y, 3);

        var world = new Vector3(3.3f, -1.7f, 0);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world));
        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(w / 2f, cam.WorldToScreenPoint(new Vector3(1, 2, 0)).X, 3);
    }
}
