using System.Numerics;
using Game.audio;
using Game.framework;
using Game.weapons;
using Game.weapons.rig;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;
using WeaponModel = Game.weapons.rig.WeaponRig;

namespace Game.content;

/// <summary>
/// Fits out one weapon of the player's rig from its table entry, as a scene editor would: the model and its
/// clips, the muzzle flash quad and its light, the ejection port and the spent-shell templates.
/// </summary>
public static class WeaponFitting
{
    private static readonly Color Brass = new(0.78f, 0.6f, 0.22f), BuckshotRed = new(0.62f, 0.1f, 0.08f);

    public static SceneObject Weapon(Scene scene, Transform rig, WeaponEntry entry, SoundLibrary sounds)
    {
        var o = scene.CreateObject(entry.Name, rig);
        var w = o.AddComponent<WeaponBehavior>();
        entry.ApplyTo(w, sounds);
        if (entry.Shape is { } shape)
        {
            var model = WeaponModel.Build(scene, o.Transform, shape, fit: entry.Fit);
            w.weaponMesh = model.Model.SceneObject;
            if (model.Muzzle != null) Flash(scene, w, model.Muzzle, entry.FlashSize);
            w.shellEjectPosition = model.ShellPort;
            if (entry.Shell != ShellKind.None && model.ShellPort != null) Shells(w, entry.Shell, sounds);
            SetLayer(o.Transform, GameLayers.HeldWeapon);
        }
        o.SetActive(false);
        return o;
    }

    private static void Flash(Scene scene, WeaponBehavior w, Transform muzzle, float size)
    {
        var quad = scene.CreateObject("Muzzle Flash", muzzle);
        var r = quad.AddComponent<ShapeRenderer>();
        // A four-pointed star: two long thin bars crossed over a bright core.
        r.Size = new Vector3(size * 0.45f, size * 0.45f, 0.002f);
        r.Unlit = true;
        r.Additive = true;
        r.Color = MuzzleFlashRule.FlashColor.WithAlpha(0f);
        foreach (var (name, bar) in new[] { ("Flash Bar A", new Vector3(size, size * 0.12f, 0.002f)), ("Flash Bar B", new Vector3(size * 0.12f, size, 0.002f)) })
        {
            var child = scene.CreateObject(name, quad.Transform);
            var shape = child.AddComponent<ShapeRenderer>();
            shape.Size = bar;
            shape.Unlit = true;
            shape.Additive = true;
            child.AddComponent<FlashPart>().flash = r;
        }
        w.muzzleFlash = quad.Transform;

        var lightObj = scene.CreateObject("Muzzle Light", muzzle);
        lightObj.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        var light = lightObj.AddComponent<MuzzleLight>();
        var lamp = lightObj.AddComponent<PointLight>();
        lamp.Range = 7f;
        lamp.Enabled = false;
        light.lamp = lamp;
        w.muzzleLightObj = lightObj;
    }

    private static void Shells(WeaponBehavior w, ShellKind kind, SoundLibrary sounds)
    {
        bool buckshot = kind == ShellKind.Buckshot;
        var size = buckshot ? new Vector3(0.02f, 0.02f, 0.06f) : new Vector3(0.01f, 0.01f, 0.024f);

        var body = SceneObject.CreateDetached(buckshot ? "Shotgun Shell" : "Brass Shell");
        // Casts pass through shells: a shot never stops on its own brass.
        body.Layer = GameLayers.IgnoreCasts;
        var rb = body.AddComponent<RigidBody>();
        // With the guns' throw impulses of 0.2 to 0.3 these masses send a shell out at two or three metres a second.
        rb.Mass = buckshot ? 0.12f : 0.1f;
        var box = body.AddComponent<BoxCollider>();
        box.Size = size;
        box.Bounciness = 0.35f;
        body.AddComponent<ShellEjection>().bounceSound = sounds.Get(buckshot ? SoundNames.ShellShotgun : SoundNames.ShellBrass);
        w.shellPrefabRB = body;

        var mesh = SceneObject.CreateDetached(buckshot ? "Shotgun Shell Mesh" : "Brass Shell Mesh");
        mesh.Layer = GameLayers.IgnoreCasts;
        var look = mesh.AddComponent<ShapeRenderer>();
        look.Shape = Shape.Cylinder;
        look.Size = new Vector3(size.X, size.Z, size.Y);
        look.Color = buckshot ? BuckshotRed : Brass;
        w.shellPrefabMesh = mesh;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var child in t.Children) SetLayer(child, layer);
    }
}
