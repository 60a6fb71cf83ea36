using Platform.Scenes;

namespace Game.framework;

/// <summary>An ammunition box lying in a level; the crosshair shows its own reticle over it.</summary>
public class AmmoPickup : Component
{
    public string ammoPickupReticle = "";
}
