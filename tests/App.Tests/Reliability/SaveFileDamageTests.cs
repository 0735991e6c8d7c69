/*
 * Writes a damaged settings file into a throwaway home, starts the application on it and compares
 * the values in use with what is then on disk. The damage table feeds one test that covers both
 * unreadable files, which must be kept aside, and readable documents without settings, which must
 * not. Other tests cover the size limit when reading and when writing, and extreme nesting in a
 * child process. Saves are written in the background, so SerialFileWriter.FinishAll must succeed
 * before a test reads a file that a save in this process may have changed.
 */
using System.Globalization;
using App.Tests.Support;
using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// Settings files damaged the ways a tester damages them: every start reaches the home screen with the first-run
/// values (never a silent application), a copy that does not hold a document is kept aside, and the new file is on disk.
/// </summary>
public sealed class SaveFileDamageTests : IDisposable
{
    /// <summary>
    /// The volumes differ from the first-run values (0.3 against 0.7 for SFX_VOLUME), so a damaged
    /// copy that was loaded after all would show in the asserts.
    /// </summary>
    const string Valid = "{\"SFX_VOLUME\":\"0.3\", \"VOICE_VOLUME\":\"0.4\", \"VERSION\":\"11\"}";

    readonly ThrowawayHome home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Encrypts with the application's own cipher, so that a case fails for its content and not for
    /// its encoding.
    /// </summary>
    static string Stored(string plain) => ThrowawayHome.Cipher.Encrypt(plain);

    /// <summary>
    /// Flips one bit of the middle byte after decoding, so the result is still valid Base64 and the
    /// damage is met only later, in decrypting or parsing.
    /// </summary>
    static string FlipBit(string stored)
    {
        var bytes = Convert.FromBase64String(stored);
        bytes[bytes.Length / 2] ^= 0x10;
        return Convert.ToBase64String(bytes);
    }

    /// <summary>Stored text, and whether the file is unreadable (kept aside) rather than a readable document without settings.</summary>
    public static TheoryData<string, Func<string>, bool> Damage => new()
    {
        { "truncated", () => Stored(Valid)[..40], true },
        { "bit flipped", () => FlipBit(Stored(Valid)), true },
        { "wrong key", () => new Crypto(SaveFileKey.FromText("Other8k!")).Encrypt(Valid), true },
        { "not Base64", () => "%%% not base64 %%%", true },
        { "empty file", () => "", true },
        { "decrypts to a list", () => Stored("[\"SFX_VOLUME\", \"0.3\"]"), true },
        { "decrypts to words", () => Stored("SFX_VOLUME 0.3"), true },
        { "nested deeper than a document is", () => Stored("{\"SFX_VOLUME\":" + new string('[', 100) + "\"0.3\"}"), true },
        { "a valid document over the size limit", () => Stored("{\"SFX_VOLUME\":\"0.3\", \"PADDING\":\"" + new string('x', SaveFile.MaxDocumentBytes + 1) + "\"}"), true },
        { "an empty document", () => Stored("{}"), false },
        { "a document without any setting", () => Stored("{\"PLAYER\":\"Ana\"}"), false },
    };

    /// <summary>
    /// The first-run values must be both in use and on disk, whatever the damage; the last argument
    /// only decides whether a copy is expected aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_settings_file_starts_on_the_first_run_values_and_is_replaced(string kind, Func<string> damage, bool unreadable)
    {
        // Built once, because the same text is compared with the kept copy at the end.
        var damaged = damage();
        home.WriteSettings(damaged);

        using (var run = home.Start())
        {
            Assert.True(run.Host.RunUntil(() => run.Scene == "Interface", 60 * 60), kind + ": the start never reached the home screen");
            var settings = SettingsFactory.Settings!;
            Assert.Equal((0.126f, 0.7f, 1f, 1f), (settings.backgroundVolume, settings.sfxVolume, settings.voiceVolume, settings.MovieVolume));
            Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));
        }

        var onDisk = home.SettingsOnDisk();
        Assert.NotNull(onDisk);
        // 0.7 on disk instead of 0.3 shows that the file was replaced, not merely ignored in
        // memory.
        Assert.Equal(("0.7", "11"), (onDisk["SFX_VOLUME"].Value, onDisk["VERSION"].Value));
        var aside = Directory.GetFiles(home.SettingsFolder, "settings.sav.corrupt-*");
        // Assert.Single also fails on a second copy, and the text must match exactly: the damaged
        // file is preserved as it was.
        if (unreadable) Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
        else Assert.Empty(aside);
    }

    [Fact]
    public void A_document_over_the_size_limit_is_refused_with_a_warning_that_names_the_limit()
    {
        // Three times the document limit before encryption, and Base64 adds about a third more, so
        // the stored text is far longer than the document limit.
        home.WriteSettings(Stored("{\"SFX_VOLUME\":\"0.3\", \"PADDING\":\"" + new string('x', 3 * SaveFile.MaxDocumentBytes) + "\"}"));

        using var run = home.Start();
        Assert.True(run.Host.RunUntil(() => run.Scene == "VideoPlayer", 60 * 60));

        // The warning must give MaxStoredLength, the limit on the stored text, not
        // MaxDocumentBytes, which applies to the document itself.
        Assert.Contains(run.Host.Log, l => l.Message.Contains("StandaloneSaveFileIO") && l.Message.Contains(SaveFile.MaxStoredLength.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(0.7f, SaveDataManager.getInstance().sfxVolume);
    }

    /// <summary>
    /// A first save puts 0.25 in both copies; the refused save would have brought 0.5, so the value
    /// on disk tells which one was written last.
    /// </summary>
    [Fact]
    public void A_document_grown_over_the_size_limit_is_not_written_and_the_stored_copies_keep_their_content()
    {
        using var run = home.Start();
        Assert.True(run.Host.RunUntil(() => run.Scene == "VideoPlayer", 60 * 60));
        var settings = SaveDataManager.getInstance();
        settings.sfxVolume = 0.25f;
        Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));

        // The padding alone fills the limit, so the names and quotes around it take the document
        // over.
        settings.SetCustom("PADDING", new string('x', SaveFile.MaxDocumentBytes));
        settings.sfxVolume = 0.5f;
        Assert.True(SerialFileWriter.FinishAll(TimeSpan.FromSeconds(10)));

        Assert.Contains(run.Host.Log, l => l.Message.StartsWith("Failed to write SaveFile settings: its text is", StringComparison.Ordinal) && l.Message.Contains(SaveFile.MaxDocumentBytes.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal("0.25", home.SettingsOnDisk()!["SFX_VOLUME"].Value);
        // The preference copy is checked as well, since a refusal for the file alone would leave
        // the two copies different.
        Assert.Equal("0.25", home.PreferenceCopyOnDisk()!["SFX_VOLUME"].Value);
    }

    [Fact]
    public void A_file_nested_three_hundred_thousand_deep_still_starts_the_window_to_the_home_screen()
    {
        // The brackets are never closed, so this is no valid document at any depth; a parser
        // recursing once per bracket would go 300,000 calls deep.
        var damaged = Stored("{\"SFX_VOLUME\":" + new string('[', 300_000));
        home.WriteSettings(damaged);

        // In a child process: on a stack-overflowing build this very test process would die.
        using var app = ChildRun.Window(home, "--quit-on-scene", "Interface");

        // Exit code 0 shows that the child reached the Interface scene and quit by itself; its
        // output becomes the failure message.
        Assert.True(app.ExitCode() == 0, app.Output);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(home.SettingsFolder, "settings.sav.corrupt-*"))));
        Assert.Equal("0.7", home.SettingsOnDisk()!["SFX_VOLUME"].Value);
    }
}
