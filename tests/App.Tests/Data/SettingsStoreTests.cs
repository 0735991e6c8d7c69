/*
 * Runs SaveDataManager over an encrypted settings file in a headless host and checks the values
 * read, the text on disk, the events raised and the number of flushes. A test either opens a store
 * on an empty folder, which writes the first-run values, or stores a prepared document first and
 * opens a store over it. Writes finish in the background, so the file is read after Settle or
 * after the runtime's shutdown. The small class at the end covers the single registration of the
 * settings reference.
 */
using System.Globalization;
using App.Tests.Support;
using Engine;
using ZukUtils;
using ZukUtils.Data;

namespace App.Tests.Data;

/// <summary>
/// One test overrides the key's environment variable, so this class shares a collection with
/// CryptoTests and xUnit does not run the two in parallel.
/// </summary>
[Collection(ProcessWideHooks.Name)]
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// Compared as a whole string, so the order of keys, the separators and the form of each number
    /// count as much as the values. A changed default or an added first-run key has to be matched
    /// here.
    /// </summary>
    const string FirstRunText =
        "{\"RESOLUTION\":\"1280x720\", \"BACKGROUND_VOLUME\":\"0.126\", \"SFX_VOLUME\":\"0.7\", \"VOICE_VOLUME\":\"1\", " +
        "\"MOVIE_VOLUME\":\"1\", \"QUALITY\":\"1\", \"PLAYED_INTRO\":\"false\", \"GGS_ASK_STATE\":\"true\", " +
        "\"GGS_AUTO_LOGIN\":\"true\", \"VERSION\":\"11\", \"PROMPT_FOR_UPDATE\":\"true\", \"ACCEPTED_PRIVACY_POLICY\":\"false\", " +
        "\"OFFLINE_VIDEO\":\"false\", \"MOBILE_VIDEO_LOAD_MODE\":\"0\", \"ANDROID_VIDEO_API\":\"0\", \"WINDOWS_VIDEO_API\":\"FORCE_MF_HW\"}";

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with its own host, its own
    /// folder and an empty list of changes.
    /// </summary>
    readonly SaveFileScope s = new();
    readonly List<SettingsType> changes = new();

    public void Dispose() => s.Dispose();

    SaveDataManager OpenStore()
    {
        var store = new SaveDataManager(s.Open());
        // Subscribed once the store is built, so the list holds what happens from then on.
        store.SettingsChanged += changes.Add;
        return store;
    }

    /// <summary>
    /// Counted from the host's log on each access. Opening a store can flush too, so tests keep the
    /// count in a local first and compare differences.
    /// </summary>
    int Flushes => s.Host.Host.TimesLogged("Flushing save file " + SaveFileScope.Name);

    [Fact]
    public void A_first_start_writes_the_first_run_values_in_order_in_the_invariant_form_without_notifying()
    {
        var saved = CultureInfo.CurrentCulture;
        // Romanian writes a decimal comma, so a value formatted with the current culture would
        // show up as 0,126 and not 0.126.
        CultureInfo.CurrentCulture = new CultureInfo("ro-RO");
        try
        {
            OpenStore();
            s.Settle();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }

        Assert.Equal(FirstRunText, s.DesktopPlainText());
        // Decrypting with OpenSSL as well shows that the file does not merely agree with our own
        // cipher.
        Assert.Equal(FirstRunText, OpenSsl.Decrypt(File.ReadAllText(s.DesktopPath), CryptoTests.Key));
        Assert.Equal(2, Flushes);
        Assert.Empty(changes);
    }

    /// <summary>
    /// Three starting points: version 4 lacks the newer keys, which get their first-run values
    /// while the stored volume stays; version 10 holds the load mode under an older key, whose 1 is
    /// carried over while the old entry remains; and a file with no VERSION at all is upgraded as
    /// well.
    /// </summary>
    public static TheoryData<(string, string)[], string, string, bool> OlderFiles => new()
    {
        // (stored entries, key checked, its value afterwards, whether the old key is still there)
        { [("VERSION", "4"), ("SFX_VOLUME", "0.3")], "PROMPT_FOR_UPDATE", "true", false },
        { [("VERSION", "4"), ("SFX_VOLUME", "0.3")], "ACCEPTED_PRIVACY_POLICY", "false", false },
        { [("VERSION", "4"), ("SFX_VOLUME", "0.3")], "MOBILE_VIDEO_LOAD_MODE", "0", false },
        { [("VERSION", "4"), ("SFX_VOLUME", "0.3")], "SFX_VOLUME", "0.3", false },
        { [("VERSION", "10"), ("MOBILE_VIDEO_PLAYBACK_MODE", "1")], "MOBILE_VIDEO_LOAD_MODE", "1", true },
        { [("SFX_VOLUME", "0.3")], "OFFLINE_VIDEO", "false", false },
        { [("SFX_VOLUME", "0.3")], "GGS_ASK_STATE", "true", false },
    };

    [Theory]
    [MemberData(nameof(OlderFiles))]
    public void Older_layouts_are_upgraded_to_version_11(ValueTuple<string, string>[] stored, string key, string expected, bool oldKeyKept)
    {
        s.Store(SaveFileScope.Doc(stored));

        OpenStore();
        s.Settle();

        var back = Assert.IsType<DocObject>(DocReader.Parse(s.DesktopPlainText()));
        Assert.Equal("11", back["VERSION"].Value);
        Assert.Equal(expected, back[key].Value);
        Assert.Equal(oldKeyKept, back.Has("MOBILE_VIDEO_PLAYBACK_MODE"));
        Assert.Contains(s.Host.Host.Log, l => l.Message == "Performed SaveFileUpdate");
    }

    /// <summary>
    /// NaN has a case of its own because every ordered comparison with it is false, so a check for
    /// below 0 or above 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    public void Out_of_range_volumes_are_refused_and_change_nothing(float volume)
    {
        var store = OpenStore();
        int flushes = Flushes;

        foreach (var set in new Action<float>[] { v => store.sfxVolume = v, v => store.backgroundVolume = v, v => store.voiceVolume = v, v => store.MovieVolume = v })
            Assert.Equal("Invalid value, must be between 0f and 1f!", Assert.Throws<ArgumentException>(() => set(volume)).Message);

        // Still the first-run volume, which shows the refusal came before anything was stored,
        // flushed or announced.
        Assert.Equal(0.7f, store.sfxVolume);
        Assert.Equal(flushes, Flushes);
        Assert.Empty(changes);
    }

    [Fact]
    public void An_out_of_range_quality_level_is_refused()
    {
        var store = OpenStore();

        // The upper bound in the message is exclusive: 3 is refused, while 2 is accepted and is
        // the level named High.
        Assert.Equal("Invalid value, must be between 0 and 3!", Assert.Throws<ArgumentException>(() => store.QualityLevel = 3).Message);
        store.QualityLevel = 2;
        Assert.Equal("High", store.QualityLevelName);
    }

    [Fact]
    public void Setters_flush_then_notify_and_volumes_reach_their_sound_layer()
    {
        var store = OpenStore();
        var layers = new List<(string, float)>();
        store.LayerVolumeChanged += (layer, v) => layers.Add((layer, v));
        int flushes = Flushes;

        store.sfxVolume = 0;
        store.backgroundVolume = 0.25f;
        store.voiceVolume = 0.5f;
        store.MovieVolume = 0.75f;
        // Already false on a first run, yet this setter still flushes and notifies, as the
        // expected list shows.
        store.playedIntro = false;
        // EXO_PLAYER is already the current value, so this call neither flushes nor notifies. Only
        // the switch to MEDIA_PLAYER on the next line counts.
        store.AndroidVideoAPI = AndroidVideoAPI.EXO_PLAYER;
        store.AndroidVideoAPI = AndroidVideoAPI.MEDIA_PLAYER;
        store.resolution = new ScreenSize(1024, 768);

        Assert.Equal([SettingsType.SFX_VOLUME, SettingsType.BACKGROUND_VOLUME, SettingsType.VOICE_VOLUME, SettingsType.MOVIE_VOLUME,
            SettingsType.PLAYED_INTRO, SettingsType.ANDROID_VIDEO_API, SettingsType.RESOLUTION], changes);
        // The movie volume is announced as a changed setting but has no sound layer, so three
        // entries are expected for four volumes.
        Assert.Equal([("SFX", 0f), ("BACKGROUND", 0.25f), ("VOICE", 0.5f)], layers);
        // Eight assignments, less the one that left the Android player unchanged, make seven
        // flushes.
        Assert.Equal(flushes + 7, Flushes);
        Assert.Equal(new ScreenSize(1024, 768), store.resolution);
    }

    [Fact]
    public void Missing_video_choices_read_their_defaults_without_touching_the_file()
    {
        // The file is already at version 11, so no upgrade runs and the video keys stay absent.
        s.Store(SaveFileScope.Doc(("VERSION", "11"), ("SFX_VOLUME", "0.3"), ("RESOLUTION", "800x600")));
        var store = OpenStore();
        int flushes = Flushes;

        Assert.Equal(AndroidVideoAPI.EXO_PLAYER, store.AndroidVideoAPI);
        Assert.Equal(WindowsVideoAPI.FORCE_MF_HW, store.WindowsVideoAPI);
        store.sfxVolume = 0.4f;
        s.Settle();

        Assert.Equal(flushes + 1, Flushes);
        // Only the volume differs from what was stored: the defaults read above were not written,
        // and the entries kept their order.
        Assert.Equal("{\"VERSION\":\"11\", \"SFX_VOLUME\":\"0.4\", \"RESOLUTION\":\"800x600\"}", s.DesktopPlainText());
    }

    /// <summary>
    /// A few texts are read leniently and without a warning: 0,5 counts as 0.5, and 1 selects an
    /// enum member by number. The rest, such as 7 for a volume or a size with three parts, give the
    /// first-run value and a warning.
    /// </summary>
    public static TheoryData<string, string, Func<SaveDataManager, object>, object, bool> StoredValues => new()
    {
        // (key, stored text, read, value read, whether it is a fallback with a warning)
        { "SFX_VOLUME", "0,5", m => m.sfxVolume, 0.5f, false },
        { "SFX_VOLUME", "7", m => m.sfxVolume, 0.7f, true },
        { "BACKGROUND_VOLUME", "loud", m => m.backgroundVolume, 0.126f, true },
        { "QUALITY", "9", m => m.QualityLevel, 1, true },
        { "QUALITY", "2", m => m.QualityLevel, 2, false },
        { "MOBILE_VIDEO_LOAD_MODE", "2", m => m.MobileVideoLoadMode, 0, true },
        { "ANDROID_VIDEO_API", "2", m => m.AndroidVideoAPI, AndroidVideoAPI.EXO_PLAYER, true },
        { "WINDOWS_VIDEO_API", "FORCE_MF_FAST", m => m.WindowsVideoAPI, WindowsVideoAPI.FORCE_MF_HW, true },
        { "WINDOWS_VIDEO_API", "1", m => m.WindowsVideoAPI, WindowsVideoAPI.FORCE_DIRECTSHOW_HW, false },
        { "RESOLUTION", "wide", m => m.resolution, new ScreenSize(1280, 720), true },
        { "RESOLUTION", "1024x768x2", m => m.resolution, new ScreenSize(1280, 720), true },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Stored_values_out_of_range_read_as_first_run_values_with_one_warning(string key, string text, Func<SaveDataManager, object> read, object expected, bool fallback)
    {
        s.Store(SaveFileScope.Doc(("VERSION", "11"), (key, text)));
        var store = OpenStore();

        Assert.Equal(expected, read(store));
        // The second read must give the same value without adding a second warning.
        Assert.Equal(expected, read(store));

        // The space after the key keeps a longer key with the same beginning from being counted.
        Assert.Equal(fallback ? 1 : 0, s.Host.Host.Warnings.Count(w => w.Contains("Stored setting " + key + " ")));
        s.Settle();
        // A fallback applies to reading only; the text in the file stays as it was stored.
        Assert.Equal(text, Assert.IsType<DocObject>(DocReader.Parse(s.DesktopPlainText()))[key].Value);
    }

    [Fact]
    public void Custom_values_round_trip_and_bad_names_or_types_are_refused()
    {
        var store = OpenStore();

        store.SetCustom("LAST_CHAPTER", 3);
        store.SetCustom("NICK", "Ana");
        store.SetCustom("MUTED", true);
        store.SetCustom("SPEED", 0.5f);
        // There is no Settle in between, so a store opened straight after the setters has to see
        // their values already.
        var reopened = OpenStore();

        Assert.True(reopened.GetCustom("LAST_CHAPTER", out int chapter) && chapter == 3);
        Assert.True(reopened.GetCustom("NICK", out string nick) && nick == "Ana");
        Assert.True(reopened.GetCustom("MUTED", out bool muted) && muted);
        Assert.True(reopened.GetCustom("SPEED", out float speed) && speed == 0.5f);
        // An unknown name returns false, sets the out value to an empty string and logs a warning;
        // it does not throw.
        Assert.False(reopened.GetCustom("NOPE", out string none));
        Assert.Equal("", none);
        Assert.Contains("Custom flag was not defined, returning null/0/false", s.Host.Host.Warnings);
        Assert.Equal("Invalid custom flag name, cannot be the same as a flag name defined in SettingsType!",
            Assert.Throws<ArgumentException>(() => store.SetCustom("QUALITY", 1)).Message);
        Assert.Equal("Custom flag name cannot be number.", Assert.Throws<ArgumentException>(() => store.SetCustom("42", 1)).Message);
        Assert.Equal("Invalid type for custom flag, it can be string, int, bool or float!",
            Assert.Throws<ArgumentException>(() => store.SetCustom("D", 1.5d)).Message);
    }

    [Fact]
    public void Fifty_setter_calls_then_quit_leave_exactly_the_last_values()
    {
        var store = OpenStore();
        // The last round has i = 50, which leaves 50/50 = 1 for the effects and 1 - 1 = 0 for the
        // movies.
        for (int i = 1; i <= 50; i++)
        {
            store.sfxVolume = i / 50f;
            store.MovieVolume = 1 - i / 50f;
        }
        store.playedIntro = true;

        // Settle is not called here, so shutdown itself has to finish the writes still waiting.
        s.Host.Host.Runtime.Shutdown();

        var onDisk = Assert.IsType<DocObject>(DocReader.Parse(s.DesktopPlainText()));
        Assert.Equal("1", onDisk["SFX_VOLUME"].Value);
        Assert.Equal("0", onDisk["MOVIE_VOLUME"].Value);
        Assert.Equal("true", onDisk["PLAYED_INTRO"].Value);
        // A save file also has a copy in Prefs. With that removed, the values read next can only
        // come from the file.
        Prefs.DeleteKey(SaveFileScope.Name);
        var reopened = new SaveDataManager(s.Open());
        Assert.Equal((1f, 0f, true), (reopened.sfxVolume, reopened.MovieVolume, reopened.playedIntro));
    }

    [Theory]
    [InlineData("short")]
    [InlineData("waytoolongkey")]
    public void Without_a_usable_key_the_store_runs_on_first_run_values_and_leaves_the_files_alone(string badKey)
    {
        s.Store(SaveFileScope.Doc(("VERSION", "11"), ("SFX_VOLUME", "0.3")));
        var fileBefore = File.ReadAllBytes(s.DesktopPath);
        var prefBefore = s.PrefsCopy;
        var saved = Environment.GetEnvironmentVariable(SaveFileKey.ENV_VAR);
        // The environment takes precedence over the configured key, so a malformed value here
        // leaves the store without a usable one.
        Environment.SetEnvironmentVariable(SaveFileKey.ENV_VAR, badKey);
        try
        {
            // Built without the scope's storage layers, because Open passes the test cipher and
            // would never look at the variable.
            var store = new SaveDataManager(new SaveFile(SaveFileScope.Folder, SaveFileScope.Name, true, false, null, false));
            store.sfxVolume = 0.9f;

            // The new value is kept in memory, and the other volume reads as on a first run.
            Assert.Equal(0.9f, store.sfxVolume);
            Assert.Equal(0.126f, store.backgroundVolume);
        }
        finally
        {
            Environment.SetEnvironmentVariable(SaveFileKey.ENV_VAR, saved);
        }
        // Gives any background write time to land, so the comparisons below would catch one.
        s.Settle();

        var error = Assert.Single(s.Host.Host.Errors, e => e.Contains("save-file key"));
        Assert.DoesNotContain(badKey, error);
        Assert.Equal(fileBefore, File.ReadAllBytes(s.DesktopPath));
        Assert.Equal(prefBefore, s.PrefsCopy);
    }

    [Fact]
    public void The_application_writes_a_settings_file_that_openssl_decrypts_to_the_expected_text()
    {
        var config = ProductConfigLoader.Current;
        // Looks in the environment before the configuration, as SaveFileKey.Resolve does, so the
        // test also works where the variable is set.
        var key = Environment.GetEnvironmentVariable(SaveFileKey.ENV_VAR) is { Length: > 0 } fromEnv ? fromEnv : config.SAVEFILE_KEY;

        var store = SaveDataManager.getInstance();
        store.voiceVolume = 0.5f;
        s.Settle();

        var path = Path.Combine(s.Host.Documents, config.SAVEFILE_FOLDER_NAME, config.SETTINGS_FILE_NAME + ".sav");
        // The whole text is compared, so the voice volume must be the only value that departs from
        // a first run.
        Assert.Equal(FirstRunText.Replace("\"VOICE_VOLUME\":\"1\"", "\"VOICE_VOLUME\":\"0.5\""), OpenSsl.Decrypt(File.ReadAllText(path), key));
        Assert.Equal(ProductConstants.UNDEFINED, config.CRASH_REPORTING_UUID);
        // The strings are joined, so a single host or endpoint with any text in it fails the
        // check.
        Assert.Empty(config.WEB_SERVER_HOST + config.API_SERVER_HOST + string.Join("", config.CONNECTIVITY_ENDPOINTS));
    }
}

/// <summary>
/// A second registration throws and leaves the first store in place, so code that registers a store
/// has to do so before anything else does.
/// </summary>
public class SettingsFactoryTests
{
    [Fact]
    public void The_settings_reference_is_set_once()
    {
        using var s = new SaveFileScope();
        var first = new SaveDataManager(s.Open());

        SettingsFactory.SetSettingsReference(first);

        Assert.Equal("Settings reference already set!",
            Assert.Throws<InvalidOperationException>(() => SettingsFactory.SetSettingsReference(new SaveDataManager(s.Open()))).Message);
        Assert.Same(first, SettingsFactory.Settings);
    }
}
