using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Weapons;

/// <summary>The parts of a gun (its shapes, without the hands that hold it) and their boxes.</summary>
internal static class GunBounds
{
    public sealed record Part(ShapeRenderer Shape, (Vector3 Min, Vector3 Max) Bounds)
    {
        public string Name => Shape.Name;
    }

    /// <summary>Every part of the gun with its bounding box in the gun's own space.</summary>
    public static List<Part> Parts(Transform gun) =>
        Shapes(gun).Select(s => new Part(s, Box(s, gun.WorldToLocal))).ToList();

    /// <summary>The gun's shapes: everything on it but the arms and hands.</summary>
    public static IEnumerable<ShapeRenderer> Shapes(Transform gun) =>
        gun.SceneObject.GetComponentsInChildren<ShapeRenderer>(includeInactive: true).Where(s => !UnderArm(s.Transform, gun));

    /// <summary>The eight corners of a shape's box in the world.</summary>
    public static IEnumerable<Vector3> Corners(ShapeRenderer shape)
    {
        var m = shape.WorldMatrix;
        for (int i = 0; i < 8; i++)
            yield return Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
    }

    private static (Vector3, Vector3) Box(ShapeRenderer shape, Matrix4x4 toGun)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in Corners(shape))
        {
            var p = Vector3.Transform(c, toGun);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static bool UnderArm(Transform t, Transform gun)
    {
        for (; t != gun; t = t.Parent!) if (t.Name is "ArmR" or "ArmL") return true;
        return false;
    }
}
