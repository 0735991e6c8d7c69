/*
 * Checks how ZUKCam fits its camera's view to the screen and reports the pointer, using a
 * simulated host rather than a real window. Each test builds a SceneFixture around a camera scene,
 * then reads the result through the static ZUKCam.Instance, so the fixture has to exist first.
 */
using System.Numerics;
using App.Tests.Events;
using Engine;
using ZukUtils.Common;

namespace App.Tests.Visual;

public class ZUKCamTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(2400, 1080, 0.1f, 0f, 0.8f, 1f)]
    [InlineData(1440, 1080, 0f, 0.125f, 1f, 0.75f)]
    public void The_view_is_letterboxed_to_16_by_9(int width, int height, float x, float y, float w, float h)
    {
        // At 2400 × 1080 a 16:9 view is 1920 wide: 1920 / 2400 = 0.8, leaving 0.1 on each side.
        using var f = new SceneFixture(() => SceneFixture.Camera(), width, height);
        var rect = ZUKCam.Instance!.attachedCamera!.rect;
        Assert.Equal(new[] { x, y, w, h }, new[] { rect.x, rect.y, rect.width, rect.height }, new Tolerance(1e-5f));
    }

    [Fact]
    public void A_changed_screen_is_fitted_again_within_a_second()
    {
        using var f = new SceneFixture(() => SceneFixture.Camera());
        var cam = ZUKCam.Instance!.attachedCamera!;
        f.Host.Platform.ScreenWidth = 2400;
        f.Host.RunSeconds(0.5f);
        Assert.Equal(1f, cam.rect.width);
        // Brings the total to 1.1 seconds, just past the allowed second.
        f.Host.RunSeconds(0.6f);
        Assert.Equal(0.8f, cam.rect.width, 1e-5f);
    }

    [Fact]
    public void The_pointer_is_reported_in_screen_pixels()
    {
        using var f = new SceneFixture(() => SceneFixture.Camera(), 1440, 1080);
        f.Host.MoveMouse(new Vector2(700, 135));
        f.Frame();
        Assert.Equal(new Vector3(700, 135, 0), ZUKCam.Instance!.getMousePosition());
        Assert.Equal(ZUKCam.Instance.mousePosition, ZUKCam.Instance.getMousePosition());
    }

    sealed class Tolerance(float epsilon) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= epsilon;
        /// <summary>
        /// Values within epsilon count as equal, so they must share a hash code.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
