using System.Numerics;
using Game.frontend;
using Game.weapons;
using Game.weapons.rig;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The gun shop's display: the four guns of the weapon table as 3-D models, each turning slowly on a stand
/// before the menu camera, without the hands that hold them in play. All hidden until the shop shows one.
/// </summary>
public static class GunDisplayBuilder
{
    public static readonly string[] ModelNames = ["M1911 Model", "Shotgun Model", "MP5 Model", "AK47 Model"];

    /// <summary>The display root (child of the camera, so it stays in view) and the four models in gun order.</summary>
    public static (SceneObject Root, SceneObject?[] Models) Build(Scene scene, Transform camera, WeaponTable table)
    {
        var root = scene.CreateObject("Guns", camera);
        // A little left of the middle of the view: the information panel takes the right.
        root.Transform.LocalPosition = new Vector3(-0.09f, 0.02f, 1.25f);
        // A dark plate behind the turning gun and a stand under it, so the model reads against the busy yard.
        SceneKit.Box(scene, "Backdrop", new Vector3(0, 0.02f, 0.55f), new Vector3(1.1f, 0.62f, 0.02f), new Color(0.55f, 0.6f, 0.68f), root.Transform);
        SceneKit.Shape(scene, "Stand", Platform.Rendering.Shape.Cylinder, new Vector3(0, -0.2f, 0), new Vector3(0.5f, 0.03f, 0.5f), new Color(0.85f, 0.42f, 0.12f), root.Transform);
        var models = new SceneObject?[4];
        for (int n = 1; n <= 4; n++)
        {
            var entry = table.Find(n);
            if (entry?.Shape is not { } shape) continue;
            var turner = scene.CreateObject(ModelNames[n - 1], root.Transform);
            turner.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            turner.AddComponent<Turner>().degreesPerSecond = new Vector3(0, 40, 0);
            var gun = scene.CreateObject("Gun Pose", turner.Transform);
            // Long guns sit back so they turn about their middle; every gun is shown at about the same size.
            float length = shape switch { WeaponShape.Pistol => 0.22f, WeaponShape.SubmachineGun => 0.55f, _ => 0.8f };
            float shown = shape switch { WeaponShape.Pistol => 0.3f, WeaponShape.SubmachineGun => 0.45f, _ => 0.6f };
            float scale = shown / length;
            gun.Transform.LocalScale = new Vector3(scale);
            gun.Transform.LocalPosition = new Vector3(0, 0, -length * 0.45f * scale);
            WeaponRig.Build(scene, gun.Transform, shape, fit: entry.Fit);
            foreach (var arm in new[] { "ArmR", "ArmL" })
                FindDeep(gun.Transform, arm)?.SceneObject.SetActive(false);
            turner.SetActive(false);
            models[n - 1] = turner;
        }
        root.SetActive(false);
        return (root, models);
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.SceneObject.Name == name) return c;
            if (FindDeep(c, name) is { } found) return found;
        }
        return null;
    }
}
