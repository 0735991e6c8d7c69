using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class InputFoldingTests
{
    /// <summary>Writes each frame's pointer position and mouse edges.</summary>
    sealed class PointerJournal : Behaviour
    {
        public readonly List<string> frames = new();
        public Action? keyPressed;

        protected internal override void Update()
        {
            var p = Input.mousePosition;
            var edges = (Input.GetMouseButtonDown(0) ? "down" : "") + (Input.GetMouseButtonUp(0) ? "up" : "");
            if (edges.Length > 0) frames.Add($"{p.X},{p.Y} {edges}");
            if (Input.GetKeyDown(KeyCode.RightArrow)) keyPressed?.Invoke();
        }
    }

    [Fact]
    public void Two_taps_at_two_places_queued_in_one_frame_are_seen_where_each_happened()
    {
        using var host = TestHost.Create();
        host.RunFrames(1);
        var journal = new GameObject("journal").AddComponent<PointerJournal>();
        host.RunFrames(1);

        host.MoveMouse(new Vector2(100, 100));
        host.PressMouse();
        host.ReleaseMouse();
        host.MoveMouse(new Vector2(500, 300));
        host.PressMouse();
        host.ReleaseMouse();
        host.RunFrames(3);
        Assert.Equal(["100,100 downup", "500,300 downup"], journal.frames);

        // A press, a drag and a release: the press where it began, the release where it ended.
        journal.frames.Clear();
        host.MoveMouse(new Vector2(10, 10));
        host.PressMouse();
        host.MoveMouse(new Vector2(60, 10));
        host.ReleaseMouse();
        host.RunFrames(3);
        Assert.Equal(["10,10 down", "60,10 up"], journal.frames);

        // Three quick presses of one key between two frames are three presses, one frame each.
        int seen = 0;
        journal.keyPressed = () => seen++;
        for (int i = 0; i < 3; i++)
        {
            host.Runtime.Input.QueueKey(KeyCode.RightArrow, true);
            host.Runtime.Input.QueueKey(KeyCode.RightArrow, false);
        }
        host.RunFrames(4);
        Assert.Equal(3, seen);
    }

    [Fact]
    public void Presses_and_releases_count_as_taken_in_the_frame_that_takes_them_and_moves_and_text_do_not_count()
    {
        using var host = TestHost.Create();
        var input = host.Runtime.Input;
        host.MoveMouse(new Vector2(10, 10));
        host.TypeText("a");
        host.RunFrames(1);
        Assert.Equal(0, input.EdgesTaken);

        host.TapKey(KeyCode.Return);
        host.TapKey(KeyCode.Return); // its second press waits for the next frame
        host.PressMouse();
        Assert.Equal(0, input.EdgesTaken); // queued, not taken yet
        host.RunFrames(1);
        Assert.Equal(2, input.EdgesTaken);
        host.RunFrames(1);
        Assert.Equal(5, input.EdgesTaken);
    }
}
