using System.Diagnostics;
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
        var surface = runtime.ActiveScene!.System<NavigationSurface>();
        // Agents that started inside a wall or a crate never get on the surface and take no destination.
        var walkers = agents.Where(a => a.IsOnSurface).ToList();
        void Send(PathAgent a)
        {
            for (int tries = 0; tries < 10; tries++)
                if (surface.NearestPoint(new Vector3(BenchLevel.Rand(rng, 45), 0, BenchLevel.Rand(rng, 45)), out var p, 2) && a.SetDestination(p)) return;
        }
        foreach (var a in walkers) Send(a);
        for (int i = 0; i < 150; i++) runtime.Frame(0.02); // bodies settle and fall asleep
        Console.WriteLine($"agents on the surface: {walkers.Count} of {agents.Count}; bodies asleep: {bodies.Count(b => b.IsSleeping)} of {bodies.Count}");
        Measure.PerOp("physics step (frame of one step)", 15, 50, () =>
        {
            for (int i = 0; i < 50; i++)
            {
                runtime.Frame(0.02);
                foreach (var a in walkers) if (!a.HasPath && !a.PathPending) Send(a);
            }
        }, "step");
        TimeEachStep(runtime, walkers, Send);
    }

    /// <summary>
    /// Times every step on its own, so a step in which several agents plan at once shows as the spike it is
    /// instead of vanishing into a round's average. Arrived agents get a new destination between steps, and
    /// now and then every agent is sent somewhere new at once, as when a whole level is alerted.
    /// </summary>
    private static void TimeEachStep(Runtime runtime, List<PathAgent> walkers, Action<PathAgent> send)
    {
        const int steps = 2000, alarmEvery = 250;
        var times = new double[steps];
        int over = 0;
        for (int i = 0; i < steps; i++)
        {
            foreach (var a in walkers) if (i % alarmEvery == 0 || (!a.HasPath && !a.PathPending)) send(a);
            long start = Stopwatch.GetTimestamp();
            runtime.Frame(0.02);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0;
            if (times[i] > 1000) over++;
        }
        Array.Sort(times);
        Console.WriteLine($"single steps, all agents re-sent every {alarmEvery}: {times[0]:0.#} / {times[steps / 2]:0.#} / {times[^1]:0.#} µs " +
                          $"(min / median / max of {steps}), 99th percentile {times[steps * 99 / 100]:0.#} µs, {over} steps over 1 ms");
    }
}
