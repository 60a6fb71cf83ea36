using System.Numerics;

namespace Game.weapons;

/// <summary>
/// Where each projectile goes: scattered about the weapon's forward axis, less when aiming down the sights
/// (least for single shots of a gun with a fire selector) and when crouching, more as a string of fire grows.
/// </summary>
public static class Spread
{
    public static Vector3 SprayDirection(WeaponBehavior w, Random random)
    {
        var m = w.FPSWalkerComponent;
        w.shotSpreadAmt = Amount(w.shotSpread, w.Zoomed && !w.IsMelee, m is { crouched: true }, w.fireModeSelectable && w.semiAuto);
        float growth = w.useRecoilIncrease ? Growth(w.bulletsJustFired, w.shotsBeforeRecoil, w.aimDirRecoilIncrease) : 1f;
        float x = growth * w.shotSpreadAmt * (1f - 2f * (float)random.NextDouble());
        float y = growth * w.shotSpreadAmt * (1f - 2f * (float)random.NextDouble());
        return Vector3.Transform(new Vector3(x, y, 1f), w.Transform.Rotation);
    }

    /// <summary>The spread after the stance and sights: a fifth or a third of the base aimed, half or all of it from the hip; 0.75 of that crouched.</summary>
    public static float Amount(float shotSpread, bool aimedFirearm, bool crouched, bool selectorOnSingle)
    {
        float stance = crouched ? 0.75f : 1f;
        float baseSpread = aimedFirearm
            ? (selectorOnSingle ? shotSpread / 5f : shotSpread / 3f)
            : (selectorOnSingle ? shotSpread * 0.5f : shotSpread);
        return stance * baseSpread;
    }

    /// <summary>How much a string of fire has opened up: 1.2 for its first shots, then (n + 1 − shotsBefore)^(1.2 ÷ divisor).</summary>
    public static float Growth(int bulletsJustFired, int shotsBeforeRecoil, float divisor) =>
        bulletsJustFired <= shotsBeforeRecoil ? 1.2f : MathF.Pow(bulletsJustFired + 1 - shotsBeforeRecoil, 1.2f / divisor);
}
