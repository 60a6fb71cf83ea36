using Platform.Scenes;

namespace Game.framework;

/// <summary>A weapon lying in a level; the crosshair shows whether it can be taken.</summary>
public class WeaponPickup : Component
{
    public int weaponNumber;
    public bool removeOnUse = true;
    public string weaponPickupReticle = "";
}
