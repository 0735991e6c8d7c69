using System.Globalization;

namespace Engine;

/// <summary>
/// The switches that end a run, read the same way by the window host and the headless host:
/// <c>--quit-after-frames N</c> (N frames drawn, N &gt; 0) and <c>--quit-on-scene NAME</c> (two frames after that
/// scene becomes active).
/// </summary>
public sealed record QuitSwitches(int AfterFrames, string? OnScene)
{
    /// <summary>Frames the scene named by <c>--quit-on-scene</c> gets to draw before the run ends.</summary>
    public const int FramesOnScene = 2;

    public static QuitSwitches Parse(IReadOnlyList<string> args)
    {
        int afterFrames = 0;
        string? onScene = null;
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == "--quit-after-frames")
                afterFrames = int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 0;
            else if (args[i] == "--quit-on-scene")
                onScene = args[++i];
        }
        return new QuitSwitches(afterFrames, onScene);
    }

    /// <summary>Follows a runtime's frames and scenes; attach before its first scene starts.</summary>
    public QuitWatch Watch(Runtime runtime) => new(this, runtime);
}
