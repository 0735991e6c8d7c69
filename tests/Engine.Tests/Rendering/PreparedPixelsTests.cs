/*
 * Checks the two steps behind a prepared picture: ScaleFor picks a scale from the size shown, and
 * PreparedPixels.From builds the copy at that scale. The inputs are tiny pictures whose averages
 * can be worked out by hand, made by Rgba. Fits is then asked how large a finished copy may be
 * drawn before it no longer serves.
 */
namespace Engine.Tests.Rendering;

/// <summary>Pictures prepared for upload: premultiplied, and shrunk by area averaging when shown small.</summary>
public class PreparedPixelsTests
{
    /// <summary>
    /// Asks the function for each pixel, row by row; pixel (x, y) starts at byte (y * width + x) *
    /// 4, so (1, 1) in a picture 6 wide starts at 28.
    /// </summary>
    static byte[] Rgba(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)> at)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b, a) = at(x, y);
                int i = (y * width + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
            }
        return px;
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(0.8f, 1f)] // a small saving is not worth a second, sharper copy later
    [InlineData(1.5f, 1f)]
    [InlineData(0f, 1f)] // nothing known: whole
    public void Pictures_are_reduced_only_when_shown_well_below_their_size(float shown, float expected)
        => Assert.Equal(expected, PreparedPixels.ScaleFor(shown));

    [Fact]
    public void A_reduced_copy_averages_the_area_of_each_new_pixel_with_alpha_premultiplied()
    {
        // 6×2: columns of opaque red, opaque blue, half-transparent white, each two wide.
        var px = Rgba(6, 2, (x, _) => (x / 2) switch { 0 => (255, 0, 0, 255), 1 => (0, 0, 255, 255), _ => (255, 255, 255, 128) });
        // At half scale each new pixel covers 2 × 2 old ones, exactly one colour column, so no
        // colours mix.
        using var p = PreparedPixels.From(px, 6, 2, 0.5f);

        Assert.Equal((3, 1), (p.Width, p.Height));
        Assert.Equal(0.5f, p.Scale);
        byte[] Pixel(int x) => p.Rgba[(x * 4)..(x * 4 + 4)].ToArray();
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(0));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(1));
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, Pixel(2)); // premultiplied: white at half alpha
    }

    [Fact]
    public void Fractional_shrinking_shares_border_pixels_between_neighbours()
    {
        // 3 → 2 across: the middle pixel is split half and half.
        var px = Rgba(3, 1, (x, _) => x switch { 0 => (0, 0, 0, 255), 1 => (120, 120, 120, 255), _ => (240, 240, 240, 255) });
        // Each new pixel covers 1.5 old ones, which gives the divisor 1.5 below.
        using var p = PreparedPixels.From(px, 3, 1, 2 / 3f);

        Assert.Equal((2, 1), (p.Width, p.Height));
        Assert.Equal(40, p.Rgba[0]); // (0 × 1 + 120 × 0.5) / 1.5
        Assert.Equal(200, p.Rgba[4]); // (120 × 0.5 + 240 × 1) / 1.5
        Assert.All(new[] { p.Rgba[3], p.Rgba[7] }, a => Assert.Equal(255, a));
    }

    [Fact]
    public void A_whole_copy_is_premultiplied_leaving_held_pixels_alone_and_fits_any_size_while_a_reduced_one_fits_up_to_its_stretch()
    {
        // The second pixel has colour but zero alpha: premultiplying clears it to zeros in the
        // copy, while the source array must keep 200, 100, 50.
        var px = Rgba(2, 1, (x, _) => x == 0 ? ((byte)200, (byte)100, (byte)50, (byte)255) : ((byte)200, (byte)100, (byte)50, (byte)0));
        using var whole = PreparedPixels.From(px, 2, 1, 1);
        Assert.Equal(new byte[] { 200, 100, 50, 255, 0, 0, 0, 0 }, whole.Rgba.ToArray());
        Assert.Equal(new byte[] { 200, 100, 50, 255, 200, 100, 50, 0 }, px);
        // A full-size copy fits even at three times its size, since no sharper one could be made.
        Assert.True(whole.Fits(3));

        using var reduced = PreparedPixels.From(Rgba(100, 100, (_, _) => (1, 2, 3, 255)), 100, 100, 0.5f);
        // The limit itself still fits; just 0.05 beyond it does not.
        Assert.True(reduced.Fits(0.5f * PreparedPixels.Stretch));
        Assert.False(reduced.Fits(0.5f * PreparedPixels.Stretch + 0.05f));
    }
}
