using Platform;
using Platform.Scenes;
using Platform.Timing;

namespace Bench;

/// <summary>The frame loop with 10,000 working components and 10,000 waiting sequences.</summary>
public sealed class FrameLoopBench : IBench
{
    public string Name => "frame-loop";
    public string Description => "10,000 components with frame and step work, 10,000 sequences waiting";

    private sealed class Worker : Component, IFrameUpdate, IStepUpdate
    {
        public float acc;
        public void OnFrame() => acc += Time.DeltaTime;
        public void OnStep() => acc -= Time.DeltaTime * 0.5f;
    }

    private sealed class Waiter : Component
    {
        public int ticks;
        protected override void OnStart() => StartSequence("Tick", Tick());

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Wait.Seconds(0.5);
                ticks++;
            }
        }
    }

    public void Run()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new Platform.Services.DebugLog { WriteToStandardError = false } });
        runtime.Scenes.Register(0, "Bench", scene =>
        {
            for (int i = 0; i < 10_000; i++)
            {
                var o = scene.CreateObject("Worker " + i);
                o.AddComponent<Worker>();
                o.AddComponent<Waiter>();
            }
        });
        runtime.Scenes.Load(0);
        var step = new FrameStep(runtime);
        const double dt = 1.0 / 60.0;
        for (int i = 0; i < 120; i++) step.Run(dt); // settle: starts, first waits, list growth
        Measure.PerOp("frame with 10,000 components + 10,000 sequences", 21, 120, () =>
        {
            for (int i = 0; i < 120; i++) step.Run(dt);
        }, "frame");
        // The same frames without their input: the difference is the interface's share, which looks through
        // every object of the scene for widgets each time it lays the interface out.
        Measure.PerOp("the runtime's part of that frame alone", 21, 120, () =>
        {
            for (int i = 0; i < 120; i++) runtime.Frame(dt);
        }, "frame");
    }
}
