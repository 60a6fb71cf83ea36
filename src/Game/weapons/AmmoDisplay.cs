using System.Globalization;

namespace Game.weapons;

/// <summary>The two displays of a weapon's rounds: the ammunition counter and the HUD label.</summary>
public static class AmmoDisplay
{
    /// <summary>Each physics step: the magazine and reserve counts; melee weapons and the empty hand move the counter off the screen.</summary>
    public static void Counts(WeaponBehavior w)
    {
        bool hidden = w.unarmed || w.IsMelee;
        foreach (var text in new[] { w.AmmoText1, w.AmmoText2.Length > 1 ? w.AmmoText2[1] : null })
        {
            if (text == null) continue;
            text.ammoGui = w.bulletsLeft;
            text.ammoGui2 = w.ammo;
            text.horizontalOffsetAmt = hidden ? 5f : text.horizontalOffset;
            text.verticalOffsetAmt = hidden ? 5f : text.verticalOffset;
        }
    }

    /// <summary>Each frame: rounds loaded, "/" and the capacity, such as 12/30.</summary>
    public static void Label(WeaponBehavior w)
    {
        if (w.countMagzineBullets == null) return;
        w.countMagzineBullets.Value = w.bulletsLeft.ToString(CultureInfo.InvariantCulture) + "/" + w.bulletsPerClip.ToString(CultureInfo.InvariantCulture);
    }
}
