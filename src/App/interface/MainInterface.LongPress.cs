/*
 * Adds up frame time while resetting is set and, once the total reaches RESETTING_TIMEOUT, deletes
 * two stored keys and saves; releasing the button first ends the count with nothing deleted.
 */
using Engine;
using ZukUtils.Common.Logging;
using ZukUtils.Interface.Video;

namespace ZukUtils.Interface;

/// <summary>Holding the settings button for five seconds clears the stored video-error state.</summary>
public sealed partial class MainInterface
{
    public const float RESETTING_TIMEOUT = 5.0f;

    [NotCopied] public float pressingTime;
    [NotCopied] public bool resetting;

    protected override void Update()
    {
        if (!resetting) return;
        // Checked before time is added, so a release in the very frame that would complete the
        // hold still cancels it.
        if (Input.GetMouseButtonUp(0))
        {
            resetting = false;
            return;
        }
        pressingTime += Time.deltaTime;
        if (pressingTime < RESETTING_TIMEOUT) return;
        foreach (var key in new[] { LogoCrashGuard.LOGO_RETRY_COUNT, BLOCK_ANDROID_VIDEO_ERROR })
            if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
        Prefs.Save();
        ZUKLogger.Log("Video error state cleared.");
        pressingTime = 0;
        resetting = false;
    }
}
