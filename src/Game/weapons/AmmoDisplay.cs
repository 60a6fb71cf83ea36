using System.Globalization;

namespace Game.weapons;

/// <summary>The two displays of a weapon's rounds: the ammunition counter and the HUD label.</summary>
public static class AmmoDisplay
{
    /// <summary>Where the counter is drawn: melee weapons and the empty hand move it off the screen.</summary>
    public static (float Horizontal, float Vertical) Offsets(bool unarmed, bool melee, float horizontalOffset, float verticalOffset) =>
        unarmed || melee ? (5f, 5f) : (horizontalOffset, verticalOffset);

    /// <summary>Rounds loaded, "/" and the capacity, such as 12/30.</summary>
    public static string Label(int bulletsLeft, int bulletsPerClip) =>
        bulletsLeft.ToString(CultureInfo.InvariantCulture) + "/" + bulletsPerClip.ToString(CultureInfo.InvariantCulture);
}
