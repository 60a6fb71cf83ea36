namespace Game.player;

/// <summary>Which reticle a gun lying in reach shows.</summary>
public enum PickupSign { Own, CannotTake, Swap }

/// <summary>
/// A gun already carried cannot be taken again (unless the pickup stays in the world for others); with the
/// inventory full, a gun that would count towards it offers a swap; any other gun shows its own reticle.
/// </summary>
public static class WeaponPickupReticle
{
    public static PickupSign For(bool carried, bool removeOnUse, bool inventoryFull, bool countsTowardsTotal, bool offerSwap)
    {
        if (carried && !removeOnUse) return PickupSign.CannotTake;
        if (inventoryFull && countsTowardsTotal && !carried && offerSwap) return PickupSign.Swap;
        return PickupSign.Own;
    }
}
