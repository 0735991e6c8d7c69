using Engine;
using ZukUtils.Common.Logging;

namespace ZukUtils.Interface.Video;

/// <summary>
/// A seek bar's drag as the movie and song players read it: it starts with a press on the bar and ends with the
/// release, wherever the pointer is then. While it lasts the players stop moving the knob themselves.
/// </summary>
internal static class SeekBarDrag
{
    public static bool Starts(Slider seekBar)
    {
        if (!Input.GetMouseButtonDown(0) || EventSystem.current?.currentSelectedGameObject is not { } selected
            || !ReferenceEquals(selected, seekBar.gameObject)) return false;
        ZUKLogger.Log("should start seeking!");
        return true;
    }

    public static bool Ends(bool seeking)
    {
        if (!seeking || !Input.GetMouseButtonUp(0)) return false;
        ZUKLogger.Log("should stop seeking!");
        return true;
    }
}
