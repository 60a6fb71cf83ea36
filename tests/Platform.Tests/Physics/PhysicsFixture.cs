/*
 * Gives physics tests a real Runtime with one scene, filled by the callback each test passes in.
 * The constructor registers that scene, loads it and runs a first frame, so callers can use Scene
 * and World as soon as it returns. Steps then advances time, and Dispose shuts the runtime down.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;
using Platform.Services;

namespace Platform.Tests.Physics;

/// <summary>A running scene built by the test, with helpers to place colliders and step time.</summary>
internal sealed class PhysicsFixture : IDisposable
{
    public readonly Runtime Runtime;
    public Scene Scene => Runtime.ActiveScene!;
    public PhysicsWorld World => Scene.System<PhysicsWorld>();

    public PhysicsFixture(Action<Scene>? build = null)
    {
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });
        Runtime.Scenes.Register(0, "Test", scene => build?.Invoke(scene));
        Runtime.Scenes.Load(0);
        // This frame lasts 1/60 s, less than the 0.02 s that Steps uses for one physics step.
        Runtime.Frame(1 / 60.0);
    }

    /// <summary>
    /// No RigidBody is added, so the box is static unless the caller adds one. The size is the full
    /// extent, not half of it.
    /// </summary>
    public static SceneObject Box(Scene scene, string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Vector3? euler = null)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.LocalPosition = position;
        if (euler != null) o.Transform.LocalEulerAngles = euler.Value;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return o;
    }

    public static SceneObject Ball(Scene scene, string name, Vector3 position, float radius, int layer = 0)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.LocalPosition = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        return o;
    }

    /// <summary>Runs frames of exactly one physics step each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(0.02);
    }

    /// <summary>
    /// Filters the log's history afresh on each read, so a list taken earlier does not grow.
    /// </summary>
    public IReadOnlyList<string> Warnings => Runtime.Log.History.Where(l => l.StartsWith("warning:")).ToList();

    public void Dispose() => Runtime.Dispose();
}
