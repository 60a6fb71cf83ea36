using Game.weapons;
using Platform.Audio;
using Platform.Physics;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// An ammunition box lying in a level: the player who touches it takes its rounds into the reserve of the
/// gun in hand (or of the gun it is for), up to that gun's cap. A box no gun can use stays where it is.
/// The crosshair shows its own reticle over it.
/// </summary>
public class AmmoPickup : Component, ITriggerEntry
{
    public string ammoPickupReticle = "";
    public int amountToAdd = 30;

    /// <summary>The gun the rounds are for; 0 for whichever firearm is in hand.</summary>
    public int weaponNumber;

    public bool removeOnUse = true;
    public AudioClip? pickupSound;
    public PlayerWeapons? PlayerWeaponsComponent;

    protected override void OnStart() => PlayerWeaponsComponent ??= Scene.FindObjectOfType<PlayerWeapons>(true);

    public void OnTriggerEntry(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.Player)) PickUpItem();
    }

    public void PickUpItem()
    {
        var inventory = PlayerWeaponsComponent;
        var weapon = weaponNumber == 0 ? inventory?.CurrentWeaponBehaviorComponent
            : inventory != null && inventory.HasEntry(weaponNumber) ? inventory.weaponOrder[weaponNumber]!.GetComponent<WeaponBehavior>() : null;
        if (weapon == null || weapon.unarmed || weapon.IsMelee || weapon.ammo >= weapon.maxAmmo) return;
        weapon.ammo = Math.Min(weapon.maxAmmo, weapon.ammo + amountToAdd);
        if (pickupSound != null) Game.audio.PlayAudioAtPos.instance?.PlayClipAt(pickupSound, Transform.Position, 0.75f, 1f, 1f);
        if (removeOnUse) Runtime.Destroy(SceneObject);
    }
}
