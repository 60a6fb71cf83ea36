using System.Numerics;
using Platform.Navigation;
using Platform.Physics;
using Platform.Scenes;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

/// <summary>Levels for the walkers: an open yard, and a two-storey building whose upper floor is reached by one staircase.</summary>
internal static class NavigationFixture
{
    public static void Yard(Scene scene) => PhysicsFixture.Box(scene, "Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer: 10);

    /// <summary>
    /// Ground floor 24 × 24 m at y = 0. The upper floor covers x 2..10 at y = 3; the stairs climb along +x from
    /// x = -4 to 2 against the z = -10 side, fifteen steps of 0.2 m.
    /// </summary>
    public static void Building(Scene scene)
    {
        PhysicsFixture.Box(scene, "Ground Floor", new Vector3(0, -0.5f, 0), new Vector3(24, 1, 24), layer: 10);
        PhysicsFixture.Box(scene, "Upper Floor", new Vector3(6, 2.9f, 0), new Vector3(8, 0.2f, 20), layer: 10);
        for (int i = 0; i < 15; i++)
        {
            float top = (i + 1) * 0.2f;
            PhysicsFixture.Box(scene, $"Stair {i}", new Vector3(-4 + i * 0.4f + 0.2f, top / 2, -9), new Vector3(0.4f, top, 2), layer: 10);
        }
    }

    public static PathAgent Agent(Scene scene, string name, Vector3 feet)
    {
        var o = scene.CreateObject(name);
        o.Layer = 13;
        o.Transform.LocalPosition = feet;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0);
        var a = o.AddComponent<PathAgent>();
        a.Speed = 3.5f;
        a.Acceleration = 60f;
        a.Radius = 0.4f;
        return a;
    }

    public static NavigationSurface Surface(PhysicsFixture f) => f.Scene.System<NavigationSurface>();
}
