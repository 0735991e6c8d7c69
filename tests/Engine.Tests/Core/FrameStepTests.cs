/*
 * Runs a short scene in which behaviours, coroutines, a tween, an engine system and a renderer all
 * note when they were called. Each note goes into one static journal with the frame number and the
 * runtime's current step. The test then reads the journal twice: grouped by kind of work, to
 * compare with a table of expected steps, and grouped by frame, to see that the steps never go
 * backwards.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

/// <summary>Every kind of frame work runs in the step <see cref="FrameStep"/> gives it, and a frame runs the steps in order.</summary>
public class FrameStepTests
{
    /// <summary>
    /// Static so that the behaviours, the system and the renderer can all write to it; the test
    /// clears it first.
    /// </summary>
    static readonly List<(string What, int Frame, FrameStep Step)> journal = new();

    static void Note(string what) => journal.Add((what, Time.frameCount, Runtime.Current!.Step));

    sealed class Probe : Behaviour
    {
        protected internal override void Start() => Note("Start");
        protected internal override void FixedUpdate() => Note("FixedUpdate");
        /// <summary>
        /// No frame has the number -1, so a probe lives on unless the test sets this.
        /// </summary>
        public int destroyInFrame = -1;

        protected internal override void Update()
        {
            Note("Update");
            // Destroy only marks the object; OnDestroy is noted later in the frame, in the Destroy
            // step.
            if (Time.frameCount == destroyInFrame) Destroy(gameObject);
        }

        protected internal override void LateUpdate() => Note("LateUpdate");
        protected internal override void OnDestroy() => Note("OnDestroy");

        /// <summary>
        /// Goes through the waits one after another, so the run must be long enough to reach the
        /// last one.
        /// </summary>
        public IEnumerator EveryKindOfWait()
        {
            yield return null;
            Note("next-frame routine");
            yield return new WaitForFixedUpdate();
            Note("fixed-step routine");
            yield return new WaitForEndOfFrame();
            Note("end-of-frame routine");
        }

        public void Delayed() => Note("delayed call");
    }

    sealed class ProbeSystem : EngineSystem
    {
        protected internal override void FixedStep(float dt) => Note("system fixed step");
        protected internal override void InterfaceEvents() => Note("system interface events");
        protected internal override void Animate(float dt) => Note("system animate");
    }

    sealed class ProbeRenderer : IRenderBackend
    {
        public void RenderFrame(Runtime runtime) => Note("render");
    }

    [Fact]
    public void Each_kind_of_work_runs_in_its_step_and_a_frame_runs_its_steps_in_order()
    {
        journal.Clear();
        var a = new DelegateScene("A", () => new GameObject("probe").AddComponent<Probe>());
        var b = new DelegateScene("B", () => { });
        using var host = TestHost.Create(1f / 40f, a, b); // longer than a fixed step: one or two fixed steps every frame
        host.Runtime.Renderer = new ProbeRenderer();
        // The returned system isn't needed: the call is there to bring ProbeSystem into the run,
        // and must precede the frames.
        host.Runtime.GetSystem<ProbeSystem>();
        var probe = GameObject.Find("probe")!.GetComponent<Probe>()!;
        probe.StartCoroutine(probe.EveryKindOfWait());
        // 0.05 s is two frames of 0.025 s, so both this call and the tween below end well within
        // the four frames.
        probe.Invoke(nameof(Probe.Delayed), 0.05f);
        Tween.MoveX(probe.transform, 1, 0.05f).OnComplete(() => Note("tween callback"));
        // Gives OnDestroy its Destroy step, in frame 3; the first probe lives until scene B is
        // loaded, which gives the SceneSwitch step.
        new GameObject("doomed").AddComponent<Probe>().destroyInFrame = 3;
        host.RunFrames(4);
        host.Runtime.Scenes.LoadScene("B");
        host.RunFrames(1);
        Assert.Equal(FrameStep.BetweenFrames, host.Runtime.Step);

        var expected = new Dictionary<string, FrameStep[]>
        {
            ["Start"] = [FrameStep.FixedSteps], // a fixed step comes first in every frame here
            ["FixedUpdate"] = [FrameStep.FixedSteps],
            ["system fixed step"] = [FrameStep.FixedSteps],
            ["fixed-step routine"] = [FrameStep.FixedSteps],
            ["system interface events"] = [FrameStep.InterfaceEvents],
            ["Update"] = [FrameStep.Update],
            ["next-frame routine"] = [FrameStep.Routines],
            ["delayed call"] = [FrameStep.Routines],
            ["system animate"] = [FrameStep.Animate],
            ["tween callback"] = [FrameStep.Animate],
            ["LateUpdate"] = [FrameStep.LateUpdate],
            ["OnDestroy"] = [FrameStep.SceneSwitch, FrameStep.Destroy],
            ["render"] = [FrameStep.Render],
            ["end-of-frame routine"] = [FrameStep.EndOfFrame],
        };
        // Distinct steps are sorted by enum value, so a table row with several steps must list
        // them in that order. A kind of work that never ran, or one missing from the table, fails
        // the comparison.
        var seen = journal.GroupBy(j => j.What).Select(g => $"{g.Key}: {string.Join(", ", g.Select(j => j.Step).Distinct().Order())}");
        Assert.Equal(expected.Select(e => $"{e.Key}: {string.Join(", ", e.Value)}").Order(), seen.Order());

        foreach (var frame in journal.GroupBy(j => j.Frame))
        {
            var steps = frame.Select(j => j.Step).ToList();
            // A sorted copy equals the list only if no step comes before an earlier one; repeats
            // are fine. This relies on the values of FrameStep following the order in which the
            // steps run.
            Assert.Equal(steps.Order(), steps);
        }
    }
}
