using System.Globalization;
using Game.weapons;

namespace Game.frontend;

/// <summary>The lines of a gun's information panel in the shop, read from the weapon table's settings for it.</summary>
public sealed record GunFacts(string Name, int Damage, int Pellets, float RoundsPerMinute, int Magazine, string FireMode)
{
    public static GunFacts Of(WeaponEntry entry)
    {
        // The table's settings are written onto a weapon that never enters a scene, so the panel shows what the
        // gun in the player's hands will really do.
        var probe = new WeaponBehavior();
        foreach (var set in entry.Settings) set(probe);
        float perMinute = probe.fireRate > 0 ? 60f / probe.fireRate : 0f;
        string mode = probe.projectileCount > 1 ? "PUMP ACTION" : probe.semiAuto ? "SEMI-AUTO" : "FULL AUTO";
        return new GunFacts(entry.Caption, probe.damage, probe.projectileCount, perMinute, probe.bulletsPerClip, mode);
    }

    public string DamageLine => Pellets > 1 ? $"{Pellets} x {Damage}" : Damage.ToString(CultureInfo.InvariantCulture);

    public string RateLine => string.Format(CultureInfo.InvariantCulture, "{0:0} RPM", RoundsPerMinute);

    public string MagazineLine => Magazine.ToString(CultureInfo.InvariantCulture);

    /// <summary>0 to 1 for the panel's bars: the damage of one trigger pull against the hardest-hitting gun's.</summary>
    public static float Share(float value, float most) => most > 0 ? Math.Clamp(value / most, 0f, 1f) : 0f;
}
