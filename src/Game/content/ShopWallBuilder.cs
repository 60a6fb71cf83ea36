using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The gun shop round the turning gun, in the stand's frame (the turntable's top at the origin, the view along
/// +Z): a dark panelled back wall with a pegboard of accessories and a high shelf of ammunition boxes, the shop's
/// counter the stand sits on, the stand's plinth, and the lamps: a warm key light from the front left, a cool
/// rim light behind the gun and a lamp washing the pegboard.
/// </summary>
public static class ShopWallBuilder
{
    /// <summary>How far behind the turning axis the wall stands.</summary>
    public const float WallDepth = 0.62f;

    public static void Build(Scene scene, Transform stand)
    {
        var wall = scene.CreateObject("Shop Wall", stand).Transform;
        float z = WallDepth;
        Part(scene, wall, "Back Panel", Shape.Box, new(0, 0.2f, z + 0.03f), new(8f, 5f, 0.04f), new(0.16f, 0.17f, 0.2f), "plaster");
        Part(scene, wall, "Pegboard", Shape.Box, new(0, 0.36f, z), new(1.9f, 1.05f, 0.02f), new(0.7f, 0.64f, 0.58f), "pegboard");
        foreach (var (name, at, size) in new[]
        {
            ("Frame Top", new Vector3(0, 0.9f, z - 0.015f), new Vector3(1.98f, 0.04f, 0.03f)),
            ("Frame Bottom", new Vector3(0, -0.18f, z - 0.015f), new Vector3(1.98f, 0.04f, 0.03f)),
            ("Frame Left", new Vector3(-0.97f, 0.36f, z - 0.015f), new Vector3(0.04f, 1.12f, 0.03f)),
            ("Frame Right", new Vector3(0.97f, 0.36f, z - 0.015f), new Vector3(0.04f, 1.12f, 0.03f)),
        })
            Part(scene, wall, name, Shape.Box, at, size, new(0.3f, 0.2f, 0.13f), "planks");

        // What hangs on the pegboard: scopes on hooks, holsters, a coil of sling.
        for (int i = 0; i < 4; i++)
        {
            float x = i < 2 ? -0.78f + i * 0.16f : 0.62f + (i - 2) * 0.16f;
            Part(scene, wall, $"Hook {i + 1}", Shape.Cylinder, new(x, 0.62f, z - 0.04f), new(0.008f, 0.08f, 0.008f), new(0.6f, 0.6f, 0.62f), "", new(90, 0, 0));
            Part(scene, wall, $"Scope {i + 1}", Shape.Cylinder, new(x, 0.58f, z - 0.06f), new(0.04f, 0.24f, 0.04f), new(0.08f, 0.08f, 0.09f), "metal", new(0, 0, 90));
        }
        foreach (var (x, i) in new[] { (-0.7f, 1), (0.7f, 2) })
        {
            Part(scene, wall, $"Holster {i}", Shape.Box, new(x, 0.2f, z - 0.03f), new(0.13f, 0.2f, 0.04f), new(0.32f, 0.18f, 0.1f), "", new(0, 0, i == 1 ? 8 : -8));
            Part(scene, wall, $"Holster Hook {i}", Shape.Cylinder, new(x, 0.32f, z - 0.03f), new(0.008f, 0.06f, 0.008f), new(0.6f, 0.6f, 0.62f), "", new(90, 0, 0));
        }

        // A high shelf of ammunition boxes above the gun.
        Part(scene, wall, "Shelf", Shape.Box, new(0, 0.74f, z - 0.11f), new(1.7f, 0.03f, 0.2f), new(0.36f, 0.24f, 0.15f), "planks");
        for (int i = 0; i < 9; i++)
        {
            var tint = (i % 3) switch { 0 => new Color(0.55f, 0.12f, 0.1f), 1 => new Color(0.18f, 0.3f, 0.16f), _ => new Color(0.7f, 0.55f, 0.15f) };
            float w = 0.1f + (i % 2) * 0.04f;
            Part(scene, wall, $"Ammo Box {i + 1}", Shape.Box, new(-0.76f + i * 0.19f, 0.755f + 0.035f + (i % 2) * 0.01f, z - 0.12f), new(w, 0.07f + (i % 2) * 0.02f, 0.1f), tint, "crate");
        }

        // The counter the stand sits on, and the stand's plinth.
        Part(scene, wall, "Counter Top", Shape.Box, new(0, -0.1f, 0.1f), new(8f, 0.04f, 1.3f), new(0.3f, 0.21f, 0.14f), "planks");
        Part(scene, wall, "Counter Front", Shape.Box, new(0, -0.6f, -0.56f), new(8f, 1f, 0.04f), new(0.12f, 0.09f, 0.07f), "planks");
        Part(scene, wall, "Plinth", Shape.Cylinder, new(0, -0.045f, 0), new(0.5f, 0.07f, 0.5f), new(0.1f, 0.1f, 0.11f), "metal");
        Part(scene, wall, "Plinth Ring", Shape.Cylinder, new(0, -0.012f, 0), new(0.52f, 0.006f, 0.52f), new(0.45f, 0.34f, 0.16f), "metal");

        Lamp(scene, wall, "Key Light", new(-0.55f, 0.6f, -0.6f), new(1f, 0.9f, 0.75f), 1.5f, 2.2f);
        Lamp(scene, wall, "Rim Light", new(0.45f, 0.4f, 0.25f), new(0.55f, 0.7f, 1f), 2f, 0.75f);
        Lamp(scene, wall, "Wall Lamp", new(0, 1.05f, z - 0.35f), new(1f, 0.85f, 0.6f), 0.45f, 1.4f);
    }

    private static void Part(Scene scene, Transform parent, string name, Shape shape, Vector3 at, Vector3 size, Color color, string material, Vector3 euler = default)
    {
        var o = SceneKit.Shape(scene, name, shape, at, size, color, parent);
        o.Transform.LocalEulerAngles = euler;
        o.GetComponent<ShapeRenderer>()!.Material = material;
    }

    private static void Lamp(Scene scene, Transform parent, string name, Vector3 at, Color color, float intensity, float range)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        var light = o.AddComponent<PointLight>();
        (light.Color, light.Intensity, light.Range) = (color, intensity, range);
    }
}
