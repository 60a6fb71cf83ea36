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
        void Send(PathAgent a)
        {
            for (int tries = 0; tries < 10; tries++)
                if (surface.NearestPoint(new Vector3(BenchLevel.Rand(rng, 45), 0, BenchLevel.Rand(rng, 45)), out var p, 2) && a.SetDestination(p)) return;
        }
        int onSurface = agents.Count(a => a.IsOnSurface);
        foreach (var a in agents) Send(a);
        for (int i = 0; i < 150; i++) runtime.Frame(0.02); // bodies settle and fall asleep
        Console.WriteLine($"agents on the surface: {onSurface} of {agents.Count}; bodies asleep: {bodies.Count(b => b.IsSleeping)} of {bodies.Count}");
        Measure.PerOp("physics step (frame of one step)", 15, 50, () =>
        {
            for (int i = 0; i < 50; i++)
            {
                runtime.Frame(0.02);
                foreach (var a in agents) if (!a.HasPath && !a.PathPending) Send(a);
            }
        }, "step");
    }
}
