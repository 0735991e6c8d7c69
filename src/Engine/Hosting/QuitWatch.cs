namespace Engine;

/// <summary>Counts the frames a host draws and says when the quit switches end the run.</summary>
public sealed class QuitWatch
{
    readonly QuitSwitches switches;
    long frames;
    long quitAtFrame = -1;

    internal QuitWatch(QuitSwitches switches, Runtime runtime)
    {
        this.switches = switches;
        if (switches.OnScene is { } scene)
            runtime.Scenes.sceneLoaded += loaded =>
            {
                if (loaded.name == scene && quitAtFrame < 0) quitAtFrame = frames + QuitSwitches.FramesOnScene;
            };
    }

    /// <summary>Call once after every drawn frame; true when the run should end now.</summary>
    public bool FrameDrawn()
    {
        frames++;
        return (switches.AfterFrames > 0 && frames >= switches.AfterFrames) || (quitAtFrame >= 0 && frames >= quitAtFrame);
    }
}
