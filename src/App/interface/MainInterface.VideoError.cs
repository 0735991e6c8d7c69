using System.Globalization;
using Engine;

namespace ZukUtils.Interface;

/// <summary>The warning about repeated video failures, silenced for 72 hours by its check box.</summary>
public sealed partial class MainInterface
{
    public const string BLOCK_ANDROID_VIDEO_ERROR = "BLOCK_ANDROID_VIDEO_ERROR";
    public const long VIDEO_ERROR_TIMEOUT = 259200;

    sealed class SessionState
    {
        public bool showedVideoError;
        public Func<long> unixNow = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
    }

    static SessionState S => AppSession.Current.Get<SessionState>();

    /// <summary>The warning was shown in this run.</summary>
    public static bool ShowedVideoError
    {
        get => S.showedVideoError;
        set => S.showedVideoError = value;
    }

    /// <summary>The wall clock in Unix seconds (UTC); tests set a fixed one.</summary>
    internal static Func<long> UnixNow
    {
        get => S.unixNow;
        set => S.unixNow = value;
    }

    void ShowVideoErrorIfDue()
    {
        if (!VideoErrorDue(Prefs.GetString(BLOCK_ANDROID_VIDEO_ERROR, "-1"), UnixNow()) || ShowedVideoError) return;
        ShowedVideoError = true;
        var texts = LanguageProvider.currentLanguage;
        FallbackMessageBox.ButtonOption? acknowledge = null;
        acknowledge = new FallbackMessageBox.ButtonOption(texts.getText("ANDROID_VIDEO_ERROR_ACKNOWLEDGE"),
            ticked => VideoErrorMessageResponseReceived(acknowledge!, ticked));
        FallbackMessageBox.Create().Show(texts.getText("ANDROID_VIDEO_ERROR_TEXT"), acknowledge, texts.getText("DONT_ASK_AGAIN"));
    }

    /// <summary>
    /// Whether the warning may show, given the stored time of the last tick: never ticked, or more than 72 hours
    /// ago. A stored text that is not a number counts as never ticked; far-future values do not wrap.
    /// </summary>
    internal static bool VideoErrorDue(string stored, long now)
    {
        if (!long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long blockedAt) || blockedAt == -1) return true;
        long until = blockedAt > long.MaxValue - VIDEO_ERROR_TIMEOUT ? long.MaxValue : blockedAt + VIDEO_ERROR_TIMEOUT;
        return until < now;
    }

    public void VideoErrorMessageResponseReceived(FallbackMessageBox.ButtonOption button, bool toggle)
    {
        if (!toggle) return;
        Prefs.SetString(BLOCK_ANDROID_VIDEO_ERROR, UnixNow().ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
    }
}
