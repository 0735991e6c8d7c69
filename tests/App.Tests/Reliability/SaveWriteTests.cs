using System.Globalization;
using App.Tests.Support;
using ZukUtils.Data;

namespace App.Tests.Reliability;

/// <summary>
/// Saving never holds up a frame: a flush hands the document to a background writer and returns; the layers (and the
/// encryption in them) run on that writer's thread, the newest document lands last, a failing layer does not keep the
/// others from their copy, and quitting waits for what is still pending.
/// </summary>
public sealed class SaveWriteTests : IDisposable
{
    readonly TestHost host = new();
    readonly ScriptedLayer first = new(), second = new();

    public void Dispose()
    {
        first.Gate.Set();
        host.Dispose();
    }

    SaveFile Open() => new("Folder", "doc", forceNew: true, defaultValues: null, debug: false, [first, second]);

    [Fact]
    public void Flushes_return_while_a_write_is_held_and_the_newest_document_is_written_last_off_the_main_thread()
    {
        first.Gate.Reset();
        // On a thread of its own, so that a flush that waits for the held write fails the test instead of hanging it.
        SaveFile? opened = null;
        var flusher = new Thread(() =>
        {
            var file = Open();
            for (int i = 1; i <= 20; i++)
            {
                file["n"] = new DocText(i.ToString(CultureInfo.InvariantCulture));
                file.Flush();
            }
            opened = file;
        })
        { IsBackground = true };
        flusher.Start();
        Assert.True(flusher.Join(TimeSpan.FromSeconds(10)), "a flush waited for the held write");
        var file = opened!;
        Assert.False(file.FileWriteDone);

        first.Gate.Set();
        Assert.True(file.WaitForWrites(TimeSpan.FromSeconds(10)));
        Assert.True(file.FileWriteDone);
        foreach (var layer in new[] { first, second })
        {
            Assert.Equal("{\"n\":\"20\"}", layer.Stored);
            Assert.InRange(layer.Writes.Count, 1, 3); // perhaps the first document and one caught in between; the newest
            Assert.All(layer.Writes, w => Assert.NotEqual(flusher.ManagedThreadId, w.Thread));
        }
    }

    [Theory]
    [InlineData(typeof(NotSupportedException))]
    [InlineData(typeof(IOException))]
    [InlineData(typeof(NullReferenceException))]
    public void A_layer_that_throws_anything_is_logged_and_the_next_layer_still_gets_its_copy(Type failure)
    {
        var file = Open();
        first.Failure = (Exception)Activator.CreateInstance(failure)!;
        file["n"] = new DocText("1");

        file.Flush();
        Assert.True(file.WaitForWrites(TimeSpan.FromSeconds(10)));

        Assert.Equal("{\"n\":\"1\"}", second.Stored);
        Assert.Contains("Failed to write SaveFile doc using ScriptedLayer.", host.Host.Warnings);
    }

    [Fact]
    public void Quitting_waits_for_the_write_still_held()
    {
        var file = Open();
        Assert.True(file.WaitForWrites(TimeSpan.FromSeconds(10)));
        first.Gate.Reset();
        _ = Task.Delay(300).ContinueWith(_ => first.Gate.Set());
        file["n"] = new DocText("last");
        file.Flush();

        host.Host.Runtime.Shutdown();

        Assert.Equal("{\"n\":\"last\"}", second.Stored);
    }
}
