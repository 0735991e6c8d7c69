namespace Engine.Tests.Platform;

public class WindowSizesTests
{
    /// <summary>Each case: the display's modes, its size, then the window sizes offered ("WxH", smallest first).</summary>
    public static TheoryData<(int, int)[], (int, int), string> Displays => new()
    {
        // A virtual display reports its one mode: the common sizes below it are offered, never the display's own.
        { [(1920, 1080)], (1920, 1080), "800x600 1024x768 1280x720 1280x800 1366x768 1440x900 1600x900" },
        // A monitor's own modes join the common ones; those beyond the display and tiny ones are left out.
        { [(2560, 1440), (1920, 1200), (1152, 864), (3840, 2160), (640, 120)], (2560, 1440),
            "800x600 1024x768 1152x864 1280x720 1280x800 1366x768 1440x900 1600x900 1920x1080 1920x1200" },
        // A small screen: only what fits in both directions.
        { [], (1024, 600), "800x600" },
        { [], (1280, 768), "800x600 1024x768 1280x720" },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void A_display_offers_its_modes_and_the_common_sizes_that_fit_inside_it((int, int)[] modes, (int, int) display, string offered) =>
        Assert.Equal(offered, string.Join(" ", WindowSizes.Offered(modes, display).Select(s => $"{s.Width}x{s.Height}")));
}
