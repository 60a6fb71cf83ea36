using System.Numerics;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Game.frontend;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// A lit room of boxes with a turning centrepiece, a raised platform reached by stairs and a guard walking a
/// round: the stage of the placeholder scenes. Everything solid has a collider, so the debug view (F3) shows
/// the colliders, the walkable surface and the guard's path.
/// </summary>
public static class TestRoom
{
    public static SceneObject Build(Scene scene, Color floor, Color walls, Color accent)
    {
        var root = scene.CreateObject("Test Room");
        var t = root.Transform;
        SceneKit.Box(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 30), floor, t);
        SceneKit.Box(scene, "Wall North", new Vector3(0, 2, 15), new Vector3(30, 5, 0.5f), walls, t);
        SceneKit.Box(scene, "Wall West", new Vector3(-15, 2, 0), new Vector3(0.5f, 5, 30), walls, t);
        SceneKit.Box(scene, "Wall East", new Vector3(15, 2, 0), new Vector3(0.5f, 5, 30), walls, t);
        for (int i = 0; i < 6; i++)
        {
            float x = -10 + i * 4;
            var crate = SceneKit.Box(scene, $"Crate {i}", new Vector3(x, 0.6f + (i % 2) * 0.3f, 8 - (i % 3) * 2), new Vector3(1.2f, 1.2f + (i % 2) * 0.6f, 1.2f),
                Color.Lerp(walls, accent, i / 6f), t);
            crate.Transform.LocalEulerAngles = new Vector3(0, i * 17, 0);
        }
        SceneKit.Shape(scene, "Pillar L", Shape.Cylinder, new Vector3(-6, 2, 12), new Vector3(1, 4, 1), walls, t);
        SceneKit.Shape(scene, "Pillar R", Shape.Cylinder, new Vector3(6, 2, 12), new Vector3(1, 4, 1), walls, t);
        SceneKit.Shape(scene, "Ball", Shape.Sphere, new Vector3(-4, 0.75f, 3), new Vector3(1.5f, 1.5f, 1.5f), accent, t);
        SceneKit.Shape(scene, "Capsule", Shape.Capsule, new Vector3(4, 1f, 3), new Vector3(0.8f, 2f, 0.8f), new Color(0.85f, 0.75f, 0.3f), t);
        SceneKit.Shape(scene, "Mat", Shape.Plane, new Vector3(0, 0.01f, 0), new Vector3(6, 1, 6), new Color(0.55f, 0.15f, 0.15f), t);

        // A platform along the east wall, 1.8 m high, with a flight of six steps up to it from the south.
        SceneKit.Box(scene, "Platform", new Vector3(11.5f, 0.9f, -6), new Vector3(6, 1.8f, 8), walls, t);
        for (int i = 0; i < 6; i++)
        {
            float h = 0.3f * (i + 1);
            SceneKit.Box(scene, $"Step {i}", new Vector3(7.9f, h / 2, -9.4f + 0.6f * i), new Vector3(1.2f, h, 0.6f), Color.Lerp(walls, floor, 0.4f), t);
        }

        var spinner = SceneKit.Box(scene, "Centrepiece", new Vector3(0, 1.6f, 6), new Vector3(1.4f, 1.4f, 1.4f), accent, t);
        spinner.AddComponent<Turner>().degreesPerSecond = new Vector3(20, 45, 0);

        foreach (var shape in root.GetComponentsInChildren<ShapeRenderer>())
        {
            if (shape.SceneObject == spinner || shape.Shape == Shape.Plane) continue;
            if (shape.Shape == Shape.Sphere)
                shape.SceneObject.AddComponent<SphereCollider>().Radius = shape.Size.X / 2;
            else
                shape.SceneObject.AddComponent<BoxCollider>().Size = shape.Size;
        }
        scene.System<NavigationSurface>();
        AddGuard(scene, t, accent);
        return root;
    }

    private static void AddGuard(Scene scene, Transform parent, Color accent)
    {
        // The agent stands on its object's position, so the body is drawn a metre above it.
        var guard = SceneKit.Shape(scene, "Guard", Shape.Capsule, new Vector3(-8, 0, -6), new Vector3(0.7f, 2f, 0.7f), Color.Lerp(accent, Color.Black, 0.4f), parent);
        guard.GetComponent<ShapeRenderer>()!.Center = new Vector3(0, 1, 0);
        var agent = guard.AddComponent<PathAgent>();
        agent.Speed = 2.2f;
        var round = guard.AddComponent<WalkRound>();
        round.points = [new Vector3(-8, 0, -6), new Vector3(10.5f, 1.8f, -7.5f), new Vector3(-9, 0, 4)];
    }
}
