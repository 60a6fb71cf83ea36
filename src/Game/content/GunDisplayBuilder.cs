using System.Numerics;
using Game.frontend;
using Game.weapons;
using Game.weapons.rig;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The gun shop's display: the four guns of the weapon table as 3-D models, each turning slowly on the
/// turntable of a plinth on the shop's counter, lit by the shop's lamps in front of its pegboard wall, without
/// the hands that hold them in play. All hidden until the shop shows one. The stand stays in the same place on
/// the interface canvas on any window (<see cref="GunStageFit"/>), between the shop's paging buttons.
/// </summary>
public static class GunDisplayBuilder
{
    public static readonly string[] ModelNames = ["M1911 Model", "Shotgun Model", "MP5 Model", "AK47 Model"];

    /// <summary>Every gun is scaled so its furthest part turns on this circle (metres): all are shown large, none reaches the paging buttons.</summary>
    public const float SweptRadius = 0.42f;

    /// <summary>The tallest a gun is shown (the pistol, scaled to its length, would tower over the stand).</summary>
    public const float MostHeight = 0.42f;

    /// <summary>How far above the turntable the tallest gun rests on its post; a lower one stands higher, so every gun's middle is at one height.</summary>
    public const float Rest = 0.05f;

    /// <summary>
    /// The turntable's top in the camera's frame on a 720-unit-high canvas: 1.6 m ahead, under the point 55
    /// canvas units left of the middle (the buy button's middle; the information panel takes the right).
    /// </summary>
    public static readonly Vector3 StandPlace = new(-0.141f, -0.104f, 1.6f);

    /// <summary>The display root (child of the camera, so it stays in view) and the four models in gun order.</summary>
    public static (SceneObject Root, SceneObject?[] Models) Build(Scene scene, Transform camera, WeaponTable table)
    {
        var root = scene.CreateObject("Guns", camera);
        root.Transform.LocalPosition = StandPlace;
        // Tipped towards the view a little, so the turntable's top shows.
        root.Transform.LocalEulerAngles = new Vector3(-8, 0, 0);
        root.AddComponent<GunStageFit>().place = StandPlace;
        ShopWallBuilder.Build(scene, root.Transform);
        var models = new SceneObject?[4];
        for (int n = 1; n <= 4; n++)
        {
            var entry = table.Find(n);
            if (entry?.Shape is not { } shape) continue;
            models[n - 1] = Model(scene, root.Transform, ModelNames[n - 1], shape, entry.Fit);
        }
        root.SetActive(false);
        return (root, models);
    }

    /// <summary>One gun on its turning turntable, side-on to start with, its middle on the turning axis.</summary>
    private static SceneObject Model(Scene scene, Transform root, string name, WeaponShape shape, WeaponFit fit)
    {
        var turner = scene.CreateObject(name, root);
        turner.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        turner.AddComponent<Turner>().degreesPerSecond = new Vector3(0, 20, 0);
        var table = SceneKit.Shape(scene, "Turntable", Shape.Cylinder, new Vector3(0, -0.006f, 0), new Vector3(0.44f, 0.012f, 0.44f), new Color(0.22f, 0.22f, 0.24f), turner.Transform);
        table.GetComponent<ShapeRenderer>()!.Material = GunParts.SteelMaterial;

        var pose = scene.CreateObject("Gun Pose", turner.Transform);
        var rig = WeaponRig.Build(scene, pose.Transform, shape, fit: fit);
        foreach (var arm in new[] { "ArmR", "ArmL" }) rig.Gun.Find(arm)?.SceneObject.SetActive(false);

        var (min, max) = Bounds(rig.Gun);
        var middle = (min + max) / 2;
        float radius = 0;
        foreach (var s in Shapes(rig.Gun))
            foreach (var c in Corners(s, rig.Gun.WorldToLocal))
                radius = MathF.Max(radius, new Vector2(c.X - middle.X, c.Z - middle.Z).Length());
        float scale = MathF.Min(SweptRadius / radius, MostHeight / (max.Y - min.Y));
        float lift = Rest + (MostHeight - (max.Y - min.Y) * scale) / 2;
        pose.Transform.LocalScale = new Vector3(scale);
        pose.Transform.LocalPosition = new Vector3(-middle.X, lift / scale - min.Y, -middle.Z) * scale;

        // The post the gun rests on, up into the lowest part above the axis.
        float height = lift + (Underside(rig.Gun, middle) - min.Y) * scale + 0.004f;
        var post = SceneKit.Shape(scene, "Post", Shape.Cylinder, new Vector3(0, height / 2, 0), new Vector3(0.014f, height, 0.014f), new Color(0.6f, 0.6f, 0.62f), turner.Transform);
        post.GetComponent<ShapeRenderer>()!.Material = GunParts.SteelMaterial;
        turner.SetActive(false);
        return turner;
    }

    private static IEnumerable<ShapeRenderer> Shapes(Transform gun) =>
        gun.SceneObject.GetComponentsInChildren<ShapeRenderer>().Where(s => s.SceneObject.ActiveInHierarchy);

    /// <summary>The gun's box in its own frame, from the corners of all its shapes.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(Transform gun)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var s in Shapes(gun))
        {
            var box = Box(s, gun);
            (min, max) = (Vector3.Min(min, box.Min), Vector3.Max(max, box.Max));
        }
        return (min, max);
    }

    /// <summary>The bottom of the lowest part whose box stands over the gun's middle.</summary>
    private static float Underside(Transform gun, Vector3 middle)
    {
        float lowest = float.MaxValue;
        foreach (var s in Shapes(gun))
        {
            var (min, max) = Box(s, gun);
            if (min.Z <= middle.Z && max.Z >= middle.Z && min.X <= middle.X && max.X >= middle.X) lowest = MathF.Min(lowest, min.Y);
        }
        return lowest == float.MaxValue ? middle.Y : lowest;
    }

    private static (Vector3 Min, Vector3 Max) Box(ShapeRenderer shape, Transform gun)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var c in Corners(shape, gun.WorldToLocal)) (min, max) = (Vector3.Min(min, c), Vector3.Max(max, c));
        return (min, max);
    }

    private static IEnumerable<Vector3> Corners(ShapeRenderer shape, Matrix4x4 toGun)
    {
        var m = shape.WorldMatrix * toGun;
        for (int i = 0; i < 8; i++)
            yield return Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
    }
}
