using System.Numerics;

namespace Game.weapons;

/// <summary>What the spread of one projectile depends on, gathered from the weapon and the player's stance.</summary>
public readonly record struct SpreadState(
    float ShotSpread,
    bool AimedFirearm,
    bool Crouched,
    bool SelectorOnSingle,
    bool UseRecoilIncrease,
    int BulletsJustFired,
    int ShotsBeforeRecoil,
    float AimDirRecoilIncrease);

/// <summary>
/// Where each projectile goes: scattered about the weapon's forward axis, less when aiming down the sights
/// (least for single shots of a gun with a fire selector) and when crouching, more as a string of fire grows.
/// </summary>
public static class Spread
{
    /// <summary>
    /// The spread after the modifiers and the projectile's direction in the weapon's own frame (not normalised),
    /// from two uniform draws in 0..1, sideways first.
    /// </summary>
    public static (float ShotSpreadAmt, Vector3 Local) Spray(in SpreadState s, float r1, float r2)
    {
        float amount = Amount(s.ShotSpread, s.AimedFirearm, s.Crouched, s.SelectorOnSingle);
        float growth = s.UseRecoilIncrease ? Growth(s.BulletsJustFired, s.ShotsBeforeRecoil, s.AimDirRecoilIncrease) : 1f;
        float x = growth * amount * (1f - 2f * r1);
        float y = growth * amount * (1f - 2f * r2);
        return (amount, new Vector3(x, y, 1f));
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
