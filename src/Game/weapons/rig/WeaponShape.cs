using Platform.Animation;
using System.Numerics;
using Platform.Scenes;

namespace Game.weapons.rig;

/// <summary>The kinds of first-person weapon the rig can build.</summary>
public enum WeaponShape { Pistol, Shotgun, SubmachineGun, Rifle, Knife }

/// <summary>The colours of a first-person weapon and the hands that hold it.</summary>
public sealed record WeaponLook(Color Metal, Color Furniture, Color Skin, Color Sleeve)
{
    public static readonly WeaponLook Default = new(
        Metal: new(0.22f, 0.22f, 0.24f), Furniture: new(0.38f, 0.24f, 0.13f),
        Skin: new(0.82f, 0.64f, 0.52f), Sleeve: new(0.16f, 0.22f, 0.34f));
}

/// <summary>
/// How one gun's model is fitted out: where its muzzle and shell port sit on the gun and how long its fire
/// and reload clips run. Each gun of the weapon table gives its own; <see cref="For"/> is a shape's plain fit.
/// </summary>
public sealed record WeaponFit(Vector3 Muzzle, Vector3 ShellPort, float FireLength, float ReloadLength)
{
    public static WeaponFit For(WeaponShape shape)
    {
        var l = WeaponLayout.Of(shape);
        return new WeaponFit(l.Muzzle, new Vector3(0.03f, 0.045f, 0.07f), l.FireLength, l.ReloadLength);
    }
}

/// <summary>
/// Where the moving pieces of each weapon shape sit, shared by the builder and the clips. <see cref="SightHeight"/>
/// is the height of the sight line above the grip: the weapon table's aiming pose brings it onto the view's axis.
/// </summary>
internal sealed record WeaponLayout(
    Vector3 Muzzle, Vector3? Magazine, Vector3? Pump, Vector3? SupportHand, float Kick, float KickPitch, float FireLength, float ReloadLength)
{
    public float SightHeight { get; init; } = 0.076f;

    public static WeaponLayout Of(WeaponShape shape) => shape switch
    {
        WeaponShape.Pistol => new(new(0, 0.035f, 0.16f), new(0, -0.07f, -0.021f), null, new(-0.03f, -0.035f, 0.01f), 0.03f, 8f, 0.2f, 1.3f) { SightHeight = 0.063f },
        WeaponShape.SubmachineGun => new(new(0, 0.035f, 0.34f), new(0, -0.075f, 0.1f), null, new(0, -0.01f, 0.2f), 0.02f, 3f, 0.12f, 1.6f),
        WeaponShape.Rifle => new(new(0, 0.04f, 0.55f), new(0, -0.08f, 0.13f), null, new(0, -0.005f, 0.3f), 0.035f, 4f, 0.18f, 1.8f),
        WeaponShape.Shotgun => new(new(0, 0.045f, 0.61f), null, new(0, 0.012f, 0.32f), new(0, -0.005f, 0.32f), 0.06f, 9f, 0.6f, 0.55f),
        _ => new(new(0, 0.005f, 0.25f), null, null, null, 0f, 0f, 0.3f, 0.5f),
    };
}
