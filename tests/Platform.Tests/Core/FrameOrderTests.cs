/*
 * Pins down the order of work within a runtime frame and the number of fixed steps it takes. Small
 * components log or count their callbacks; TestRuntime.Start builds a scene from a lambda and has
 * run its first frame by the time it returns, and further frames are then driven by hand. The
 * expected logs are the contract: starts, physics steps with the sequences waiting on them, frame
 * work, sequences waiting for a frame, the late pass, then destruction.
 */
using Platform.Scenes;
using Platform.Timing;

namespace Platform.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component, IStepUpdate, IFrameUpdate, ILateUpdate
    {
        public readonly List<string> log = new();
        protected internal override void OnCreate() => log.Add("create");
        protected internal override void OnEnable() => log.Add("enable");
        /// <summary>
        /// StartSequence runs Seq at once up to its first yield, which is why "seq0" follows
        /// "start" directly.
        /// </summary>
        protected internal override void OnStart() { log.Add("start"); StartSequence("Seq", Seq()); }
        public void OnStep() => log.Add("step");
        public void OnFrame() => log.Add("frame");
        public void OnLateFrame() => log.Add("late");
        protected internal override void OnDisable() => log.Add("disable");
        protected internal override void OnDestroy() => log.Add("destroy");

        private IEnumerator<Wait> Seq()
        {
            log.Add("seq0");
            yield return Wait.Frame;
            log.Add("seq1");
            yield return Wait.PhysicsStep;
            log.Add("seqStep");
        }
    }

    [Fact]
    public void One_frame_runs_starts_then_steps_then_frame_work_then_sequences_then_late_pass()
    {
        Recorder rec = null!;
        // The scene swaps in at the start of a frame and its objects start in that same frame (no step yet: 0 s).
        var runtime = TestRuntime.Start(s => rec = s.CreateObject("R").AddComponent<Recorder>());
        Assert.Equal(new[] { "create", "enable", "start", "seq0", "frame", "late" }, rec.log);
        rec.log.Clear();

        runtime.Frame(0.02);
        // A sequence waiting on Wait.Frame resumes after the frame work of the next frame and
        // before its late pass.
        Assert.Equal(new[] { "step", "frame", "seq1", "late" }, rec.log);
        rec.log.Clear();

        runtime.Frame(0.02);
        // The PhysicsStep wait began after the previous frame's step had run, so it ends with this
        // frame's step, ahead of the frame work.
        Assert.Equal(new[] { "step", "seqStep", "frame", "late" }, rec.log);
        rec.log.Clear();

        runtime.Destroy(rec.SceneObject);
        runtime.Frame(0.0);
        // Destroy only marks the object: it still gets this frame's work and is disabled and
        // destroyed after the late pass. With 0 s passing there is no step.
        Assert.Equal(new[] { "frame", "late", "disable", "destroy" }, rec.log);
    }

    private sealed class StepCounter : Component, IStepUpdate
    {
        public int steps;
        public void OnStep() => steps++;
    }

    [Theory]
    [InlineData(0.016, 10, 8)]   // 0.16 s of game time holds eight whole steps
    [InlineData(0.05, 4, 10)]    // long frames run several steps each
    [InlineData(1.0, 1, 16)]     // a frame is capped at 1/3 s
    [InlineData(0.005, 3, 0)]    // too short for a step yet
    public void Physics_steps_drain_the_accumulator_in_fixed_steps(double dt, int frames, int expectedSteps)
    {
        StepCounter c = null!;
        var runtime = TestRuntime.Start(s => c = s.CreateObject("C").AddComponent<StepCounter>());
        // A step is 0.02 s and the remainder carries over between frames: ten frames of 0.016 s
        // give 0.16 / 0.02 = 8. A 1 s frame counts as 1/3 s, which holds 16 whole steps.
        runtime.Run(frames, dt);
        Assert.Equal(expectedSteps, c.steps);
    }

    [Fact]
    public void Time_scale_stretches_the_steps_and_the_game_clock()
    {
        StepCounter c = null!;
        var runtime = TestRuntime.Start(s => c = s.CreateObject("C").AddComponent<StepCounter>());
        runtime.Clock.TimeScale = 0.5f;
        runtime.Run(100, 0.02);
        // 100 frames of 0.02 s are 2 s of real time but 1 s of game time, and 1 / 0.02 = 50 steps.
        Assert.Equal(50, c.steps);
        Assert.Equal(1.0, runtime.Clock.Time, 6);
        Assert.Equal(2.0, runtime.Clock.RealTime, 6);
    }

    private sealed class Enabler : Component, IFrameUpdate
    {
        public Recorder? other;
        public void OnFrame() { if (other != null) other.Enabled = true; }
    }

    [Fact]
    public void A_component_enabled_during_a_frame_starts_before_its_first_frame_work()
    {
        Recorder late = null!;
        var runtime = TestRuntime.Start(s =>
        {
            late = s.CreateObject("Late").AddComponent<Recorder>();
            late.Enabled = false;
            s.CreateObject("E").AddComponent<Enabler>().other = late;
        });
        // The "enable" comes from Enabler during the first frame. The starts of that frame were
        // already done, so the recorder gets neither its start nor the late pass until the next
        // one.
        Assert.Equal(new[] { "create", "enable" }, late.log);
        runtime.Frame(0.001);
        // 0.001 s is too short for a step. Enabler sets Enabled again in this frame, and setting
        // it to the value it has adds no second "enable".
        Assert.Equal(new[] { "create", "enable", "start", "seq0", "frame", "late" }, late.log);
    }

    private sealed class StartCounter : Component
    {
        public int starts;
        protected internal override void OnStart() => starts++;
    }

    [Fact]
    public void A_component_switched_off_and_on_before_its_first_frame_starts_once_and_so_does_its_copy()
    {
        StartCounter first = null!, copy = null!;
        var runtime = TestRuntime.Start(s =>
        {
            first = s.CreateObject("Counter").AddComponent<StartCounter>();
            // Each round could queue another start; the count must still come out as one.
            for (int i = 0; i < 3; i++)
            {
                first.Enabled = false;
                first.Enabled = true;
            }
            // The copy is taken before the original has started, so it must get a start of its
            // own.
            copy = s.Instantiate(first.SceneObject).GetComponent<StartCounter>()!;
        });
        runtime.Frame(0.02);
        Assert.Equal((1, 1), (first.starts, copy.starts));

        // One made later, while the scene runs, starts in the next frame.
        var later = runtime.ActiveScene!.Instantiate(first.SceneObject).GetComponent<StartCounter>()!;
        later.starts = 0; // the copy carries the count of the one it was copied from
        runtime.Frame(0.02);
        // The second frame would reveal a start that is repeated.
        runtime.Frame(0.02);
        Assert.Equal((1, 1, 1), (first.starts, copy.starts, later.starts));
    }
}
