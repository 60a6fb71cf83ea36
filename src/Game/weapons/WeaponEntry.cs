using System.Numerics;
using Game.audio;
using Game.weapons.rig;

namespace Game.weapons;

/// <summary>What a spent shell of a gun looks like and sounds like when it lands.</summary>
public enum ShellKind { None, Brass, Buckshot }

/// <summary>
/// One weapon of the weapon table: its number in the inventory, its name, how its model is built (shape,
/// muzzle and shell ports, clip lengths), the picture of the weapon-switch button, its shells and flash, and
/// the <see cref="WeaponBehavior"/> settings it gives, already checked.
/// </summary>
public sealed record WeaponEntry(
    int Number,
    string Name,
    bool Unarmed,
    WeaponShape? Shape,
    string Picture,
    Vector3 Muzzle,
    Vector3 ShellPort,
    float FireClip,
    float ReloadClip,
    ShellKind Shell,
    float FlashSize,
    IReadOnlyList<Action<WeaponBehavior>> Settings,
    IReadOnlyDictionary<string, string> Sounds)
{
    /// <summary>The name as the weapon-switch button writes it.</summary>
    public string Caption => Name.ToUpperInvariant();

    /// <summary>Sets the entry's settings and sounds on a weapon (sounds that the library lacks are left empty).</summary>
    public void ApplyTo(WeaponBehavior weapon, SoundLibrary? sounds)
    {
        weapon.weaponNumber = Number;
        weapon.unarmed = Unarmed;
        foreach (var set in Settings) set(weapon);
        if (sounds == null) return;
        foreach (var (field, name) in Sounds)
        {
            var clip = sounds.Get(name);
            switch (field)
            {
                case "fireSnd": weapon.fireSnd = clip; break;
                case "reloadSnd": weapon.reloadSnd = clip; break;
                case "reloadLastSnd": weapon.reloadLastSnd = clip; break;
                case "noammoSnd": weapon.noammoSnd = clip; break;
                case "readySnd": weapon.readySnd = clip; break;
            }
        }
    }

    /// <summary>The model's fit: where the muzzle and the shell port sit and how long the fire and reload clips run.</summary>
    public WeaponFit Fit => new(Muzzle, ShellPort, FireClip, ReloadClip);
}
