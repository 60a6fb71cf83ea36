using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Numerics;
using Platform;
using Platform.Navigation;
using Platform.Physics;

namespace Bench;

/// <summary>One physics step of the level with 50 walking agents and 200 resting bodies.</summary>
public sealed class PhysicsStepBench : IBench
{
    public string Name => "physics-step";
    public string Description => "50 agents walking and 200 resting bodies, per physics step";

    public void Run()
    {
        var agents = new List<PathAgent>();
        var bodies = new List<RigidBody>();
        var rng = new Random(5);
        using var runtime = BenchLevel.Load(scene =>
        {
            for (int i = 0; i < 50; i++)
            {
                var o = scene.CreateObject("Agent " + i);
                o.Layer = 13;
                o.Transform.LocalPosition = new Vector3(BenchLevel.Rand(rng, 40), 0, BenchLevel.Rand(rng, 40));
                var c = o.AddComponent<CapsuleCollider>();
                c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0);
                var a = o.AddComponent<PathAgent>();
                a.Acceleration = 60;
                agents.Add(a);
            }
            for (int i = 0; i < 200; i++)
            {
                var o = scene.CreateObject("Prop " + i);
                o.Layer = 9;
                o.Transform.LocalPosition = new Vector3(BenchLevel.Rand(rng, 45), 0.3f, BenchLevel.Rand(rng, 45));
                o.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.6f, 0.4f);
                bodies.Add(o.AddComponent<RigidBody>());
            }
        });
        var step = new FrameStep(runtime);
        var surface = runtime.ActiveScene!.System<NavigationSurface>();
        // Agents that started inside a wall or a crate never get on the surface and take no destination.
        var walkers = agents.Where(a => a.IsOnSurface).ToList();
        void Send(PathAgent a)
        {
            for (int tries = 0; tries < 10; tries++)
                if (surface.NearestPoint(new Vector3(BenchLevel.Rand(rng, 45), 0, BenchLevel.Rand(rng, 45)), out var p, 2) && a.SetDestination(p)) return;
        }
        foreach (var a in walkers) Send(a);
        for (int i = 0; i < 150; i++) step.Run(0.02); // bodies settle and fall asleep
        Console.WriteLine($"agents on the surface: {walkers.Count} of {agents.Count}; bodies asleep: {bodies.Count(b => b.IsSleeping)} of {bodies.Count}");
        Measure.PerOp("physics step (frame of one step)", 15, 50, () =>
        {
            for (int i = 0; i < 50; i++)
            {
                step.Run(0.02);
                foreach (var a in walkers) if (!a.HasPath && !a.PathPending) Send(a);
            }
        }, "step");
        TimeEachStep(step, walkers, Send);
    }

    /// <summary>
    /// Times every step on its own, so a step in which several agents plan at once shows as the spike it is
    /// instead of vanishing into a round's average. Arrived agents get a new destination between steps, and
    /// now and then every agent is sent somewhere new at once, as when a whole level is alerted. On a shared
    /// machine a step can also be held up by the system running something else; the thread's own processor
    /// time tells those apart from steps that really did too much.
    /// </summary>
    private static void TimeEachStep(FrameStep step, List<PathAgent> walkers, Action<PathAgent> send)
    {
        const int steps = 2000, alarmEvery = 250;
        var wall = new double[steps];
        var cpu = new double[steps];
        // Alarms first, untimed, until the runtime has compiled the planning and walking code fully: before
        // that, steps stall now and then while optimised code is put in place.
        for (int i = 0; i < 12 * alarmEvery; i++)
        {
            foreach (var a in walkers) if (i % alarmEvery == 0 || (!a.HasPath && !a.PathPending)) send(a);
            step.Run(0.02);
        }
        for (int i = 0; i < steps; i++)
        {
            foreach (var a in walkers) if (i % alarmEvery == 0 || (!a.HasPath && !a.PathPending)) send(a);
            double cpuStart = ThreadCpuMicroseconds();
            long start = Stopwatch.GetTimestamp();
            step.Run(0.02);
            wall[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
            cpu[i] = ThreadCpuMicroseconds() - cpuStart;
        }
        Report($"single steps, all agents re-sent every {alarmEvery}, wall clock", wall);
        if (OperatingSystem.IsLinux()) Report("the same steps, the thread's processor time", cpu);
    }

    private static void Report(string label, double[] times)
    {
        int over = times.Count(t => t > 1000);
        var sorted = times.OrderBy(t => t).ToArray();
        Console.WriteLine($"{label}: {sorted[0]:0.#} / {sorted[sorted.Length / 2]:0.#} / {sorted[^1]:0.#} µs " +
                          $"(min / median / max of {sorted.Length}), 99th percentile {sorted[sorted.Length * 99 / 100]:0.#} µs, {over} steps over 1 ms");
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds, Nanoseconds; }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    private const int ThreadCpuClock = 3;

    private static double ThreadCpuMicroseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var t) != 0) return 0;
        return t.Seconds * 1e6 + t.Nanoseconds / 1e3;
    }
}
