/*
 * Tests the frame recorder's ring of samples by feeding it frames by hand, with no host. Recorded
 * makes the four calls of a frame in their order, logic and then render, and EndRender supplies
 * the frame number and scene that the tests read back.
 */
using Engine;

namespace Engine.Tests.Core;

public class FrameRecorderTests
{
    /// <summary>
    /// Frames are numbered from 0 by their place in the list of scenes.
    /// </summary>
    static FrameRecorder Recorded(int capacity, params string[] scenes)
    {
        var recorder = new FrameRecorder(capacity) { Enabled = true };
        for (int frame = 0; frame < scenes.Length; frame++)
        {
            recorder.BeginLogic();
            recorder.EndLogic();
            recorder.BeginRender();
            recorder.EndRender(frame, scenes[frame]);
        }
        return recorder;
    }

    [Theory]
    [InlineData(null, "2,3,4,5")] // the ring kept the last four, oldest first, across its wrap
    [InlineData("B", "3,5")]
    [InlineData("A", "2,4")]
    [InlineData("C", "")]
    public void Samples_are_the_ring_in_order_and_filtered_by_scene(string? scene, string frames)
    {
        // Six frames go into four slots, so frames 0 and 1 are overwritten; of the rest, B has 3
        // and 5.
        var recorder = Recorded(4, "A", "B", "A", "B", "A", "B");
        var seen = recorder.Samples(scene);
        Assert.Equal(frames, string.Join(",", seen.Select(s => s.Frame)));
        Assert.All(seen, s => Assert.True(scene is null || s.Scene == scene));
    }

    [Fact]
    public void Nothing_is_recorded_while_off_and_a_clear_forgets_what_was()
    {
        var recorder = Recorded(8, "A", "A");
        recorder.Enabled = false;
        recorder.BeginLogic();
        recorder.EndRender(9, "A");
        // Frame 9 came while the recorder was off, so only the first two samples are there.
        Assert.Equal(2, recorder.Samples().Count);
        recorder.Clear();
        Assert.Empty(recorder.Samples());
    }
}
