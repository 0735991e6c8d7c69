/*
 * Checks that the video downloader stays off and that download lists are read and written
 * correctly. The list format is a JSON object with keys file0, file1 and so on, each holding a
 * name and a size. Lists are components, so NewList puts each on a new game object, which needs
 * the engine that the host field starts for each test.
 */
using Engine;
using ZukUtils.Interface.Android;

namespace App.Tests.Video;

public sealed class OfflineVideoTests : IDisposable
{
    readonly HeadlessHost host = TestEngine.Start();

    public void Dispose() => host.Dispose();

    static T NewList<T>() where T : ParsedDownloadList, new() => new GameObject("list").AddComponent<T>();

    [Fact]
    public void The_video_check_never_runs_and_the_downloader_refuses_to_start()
    {
        new GameObject("downloader").AddComponent<VideoDownloader>();
        host.RunFrames(2);
        Assert.Contains(host.Errors, e => e.Contains("Video download has been deprecated!"));
        Assert.Equal(VideoDownloader.State.CEHCK_NOT_RUN, VideoDownloader.VideoState);
        // Pins the numbers behind the states, so that reordering or inserting members in the enum
        // fails here.
        Assert.Equal(0, (int)VideoDownloader.State.CEHCK_NOT_RUN);
        Assert.Equal(4, (int)VideoDownloader.State.COULD_NOT_VERIFY);
    }

    [Fact]
    public void Both_list_kinds_read_names_and_sizes_in_order()
    {
        // Sizes may be strings or numbers, and 9876543210 does not fit in 32 bits, so they must be
        // read as long.
        const string json = """{"file0":{"name":"c1.mp4","size":"1024"},"file1":{"name":"cap2part1.mp4","size":9876543210}}""";
        foreach (ParsedDownloadList list in new ParsedDownloadList[] { NewList<GenericDownloadList>(), NewList<Pimbo4VideoList>() })
        {
            list.parse(json);
            Assert.Equal(["c1.mp4", "cap2part1.mp4"], list.getFileNames());
            Assert.Equal([1024L, 9876543210L], list.getFileSizez());
        }
    }

    /// <summary>
    /// Keys are looked up from file0 upwards until one is absent: file0, file1 and file3 give 2
    /// entries, file1 alone gives none, and unrelated keys are ignored.
    /// </summary>
    [Theory]
    [InlineData("""{"file0":{"name":"a.mp4","size":1},"file1":{"name":"b.mp4","size":2},"file3":{"name":"d.mp4","size":4}}""", 2)]
    [InlineData("""{"file1":{"name":"b.mp4","size":2}}""", 0)]
    [InlineData("{}", 0)]
    [InlineData("""{"other":1,"file0":{"name":"a.mp4","size":1}}""", 1)]
    public void Reading_stops_at_the_first_missing_number(string json, int count)
    {
        var list = NewList<GenericDownloadList>();
        list.parse(json);
        Assert.Equal(count, list.getFileNames().Length);
        Assert.Equal(count, list.getFileSizez().Length);
    }

    [Fact]
    public void A_written_list_reads_back_the_same()
    {
        DownloadListEntry[] entries = [new("logo.mp4", 0), new("cap1part2.mp4", 5_000_000_000), new("c 3.mp4", 17)];
        var text = DownloadListFormat.Write(entries);
        // Three entries are numbered from 0, so the last is file2.
        Assert.Contains("\"file2\"", text);
        Assert.Equal(entries, DownloadListFormat.Read(text));
    }

    /// <summary>
    /// Covers sizes that are missing, fractional or beyond the range of long, names with a path
    /// separator of either kind, and text that is not a JSON object. In the raw string the doubled
    /// backslash is a JSON escape for one.
    /// </summary>
    [Theory]
    [InlineData("""{"file0":{"name":"a.mp4","size":"12kB"}}""", "not an integer")]
    [InlineData("""{"file0":{"name":"a.mp4","size":"1.5"}}""", "not an integer")]
    [InlineData("""{"file0":{"name":"a.mp4","size":"99999999999999999999"}}""", "not an integer")]
    [InlineData("""{"file0":{"name":"a.mp4"}}""", "not an integer")]
    [InlineData("""{"file0":{"size":3}}""", "invalid file name")]
    [InlineData("""{"file0":{"name":"../evil.mp4","size":3}}""", "invalid file name")]
    [InlineData("""{"file0":{"name":"sub/dir.mp4","size":3}}""", "invalid file name")]
    [InlineData("""{"file0":{"name":"..\\up.mp4","size":3}}""", "invalid file name")]
    [InlineData("""{"file0":"a.mp4"}""", "not an object")]
    [InlineData("""[{"name":"a.mp4","size":3}]""", "JSON object")]
    [InlineData("not json", "JSON object")]
    [InlineData("{\"file0\":{\"name\":\"a.mp4", "JSON object")]
    public void A_malformed_list_is_an_error_and_keeps_the_previous_entries(string json, string reason)
    {
        var list = NewList<Pimbo4VideoList>();
        // Loads a good list first, to show that a failed parse throws before it replaces any
        // entry.
        list.parse("""{"file0":{"name":"keep.mp4","size":7}}""");
        var error = Assert.Throws<FormatException>(() => list.parse(json));
        Assert.Contains(reason, error.Message);
        Assert.Equal(["keep.mp4"], list.getFileNames());
        Assert.Equal([7L], list.getFileSizez());
    }
}
