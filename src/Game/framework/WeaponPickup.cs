using Game.player;
using Game.weapons;
using Platform.Audio;
using Platform.Physics;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// A weapon lying in a level: the player who touches it takes it into his hands, and from then on the weapon
/// switch includes it. A weapon he already carries gives him a magazine's worth of rounds instead. The
/// crosshair shows whether it can be taken.
/// </summary>
public class WeaponPickup : Component, ITriggerEntry
{
    public int weaponNumber;
    public bool removeOnUse = true;
    public string weaponPickupReticle = "";
    public AudioClip? pickupSound;
    public PlayerWeapons? PlayerWeaponsComponent;
    public InputControl? InputComponent;

    protected override void OnStart()
    {
        PlayerWeaponsComponent ??= Scene.FindObjectOfType<PlayerWeapons>(true);
        InputComponent ??= Scene.FindObjectOfType<InputControl>(true);
    }

    public void OnTriggerEntry(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.Player)) PickUpItem();
    }

    public void PickUpItem()
    {
        var inventory = PlayerWeaponsComponent;
        var input = InputComponent;
        if (inventory == null || input == null || !inventory.HasEntry(weaponNumber)) return;
        var weapon = inventory.weaponOrder[weaponNumber]!.GetComponent<WeaponBehavior>();
        if (weapon == null) return;
        bool owned = Owned(input, weaponNumber);
        if (owned && !removeOnUse) return;
        if (owned) weapon.ammo = Math.Min(weapon.maxAmmo, weapon.ammo + weapon.bulletsPerClip);
        else
        {
            SetOwned(input, weaponNumber);
            weapon.haveWeapon = true;
            input.get_weapon(weaponNumber);
            // A second gun in hand: the switch control is worth showing now.
            if (Scene.FindObjectOfType<Game.mission.uiHandler>() is { } hud && !hud.shouldEnableSwitchWeaponButton)
            {
                hud.shouldEnableSwitchWeaponButton = true;
                if (hud.controls.Length > Game.mission.ControlSlots.SwitchSlot && hud.controls[Game.mission.ControlSlots.FireSlot] is { ActiveSelf: true })
                    hud.controls[Game.mission.ControlSlots.SwitchSlot]?.SetActive(true);
            }
        }
        if (pickupSound != null) Game.audio.PlayAudioAtPos.instance?.PlayClipAt(pickupSound, Transform.Position, 0.75f, 1f, 1f);
        if (removeOnUse) Runtime.Destroy(SceneObject);
    }

    private static bool Owned(InputControl input, int n) => n switch
    {
        1 => input.isGun1, 2 => input.isGun2, 3 => input.isGun3, 4 => input.isGun4, _ => false,
    };

    private static void SetOwned(InputControl input, int n)
    {
        switch (n)
        {
            case 1: input.isGun1 = true; break;
            case 2: input.isGun2 = true; break;
            case 3: input.isGun3 = true; break;
            case 4: input.isGun4 = true; break;
        }
    }
}
