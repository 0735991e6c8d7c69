using Engine;

namespace Engine.Tests.Video;

/// <summary>The decoder's NV12 pictures become the colours they were encoded from.</summary>
public sealed class Nv12Tests
{
    // Studio-range BT.601 values of pure colours, as an encoder writes them: (Y, U, V) → (R, G, B).
    public static TheoryData<byte, byte, byte, byte, byte, byte> Colours => new()
    {
        { 16, 128, 128, 0, 0, 0 },
        { 235, 128, 128, 255, 255, 255 },
        { 81, 90, 240, 255, 0, 0 },
        { 145, 54, 34, 0, 255, 0 },
        { 41, 240, 110, 0, 0, 255 },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Pure_colours_come_back(byte y, byte u, byte v, byte r, byte g, byte b)
    {
        var nv12 = new byte[] { y, y, y, y, u, v };
        var rgba = new byte[2 * 2 * 4];

        Nv12.ToRgba(nv12, 2, 2, 2, rgba);

        for (int p = 0; p < 4; p++)
        {
            Assert.InRange(rgba[p * 4], r - 2, r + 2);
            Assert.InRange(rgba[p * 4 + 1], g - 2, g + 2);
            Assert.InRange(rgba[p * 4 + 2], b - 2, b + 2);
            Assert.Equal(255, rgba[p * 4 + 3]);
        }
    }

    [Fact]
    public void Each_two_by_two_block_takes_its_own_colour_and_row_padding_is_skipped()
    {
        const int width = 4, height = 2, stride = 6; // two bytes of padding at the end of every row
        var nv12 = new byte[stride * height * 3 / 2];
        for (int row = 0; row < height; row++)
            for (int x = 0; x < width; x++) nv12[row * stride + x] = 81; // red's luma…
        nv12[stride * height] = 90; // …with red's colour on the left block,
        nv12[stride * height + 1] = 240;
        nv12[stride * height + 2] = 128; // none on the right one
        nv12[stride * height + 3] = 128;
        var rgba = new byte[width * height * 4];

        Nv12.ToRgba(nv12, width, height, stride, rgba);

        for (int row = 0; row < height; row++)
        {
            Assert.True(rgba[(row * width) * 4] > 250 && rgba[(row * width) * 4 + 1] < 5, $"row {row}: the left block is red");
            var grey = rgba.AsSpan((row * width + 2) * 4, 3).ToArray();
            Assert.True(grey.Max() - grey.Min() <= 1, $"row {row}: the right block is grey");
        }
    }
}
