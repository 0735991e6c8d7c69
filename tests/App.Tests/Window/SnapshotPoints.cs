using ZukUtils.Diagnostics;

namespace App.Tests.Window;

internal static class SnapshotPoints
{
    /// <summary>Window pixel of a world point under the 16:9 main camera of size 5.4.</summary>
    public static (int X, int Y) Pixel(this DiagnosticsSnapshot s, float x, float y) =>
        ((int)((x + 9.6f) * s.screenWidth / 19.2f), (int)((5.4f - y) * s.screenHeight / 10.8f));
}
