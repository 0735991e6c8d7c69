/*
 * Checks how a save file reconciles two storage layers that disagree, and how edits are merged
 * into what is already stored. Most tests follow one path: script the layers, open a SaveFile over
 * them, change entries, Flush, wait for the writes, then inspect the text each layer holds. The
 * layers have to be scripted before Open, since the chosen copy depends on what they hold and when
 * it was written. The merge cases skip the layers and run DocChanges directly on parsed documents.
 */
using App.Tests.Support;
using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// A save file over two layers whose copies differ: the newest readable copy is read, whichever layer holds it; two
/// copies of the application over the same layers each write only what they changed, so neither loses the other's.
/// </summary>
public sealed class StoredCopiesTests : IDisposable
{
    /// <summary>
    /// Static initialisers run in the order they are written, so Earlier has to stay in front of
    /// Later, which is computed from it.
    /// </summary>
    static readonly DateTime Earlier = new(2027, 1, 4, 10, 0, 0, DateTimeKind.Utc), Later = Earlier.AddMinutes(5);

    readonly TestHost host = new();
    readonly ScriptedLayer documents = new(), preferences = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each call builds another SaveFile over the same two layer objects, which is how one test
    /// plays two running applications. The order of the list matters: with equal times the
    /// documents copy is expected to win, as in the row that stores "2" and "3" and reads "2".
    /// </summary>
    SaveFile Open() => new("Folder", "doc", forceNew: false, defaultValues: null, debug: false, [documents, preferences]);

    /// <summary>
    /// A null argument stays null and stands for a layer with no copy, while "3" becomes
    /// {"cap1game1":"3"}.
    /// </summary>
    static string? Doc(string? stars) => stars is null ? null : "{\"cap1game1\":\"" + stars + "\"}";

    /// <summary>Stars in the documents copy and its time, stars in the preference copy and its time, stars read.</summary>
    public static TheoryData<string, string?, DateTime, string?, DateTime, string> Copies => new()
    {
        { "the documents copy missed the last write", "1", Earlier, "3", Later, "3" },
        { "the preference copy is older", "3", Later, "1", Earlier, "3" },
        { "the preference copy comes from a build without times", "2", Earlier, "3", DateTime.MinValue, "2" },
        { "both were written at once", "2", Later, "3", Later, "2" },
        { "only the preference copy exists", null, DateTime.MinValue, "3", Earlier, "3" },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void The_newest_readable_copy_is_read_and_the_next_write_brings_the_other_up_to_date(
        string situation, string? inDocuments, DateTime documentsTime, string? inPreferences, DateTime preferencesTime, string read)
    {
        (documents.Stored, documents.Written) = (Doc(inDocuments), documentsTime);
        (preferences.Stored, preferences.Written) = (Doc(inPreferences), preferencesTime);

        var file = Open();
        Assert.True(file["cap1game1"].Value == read, situation);

        // Changes an unrelated entry, so the cap1game1 found in both layers afterwards comes from
        // the copy chosen on reading. With "1" at 10:00 and "3" at 10:05, both layers must end
        // with "3".
        file["watched_cap1part1"] = new DocText("1");
        file.Flush();
        Assert.True(file.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(documents.Stored, preferences.Stored);
        Assert.Contains("\"cap1game1\":\"" + read + "\"", documents.Stored);
    }

    [Theory]
    [InlineData(typeof(OverflowException))]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(InvalidOperationException))]
    public void A_copy_whose_existence_check_fails_is_held_never_set_aside_or_written_over(Type failure)
    {
        documents.Stored = Doc("3");
        // Created through the parameterless constructor, so an exception type added to the rows
        // needs a public one.
        documents.ExistsFailure = (Exception)Activator.CreateInstance(failure)!;
        preferences.Stored = Doc("1");

        var file = Open();
        file["watched_cap1part1"] = new DocText("1");
        file.Flush();
        Assert.True(file.WaitForWrites(TimeSpan.FromSeconds(10)));

        // The unreachable copy keeps its "3" with no write and no request to set it aside; the new
        // entry goes to the other layer.
        Assert.Equal((0, Doc("3"), 0), (documents.AsideRequests, documents.Stored, documents.Writes.Count));
        Assert.Contains("watched_cap1part1", preferences.Stored);
    }

    [Fact]
    public void Two_copies_over_the_same_layers_each_write_only_their_own_changes()
    {
        documents.Stored = "{\"profile\":\"default\", \"SFX_VOLUME\":\"0.7\", \"cap1game1\":\"1\"}";
        // Both are opened before either writes, so each later holds values the other has since
        // replaced.
        var first = Open();
        var second = Open();

        first["cap1game1"] = new DocText("3");
        first.Flush();
        Assert.True(first.WaitForWrites(TimeSpan.FromSeconds(10)));
        // This instance still has cap1game1 as "1"; writing its whole document would undo the "3"
        // just stored.
        second["watched_cap1part1"] = new DocText("1");
        second["SFX_VOLUME"] = new DocText("0.4");
        second.Flush();
        Assert.True(second.WaitForWrites(TimeSpan.FromSeconds(10)));
        // The first instance is now the stale one: it loaded SFX_VOLUME as "0.7" and must not put
        // that back over "0.4".
        first["cap1game2"] = new DocText("2");
        first.Flush();
        Assert.True(first.WaitForWrites(TimeSpan.FromSeconds(10)));

        Assert.True(DocReader.TryParseObject(documents.Stored!, out var stored));
        Assert.Equal(("3", "1", "0.4", "2", "default"),
            (stored!["cap1game1"].Value, stored["watched_cap1part1"].Value, stored["SFX_VOLUME"].Value, stored["cap1game2"].Value, stored["profile"].Value));
    }

    /// <summary>This copy's document at its last write, its document now, the newest stored copy, what it writes.</summary>
    public static TheoryData<string, string, string, string, string> Merges => new()
    {
        { "a changed entry", "{\"a\":\"1\", \"b\":\"1\"}", "{\"a\":\"2\", \"b\":\"1\"}", "{\"a\":\"1\", \"b\":\"5\"}", "{\"a\":\"2\", \"b\":\"5\"}" },
        { "a new entry", "{\"a\":\"1\"}", "{\"a\":\"1\", \"c\":\"3\"}", "{\"a\":\"1\", \"b\":\"5\"}", "{\"a\":\"1\", \"b\":\"5\", \"c\":\"3\"}" },
        { "a removed entry (progress reset)", "{\"a\":\"1\", \"b\":\"1\"}", "{\"b\":\"1\"}", "{\"a\":\"1\", \"b\":\"5\"}", "{\"b\":\"5\"}" },
        { "an entry inside an object", "{\"o\":{\"x\":\"1\", \"y\":\"1\"}}", "{\"o\":{\"x\":\"2\", \"y\":\"1\"}}", "{\"o\":{\"x\":\"1\", \"y\":\"7\"}}", "{\"o\":{\"x\":\"2\", \"y\":\"7\"}}" },
        { "an object the other copy removed", "{\"o\":{\"x\":\"1\"}}", "{\"o\":{\"x\":\"2\"}}", "{}", "{\"o\":{\"x\":\"2\"}}" },
        { "nothing changed", "{\"a\":\"1\"}", "{\"a\":\"1\"}", "{\"a\":\"9\"}", "{\"a\":\"9\"}" },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void Only_what_this_copy_changed_is_applied_to_the_newest_stored_copy(string change, string before, string after, string stored, string written)
    {
        var target = Parsed(stored);

        // The difference is taken between before and after, then applied to target in place. For
        // the first row a went from "1" to "2" and b did not change, so the stored b of "5"
        // survives beside the new a.
        DocChanges.Between(Parsed(before), Parsed(after)).ApplyTo(target);

        // Compares text, so the order of entries and the spacing count too: a new entry is
        // expected after the stored ones.
        Assert.True(target.ToString() == written, change + ": " + target);
    }

    static DocObject Parsed(string text)
    {
        Assert.True(DocReader.TryParseObject(text, out var doc), text);
        return doc!;
    }
}
