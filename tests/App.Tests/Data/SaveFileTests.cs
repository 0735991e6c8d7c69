/*
 * Checks how SaveFile writes, reads and recovers a document kept in two encrypted copies: a file
 * on disk, tried first, and an entry in Prefs. Most tests store a known document, damage, lock or
 * remove a copy, then open the save file again and look at what was loaded and what was kept.
 * Writes run in the background, so Settle has to follow Flush before a test looks at the disk. The
 * common rule is that data which cannot be read is set aside and not lost.
 */
using App.Tests.Support;
using Engine;
using ZukUtils.Data;

namespace App.Tests.Data;

public sealed class SaveFileTests : IDisposable
{
    readonly SaveFileScope s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Shared by all cases, so tests must not change it. The quotes in the name put escaping to
    /// work in every round trip.
    /// </summary>
    static readonly DocObject Saved = SaveFileScope.Doc(("score", "7"), ("name", "Ana \"M\""));

    /// <summary>
    /// Each entry turns the stored encrypted text into a damaged one. Some results cannot be
    /// decoded or decrypted, while the list and the words decrypt well but are not an object, so
    /// successful decryption alone must not count as a good copy.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "truncated", stored => stored[..(stored.Length / 2)] },
        { "bit flipped", stored => FlipBit(stored) },
        { "wrong key", _ => new Crypto(SaveFileKey.FromText("Other8k!")).Encrypt(Saved.ToString()) },
        { "decrypts to a list", _ => SaveFileScope.Cipher.Encrypt("[\"score\", \"7\"]") },
        { "decrypts to words", _ => SaveFileScope.Cipher.Encrypt("score 7") },
        { "not base64", _ => "%%% not base64 %%%" },
    };

    /// <summary>
    /// Changes one bit in the middle byte and encodes again, so the text stays valid base64 and the
    /// damage only shows after decoding.
    /// </summary>
    static string FlipBit(string stored)
    {
        var bytes = Convert.FromBase64String(stored);
        bytes[bytes.Length / 2] ^= 0x10;
        return Convert.ToBase64String(bytes);
    }

    [Fact]
    public void A_document_round_trips_through_the_first_layer()
    {
        var file = s.Open(defaults: null);
        file["score"] = new DocText("12");
        file["name"] = new DocText("Ion\\Ana");
        file["empty"] = new DocText("");
        file.Flush();
        s.Settle();

        var back = s.Open();
        Assert.False(back.IsNewSaveFile);
        Assert.Equal("12", back["score"].Value);
        Assert.Equal("Ion\\Ana", back["name"].Value);
        // The empty value is written to disk, as the text below shows, but the reader drops it, so
        // the flag is absent after reopening.
        Assert.False(back.HasFlag("empty"));
        Assert.Equal("{\"score\":\"12\", \"name\":\"Ion\\\\Ana\", \"empty\":\"\"}", s.DesktopPlainText());
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_first_copy_loads_from_the_second_and_is_kept_aside(string kind, Func<string, string> damage)
    {
        s.Store(Saved);
        var damaged = damage(File.ReadAllText(s.DesktopPath));
        // Only the file is damaged; the copy in Prefs stays whole and must supply the values.
        File.WriteAllText(s.DesktopPath, damaged);

        var file = s.Open();

        Assert.False(file.IsNewSaveFile, kind);
        Assert.Equal("7", file["score"].Value);
        Assert.Equal("Ana \"M\"", file["name"].Value);
        Assert.Contains("Failed to read SaveFile points using StandaloneSaveFileIO.", s.Host.Host.Warnings);
        // The file set aside must hold exactly the damaged text, so that nothing is lost by
        // recovering.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(s.SetAsideFiles())));
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void With_every_copy_damaged_a_new_document_starts_and_no_junk_is_taken(string kind, Func<string, string> damage)
    {
        s.Store(Saved);
        var damagedFile = damage(File.ReadAllText(s.DesktopPath));
        var damagedPref = damage(s.PrefsCopy!);
        File.WriteAllText(s.DesktopPath, damagedFile);
        Prefs.SetString(SaveFileScope.Name, damagedPref);

        var file = s.Open();
        // Opening already queued the write of the new empty document, so it must finish before the
        // disk is checked.
        s.Settle();

        Assert.True(file.IsNewSaveFile, kind);
        Assert.Equal(Array.Empty<string>(), file.Flags);
        Assert.Contains("Failed to read SaveFile points using FallbackSaveFileIO.", s.Host.Host.Warnings);
        Assert.Contains("Failed to read SaveFile points using any available method. Will create new file!", s.Host.Host.Warnings);
        Assert.Equal(damagedFile, File.ReadAllText(Assert.Single(s.SetAsideFiles())));
        // The damaged Prefs entry is kept under its own name plus ".unreadable", as the file is
        // kept under a corrupt name.
        Assert.Equal(damagedPref, Prefs.GetString(SaveFileScope.Name + ".unreadable"));
        Assert.Equal("{}", s.DesktopPlainText());
    }

    [Fact]
    public void A_copy_encrypted_twice_is_read_from_the_second_decryption()
    {
        // No file exists in this test, so the Prefs entry is read. One decryption gives another
        // encrypted text, and only the second gives the document.
        Prefs.SetString(SaveFileScope.Name, SaveFileScope.Cipher.Encrypt(SaveFileScope.Cipher.Encrypt(Saved.ToString())));

        Assert.Equal("7", s.Open()["score"].Value);
    }

    [Fact]
    public void A_locked_file_is_left_alone_until_it_can_be_read_and_then_kept_aside_before_it_is_replaced()
    {
        s.Store(Saved);
        // Without the Prefs entry the locked file is the only place that still holds score 7.
        Prefs.DeleteKey(SaveFileScope.Name);
        var before = File.ReadAllBytes(s.DesktopPath);

        SaveFile file;
        // FileShare.None makes other attempts to open the file fail. Settle runs inside this block
        // so that the background write also meets the lock.
        using (new FileStream(s.DesktopPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            file = s.Open();
            file["score"] = new DocText("0");
            file.Flush();
            s.Settle();
        }

        Assert.True(file.IsNewSaveFile);
        Assert.Contains(s.Host.Host.Errors, e => e.Contains("could not be read because of an I/O error"));
        Assert.Equal(before, File.ReadAllBytes(s.DesktopPath));
        // The pattern covers both corrupt and locked names. An I/O error says nothing about the
        // content, so the file is neither moved nor replaced while it is held.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(s.DesktopPath)!, "points.sav.*-*"));
        Assert.Contains("\"score\":\"0\"", SaveFileScope.Cipher.Decrypt(s.PrefsCopy!));

        // With the lock gone, the next flush must first move the old file to a locked name and
        // only then write score 1.
        file["score"] = new DocText("1");
        file.Flush();
        s.Settle();

        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(s.DesktopPath)!, "points.sav.locked-*"));
        Assert.Equal(before, File.ReadAllBytes(kept));
        Assert.Equal("1", s.Open()["score"].Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_write_killed_before_its_rename_leaves_the_old_document_and_its_temporary_goes_at_the_next_open(bool tempComplete)
    {
        s.Store(Saved);
        Prefs.DeleteKey(SaveFileScope.Name);
        var newer = SaveFileScope.Cipher.Encrypt(SaveFileScope.Doc(("score", "8")).ToString());
        var folder = Path.GetDirectoryName(s.DesktopPath)!;
        // The name carries the id of a process that no longer runs, as a writer killed halfway
        // would leave it.
        var killed = Path.Combine(folder, $".points.sav.{OtherProcess.DeadId()}.0badcafe.tmp");
        var older = s.DesktopPath + ".tmp";
        // Even a complete temporary file must be ignored: it holds score 8, yet opening has to
        // give 7 from the real file.
        File.WriteAllText(killed, tempComplete ? newer : newer[..5]);
        File.WriteAllText(older, newer);

        Assert.Equal("7", s.Open()["score"].Value);
        Assert.False(File.Exists(killed));
        Assert.False(File.Exists(older));

        var next = s.Open();
        next["score"] = new DocText("9");
        next.Flush();
        s.Settle();
        Assert.Equal("9", s.Open()["score"].Value);
        // After a normal write the folder holds only the save file, with no temporary left behind.
        Assert.Equal(new[] { s.DesktopPath }, Directory.GetFiles(folder));
    }

    [Fact]
    public void A_failed_write_is_reported_by_name_and_size_only()
    {
        Directory.CreateDirectory(s.Host.Documents);
        // A plain file in the folder's place makes the write of the desktop copy fail.
        File.WriteAllText(Path.Combine(s.Host.Documents, SaveFileScope.Folder), "a file where the folder should be");
        var file = s.Open();
        file["secret"] = new DocText("child's name");
        file.Flush();
        s.Settle();

        var warnings = s.Host.Host.Warnings.Where(w => w.StartsWith("Failed to write data:", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(warnings);
        // The anchored pattern allows only the name, the length and the layer, so no stored text
        // can slip into the log.
        Assert.All(warnings, w => Assert.Matches(@"^Failed to write data: points \(\d+ chars\) using StandaloneSaveFileIO$", w));
        Assert.DoesNotContain("child's name", string.Join("\n", s.Host.Host.Messages));
        // True although the file could not be written, so it means that writing has finished, not
        // that each copy succeeded.
        Assert.True(file.FileWriteDone);
    }
}
