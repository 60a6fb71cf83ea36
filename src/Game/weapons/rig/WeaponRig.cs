using Platform.Animation;
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using static Platform.Animation.RigParts;

namespace Game.weapons.rig;

/// <summary>
/// A first-person weapon: a gun (or knife) of boxes held by one or two hands and forearms. It is built on the
/// weapon's own object, which gets the sprint clip player ("RifleSprinting", "PistolSprinting", moving the
/// child "SprintPivot"), while the child "SprintPivot/Model" is the weapon model with its own clip player
/// ("Fire", "Reload", "Ready", "Neutral", "MeleeSwingLeft", "MeleeSwingRight"). The weapon's object keeps its
/// own rotation free for the game's aiming. The gun's grip is at the model's origin; its barrel points +Z.
/// </summary>
public sealed class WeaponRig
{
    private WeaponRig(Transform root, WeaponShape shape)
    {
        Root = root;
        Kind = shape;
        SprintPivot = root.Find("SprintPivot")!;
        Model = SprintPivot.Find("Model")!;
        Gun = Model.Find("Gun")!;
        Muzzle = Gun.Find("Muzzle");
        ShellPort = Gun.Find("ShellPort");
        SprintPlayer = root.SceneObject.GetComponent<ClipPlayer>()!;
        ModelPlayer = Model.SceneObject.GetComponent<ClipPlayer>()!;
    }

    public Transform Root { get; }
    public WeaponShape Kind { get; }
    public Transform SprintPivot { get; }

    /// <summary>The weapon model: the object whose clip player holds the weapon clips.</summary>
    public Transform Model { get; }

    /// <summary>The gun itself, with the hands on it; the clips move it against the model.</summary>
    public Transform Gun { get; }

    /// <summary>Where shots and the flash start (absent on a knife).</summary>
    public Transform? Muzzle { get; }

    /// <summary>Where spent shells come out (absent on a knife).</summary>
    public Transform? ShellPort { get; }

    public ClipPlayer SprintPlayer { get; }
    public ClipPlayer ModelPlayer { get; }

    public static WeaponRig Build(Scene scene, Transform weaponObject, WeaponShape shape, WeaponLook? look = null, WeaponFit? fit = null)
    {
        look ??= WeaponLook.Default;
        fit ??= WeaponFit.For(shape);
        var layout = WeaponLayout.Of(shape) with { Muzzle = fit.Muzzle };
        var pivot = Joint(scene, weaponObject, "SprintPivot", Vector3.Zero);
        var model = Joint(scene, pivot, "Model", Vector3.Zero);
        var gun = Joint(scene, model, "Gun", Vector3.Zero);
        BuildBody(scene, gun, shape, layout, look, fit.ShellPort);
        BuildHands(scene, gun, shape, layout, look);

        var sprintPlayer = weaponObject.SceneObject.GetComponent<ClipPlayer>() ?? weaponObject.SceneObject.AddComponent<ClipPlayer>();
        foreach (var clip in WeaponClips.Sprint) sprintPlayer.AddClip(clip);
        var modelPlayer = model.SceneObject.AddComponent<ClipPlayer>();
        foreach (var clip in WeaponClips.For(shape, fit).All) modelPlayer.AddClip(clip);
        return new WeaponRig(weaponObject, shape);
    }

    private static void BuildBody(Scene scene, Transform gun, WeaponShape shape, WeaponLayout l, WeaponLook c, Vector3 shellPort)
    {
        var parts = new GunParts(scene, gun, c);
        switch (shape)
        {
            case WeaponShape.Pistol: PistolModel.Build(parts, l); break;
            case WeaponShape.Shotgun: ShotgunModel.Build(parts, l); break;
            case WeaponShape.SubmachineGun: SubmachineGunModel.Build(parts, l); break;
            case WeaponShape.Rifle: RifleModel.Build(parts, l); break;
            default:
                parts.Wood("Handle", new(0, 0, 0), new(0.03f, 0.035f, 0.11f));
                parts.Steel("Guard", new(0, 0, 0.06f), new(0.06f, 0.04f, 0.012f));
                Piece(scene, gun, "Blade", Shape.Box, new(0, 0.005f, 0.16f), new(0.006f, 0.03f, 0.19f), new(0.75f, 0.76f, 0.78f));
                return;
        }
        Marker(scene, gun, "Muzzle", l.Muzzle);
        Marker(scene, gun, "ShellPort", shellPort);
    }

    private static void BuildHands(Scene scene, Transform gun, WeaponShape shape, WeaponLayout l, WeaponLook c)
    {
        // The trigger hand wraps the grip, fingers curled round its front and the thumb along its left side;
        // its sleeved forearm runs back and down out of view.
        var right = Joint(scene, gun, "ArmR", new(0, -0.03f, -0.02f));
        Piece(scene, right, "HandR", Shape.Sphere, new(0.004f, -0.008f, -0.004f), new(0.06f, 0.085f, 0.095f), c.Skin);
        Piece(scene, right, "FingersR", Shape.Cylinder, new(0, -0.02f, 0.034f), new(0.03f, 0.052f, 0.032f), Shade(c.Skin, 0.95f), new(0, 0, 90));
        Piece(scene, right, "ThumbR", Shape.Sphere, new(-0.022f, 0.014f, 0.022f), new(0.02f, 0.02f, 0.06f), c.Skin, new(-10, 0, 0));
        Piece(scene, right, "CuffR", Shape.Cylinder, new(0.006f, -0.042f, -0.085f), new(0.066f, 0.03f, 0.066f), Shade(c.Sleeve, 0.8f), new(70, 0, 0));
        Piece(scene, right, "ForearmR", Shape.Capsule, new(0.01f, -0.08f, -0.19f), new(0.072f, 0.26f, 0.072f), c.Sleeve, new(70, 0, 0));
        if (l.SupportHand is not Vector3 support) return;
        // The support hand cups the forend (or the pistol's grip) from below, its thumb up the left side.
        var left = Joint(scene, gun, "ArmL", support);
        Piece(scene, left, "HandL", Shape.Sphere, new(0, -0.016f, 0), new(0.056f, 0.052f, 0.1f), c.Skin);
        Piece(scene, left, "ThumbL", Shape.Sphere, new(-0.02f, 0.0f, 0.012f), new(0.016f, 0.018f, 0.05f), c.Skin, new(-8, 0, 0));
        Piece(scene, left, "ForearmL", Shape.Capsule, new(-0.05f, -0.055f, -0.13f), new(0.068f, 0.3f, 0.068f), c.Sleeve, new(73, 21, 0));
    }

    private static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
