/*
 * Checks that Geom.normalRotation brings degrees into the range from 0 up to, but not including,
 * 360.
 */
using ZukUtils.GameUtil;

namespace App.Tests.GameUtil;

public sealed class GeomTests
{
    /// <summary>
    /// In float, -1e-7 + 360 rounds to 360, which lies outside the turn, so 0 is expected.
    /// </summary>
    [Theory]
    [InlineData(725f, 5f)]
    [InlineData(-90f, 270f)]
    [InlineData(360f, 0f)]
    [InlineData(-1e-7f, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_rotation_is_brought_into_a_full_turn(float rotation, float expected) =>
        Assert.Equal(expected, Geom.normalRotation(rotation), 3);

    /// <summary>
    /// At this size subtracting 360 changes nothing in float, so only the range is asserted.
    /// </summary>
    [Theory]
    [InlineData(1e30f)]
    [InlineData(-1e30f)]
    [InlineData(float.MaxValue)]
    public void A_huge_rotation_ends_in_a_full_turn(float rotation) =>
        Assert.InRange(Geom.normalRotation(rotation), 0f, 359.999f);
}
