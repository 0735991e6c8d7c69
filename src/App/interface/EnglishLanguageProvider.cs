/*
 * Supplies the English wording for texts that code looks up by key: video download and playback
 * messages, the update dialogue, save trouble, quality names and the settings panel's labels. The
 * class holds no lookup logic of its own: the constructor has the private builder fill a
 * dictionary and passes it to the base table. The entries are plain constants, so a wording change
 * is made here alone, while a renamed key must also change wherever it is asked for.
 */
namespace ZukUtils.Interface;

/// <summary>
/// Sealed, and with no state beyond what the base keeps, so a new English text needs only a new
/// entry in the dictionary below.
/// </summary>
public sealed class EnglishLanguageProvider : LanguageTable
{
    /// <summary>
    /// The argument of a base call is evaluated before the base constructor runs, when the instance
    /// can't be used yet, which is why the builder is static. Each construction builds a new
    /// dictionary, so two providers don't share one.
    /// </summary>
    public EnglishLanguageProvider() : base(Texts()) { }

    /// <summary>
    /// Keys compare ordinally, so case counts: "quality_low" does not match "QUALITY_LOW". The
    /// indexer form lets a repeated key silently replace the earlier text, where Add would throw.
    /// Keep the "{0}" in UPDATE_NO_DISK_SPACE_ERROR, as it marks the place of the drive's name, and
    /// the trailing space of UPDATE_ETA and UPDATE_ERROR, which separates the label from what
    /// follows it. ANDROID_VIDEO_ERROR_TEXT quotes the setting's label "Video API", so it must
    /// change together with SETTINGS_ANDROID_VIDEO_API or the message sends the reader to a label
    /// that the settings don't show.
    /// </summary>
    static Dictionary<string, string> Texts() => new(StringComparer.Ordinal)
    {
        ["NO_SPACE"] = "Not enough free storage space, they will not work. Please restart the app to try again.",
        ["VIDEO_ERROR"] = "An error occurred while downloading the videos, they will not work. Please restart the app to try again.",
        ["VIDEO_COULD_NOT_VERIFY"] = "Could not connect to the internet to download the videos, they will be unavailable. Please restart the app to try again.",
        ["VIDEO_CEHCK_NOT_RUN"] = "Please restart the app to start downloading the videos.",
        ["MOBILE_VIDEO_PLAYBACK_MODE_STREAMING_ASSETS"] = "from memory",
        ["MOBILE_VIDEO_PLAYBACK_MODE_FILE"] = "from file",
        ["VIDEO_DOWNLOAD_CHECK"] = "Verifying files...",
        ["VIDEO_DOWNLOADING"] = "Downloading files...",
        ["UPDATE_ERROR_TITLE"] = "Error",
        ["UPDATE_ERROR_SERVERS_VERSION"] = "Error while checking for updates. Please try again.",
        ["UPDATE_SPACE_DETECTION_ERROR"] = "An error occurred while checking available disk space. Please try again.",
        ["UPDATE_NO_DISK_SPACE_ERROR"] = "There is not enough space on drive \"{0}\" to download the update. Please free up space and try again.",
        ["UPDATE_DOWNLOAD_FOLDER_ERROR"] = "Error accessing the downloads folder. Please try again.",
        ["UPDATE_QUESTION_TITLE"] = "Update",
        ["UPDATE_COMPLETE_TITLE"] = "ATTENTION!",
        ["UPDATE_QUESTION_NEW_VERSION_EXISTS"] = "An update is available for this application.",
        ["UPDATE_QUESTION_DOWNLOAD_NOW"] = "Would you like to download it now?",
        ["UPDATE_QUESTION_IGNORE_FOR_7_DAYS"] = "Ignore this update for 7 days",
        ["UPDATE_AUTO_FAILED_TITLE"] = "Automatic Update Error",
        ["UPDATE_AUTO_FAILED_MESSAGE"] = "Automatic update failed. Would you like to open the product page to download it manually? (After downloading, you will need to close this application and run the downloaded file!)",
        ["UPDATE_DOWNLOAD_ERROR"] = "An unknown error occurred while downloading the update. Please try again.",
        ["UPDATE_DOWNLOADING"] = "Downloading update...",
        ["UPDATE_ETA"] = "Time remaining: ",
        ["UPDATE_ETA_CALCULATING"] = "calculating...",
        ["UPDATE_ERROR"] = "Received error: ",
        ["UPDATE_USER_CANCELLING"] = "The download was canceled by the user.",
        ["UPDATE_DOWNLOAD_COMPLETE"] = "The ZUK application will close and shortly the update installation will start. If the update does not start, please launch it manually! It can be found in the Downloads folder. \nPLEASE DO NOT RESTART THE APPLICATION BEFORE INSTALLING THE UPDATE! THIS MAY CAUSE THE UPDATE TO FAIL OR THE APPLICATION TO MALFUNCTION.",
        ["ANDROID_VIDEO_ERROR_TEXT"] = "We detected a persistent ERROR while playing videos on your device. We disabled video playback so it would not affect your use of the application. To try to resolve the issue, please change the \"Video API\" setting in the application settings to \"ExoPlayer\" or \"MediaPlayer\". We recommend trying both options! After applying the setting, the application will try to play a video. If it fails again, please try the other setting option.",
        ["ANDROID_VIDEO_ERROR_ACKNOWLEDGE"] = "I understand",
        ["SAVE_TROUBLE_TEXT"] = "Your child's progress could not be saved in the Documents folder (it may be full, write-protected or in use by another program). Until that is solved, a backup copy on this computer keeps it.",
        ["SAVE_TROUBLE_ACKNOWLEDGE"] = "I understand",
        ["DONT_ASK_AGAIN"] = "Do not show this message again!",
        ["QUALITY_LOW"] = "Low",
        ["QUALITY_MEDIUM"] = "Medium",
        ["QUALITY_HIGH"] = "High",
        // The settings panel's labels, one per row of the settings table that the panel shows.
        ["SETTINGS_QUALITY"] = "Graphics quality",
        ["SETTINGS_MOBILE_VIDEO_LOAD_MODE"] = "Video loading",
        ["SETTINGS_ANDROID_VIDEO_API"] = "Video API",
        ["SETTINGS_WINDOWS_VIDEO_API"] = "Video (desktop)",
        ["SETTINGS_RESOLUTION"] = "Resolution",
        ["SETTINGS_FULL_SCREEN"] = "Full screen",
        ["SETTINGS_BACKGROUND_VOLUME"] = "Background music",
        ["SETTINGS_SFX_VOLUME"] = "Sound effects",
        ["SETTINGS_VOICE_VOLUME"] = "Voice in games",
        ["SETTINGS_MOVIE_VOLUME"] = "Lesson sound",
        ["SETTINGS_CAPTIONS"] = "Captions",
        ["SETTINGS_PARENT_LOCK"] = "Parent lock",
    };
}
