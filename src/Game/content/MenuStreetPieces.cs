using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// Turns a laid-out piece into scenery: its blocks as static shapes of their materials (drawn merged, never
/// moving) but for the parts the street cannot see, its lamp lights as point lights under glowing heads, and some of its windows lit from inside, as a street's are at dusk.
/// No colliders: scenery is only looked at.
/// </summary>
public static class MenuStreetPieces
{
    public static readonly Color WindowLight = new(1f, 0.84f, 0.55f);
    public static readonly Color LampGlow = new(1f, 0.93f, 0.75f);
    public static readonly Color DarkGlass = new(0.22f, 0.27f, 0.34f);

    public static void Place(Scene scene, Transform parent, PieceFrame piece)
    {
        var o = scene.CreateObject(piece.Name, parent);
        int windows = 0;
        foreach (var solid in piece.Geometry.Where(s => !HiddenFromTheStreet(s.Name)))
        {
            bool window = solid.Name.Contains(" Window ");
            var look = new PieceLook(solid.Surface, solid.Material, window ? DarkGlass : solid.Color);
            foreach (var block in LevelSolidBlocks.Of(solid))
            {
                var shape = Block(scene, o.Transform, solid.Name, block.Centre, block.Size, block.Rotation, look);
                Color? glow = solid.Name.EndsWith(": Head") ? LampGlow : window && IsLit(windows++) ? WindowLight : null;
                if (glow is not { } c) continue;
                // Lit from inside: the light's own colour whatever falls on it, so it stays out of the merged meshes.
                (shape.Color, shape.Unlit, shape.Static) = (c, true, false);
            }
        }
        foreach (var l in piece.Lights)
        {
            var light = scene.CreateObject(l.Name, o.Transform);
            light.Transform.LocalPosition = l.Position;
            var point = light.AddComponent<PointLight>();
            (point.Color, point.Range, point.Intensity) = (l.Color, l.Range, l.Intensity);
        }
    }

    public static ShapeRenderer Block(Scene scene, Transform parent, string name, Vector3 centre, Vector3 size, Quaternion rotation, PieceLook look)
    {
        var o = SceneKit.Box(scene, name, centre, size, look.Color, parent);
        o.Transform.LocalRotation = rotation;
        var shape = o.GetComponent<ShapeRenderer>()!;
        shape.Material = look.Material;
        shape.Static = true;
        return shape;
    }

    /// <summary>
    /// The upper floors behind the dark windows and the roofs behind the parapets, which no one in the street can
    /// see: left out, so the menu draws fewer meshes (a software renderer pays for each one).
    /// </summary>
    public static bool HiddenFromTheStreet(string part) => part.Contains(": Floor ") || part.EndsWith(": Roof");

    /// <summary>About two windows in five are lit, in a fixed scatter, so the street looks the same every visit.</summary>
    public static bool IsLit(int window) => (window * 7 + window / 3) % 5 < 2;
}
