namespace Engine;

/// <summary>
/// The steps of one frame, in the order <see cref="Runtime"/> runs them; this list is the one description of the
/// frame loop, and the code that takes part in a step names it. A host runs the logic
/// (<see cref="Runtime.RunFrameLogicTimed"/>, steps 1–10) and then rendering and the end of the frame
/// (<see cref="Runtime.RenderAndEndFrameTimed"/>, steps 11–12); the headless host runs the same steps with no
/// renderer. Every callback is guarded: what one throws is logged and the step goes on.
/// </summary>
public enum FrameStep
{
    /// <summary>Outside a frame: the host's own code, the first scene's build, shutdown.</summary>
    BetweenFrames = 0,

    /// <summary>
    /// The scene requested at least one frame ago replaces the active one (its objects get OnDisable and then
    /// OnDestroy, the new scene is built and awoken, waiting load operations complete), then the destroys requested
    /// at the previous frame's <see cref="EndOfFrame"/> are carried out.
    /// </summary>
    SceneSwitch = 1,

    /// <summary>
    /// The input snapshot is taken; "went down" and "went up" hold for this frame only. A press that went down belongs
    /// to the world, or to the hold when one is raised (<see cref="PointerRule"/>).
    /// </summary>
    Input = 2,

    /// <summary>
    /// Zero or more fixed steps of <c>Time.fixedDeltaTime</c> from the time accumulator. Components not started yet
    /// get Start before the first one. Each runs FixedUpdate, then physics with its trigger and collision
    /// callbacks, then the routines waiting for a fixed step.
    /// </summary>
    FixedSteps = 3,

    /// <summary>Start on every enabled component that has not started; it always comes before its first Update.</summary>
    Start = 4,

    /// <summary>
    /// Interface events: pointer and keyboard to widgets, selection; a widget under a press's down takes the press from
    /// the world. Before Update, so Update sees their outcome and the world's pointer scripts see who owns the press.
    /// </summary>
    InterfaceEvents = 5,

    /// <summary>Update on active, enabled, started components.</summary>
    Update = 6,

    /// <summary>
    /// Work posted from other threads runs; routines waiting for the next frame, for seconds or for a condition go on;
    /// delayed calls that are due fire; timed destroys that are due are queued.
    /// </summary>
    Routines = 7,

    /// <summary>Animation systems advance: tweens (with their callbacks), particles, frame animations.</summary>
    Animate = 8,

    /// <summary>LateUpdate, after all other per-frame work.</summary>
    LateUpdate = 9,

    /// <summary>The destroys requested in steps 1–9 are carried out.</summary>
    Destroy = 10,

    /// <summary>The frame is drawn (nothing happens without a renderer).</summary>
    Render = 11,

    /// <summary>Routines waiting for the end of the frame go on; destroys they request wait for the next <see cref="SceneSwitch"/>.</summary>
    EndOfFrame = 12,
}
