/*
 * Resolves the objects and components a weapon works with and puts its counters, angles and clip
 * speeds in a usable starting state. Both entry points begin with Link, because the later lookups
 * start from the player and weapon objects it finds through the main camera. All results are
 * stored on the WeaponBehavior; this class keeps no state. AtCreation has to come before
 * WhenEnabled, which reads the walker component but does not look it up.
 */
using Game.player;
using Platform.Animation;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Game.framework;

namespace Game.weapons;

/// <summary>
/// A weapon's set-up: once when it is first created (links, clamps, masks, clip speeds) and each time it is
/// brought up (links again, and during an inventory switch the ready sound and the "Ready" clip).
/// </summary>
public static class WeaponSetup
{
    public static void AtCreation(WeaponBehavior w)
    {
        var kick = Link(w);
        w.AnimationComponent = w.GetComponent<ClipPlayer>();
        w.WeaponAnimationComponent = w.weaponMesh?.GetComponent<ClipPlayer>();
        w.CameraAnimationComponent = kick?.GetComponent<ClipPlayer>();

        // Each component is taken from the player's FPSPlayer first; the direct lookup after ??
        // runs when there is no FPSPlayer or its own link is still null.
        w.FPSPlayerComponent = w.playerObj?.GetComponent<FPSPlayer>();
        var vitals = w.FPSPlayerComponent;
        w.FPSWalkerComponent = vitals?.FPSWalkerComponent ?? w.playerObj?.GetComponent<FPSRigidBodyWalker>();
        w.IronsightsComponent = vitals?.IronsightsComponent ?? w.Scene.FindObjectOfType<Ironsights>(true);
        w.PlayerWeaponsComponent = vitals?.PlayerWeaponsComponent ?? w.weaponObj?.GetComponent<PlayerWeapons>();
        w.InputComponent = vitals?.InputComponent ?? w.playerObj?.GetComponent<InputControl>();
        w.MouseLookComponent = vitals?.MouseLookComponent ?? w.Scene.FindObjectOfType<SmoothMouseLook>(true);
        w.WeaponEffectsComponent = vitals?.WeaponEffectsComponent ?? w.weaponObj?.GetComponent<WeaponEffects>();

        // Needs PlayerWeaponsComponent, so it has to follow the links above.
        LinkAmmoDisplay(w);
        LinkSounds(w);
        w.capsule = w.FPSWalkerComponent?.capsule ?? w.playerObj?.GetComponent<CapsuleCollider>();

        if (w.muzzleFlash != null)
        {
            w.muzzleRendererComponent = w.muzzleFlash.SceneObject.GetComponent<ShapeRenderer>();
            if (w.muzzleLightObj != null) w.muzzleLightComponent = w.muzzleLightObj.GetComponent<MuzzleLight>();
        }

        // An unarmed entry keeps its links but skips everything below: ammo clamps, masks, angles
        // and clip speeds.
        if (w.unarmed) return;
        if (w.IsMelee) w.bulletsLeft = w.bulletsPerClip;
        else
        {
            if (w.muzzleRendererComponent != null)
            {
                w.muzzleRendererComponent.Enabled = false;
                w.muzzleFlashColor = MuzzleFlashRule.TintOf(w.muzzleRendererComponent);
            }
            w.muzzleLightComponent?.SwitchOff();
            // The inner Max keeps the upper bound from dropping below 0, since Math.Clamp throws
            // when min exceeds max. With 30 per clip, 40 loaded becomes 30; with -1 per clip the
            // result is 0.
            w.bulletsLeft = Math.Clamp(w.bulletsLeft, 0, Math.Max(0, w.bulletsPerClip));
        }
        // The scatter gun test comes first, so a semi-automatic scatter gun gets 2, not 3.5.
        w.muzzleFlashReduction = w.IsScatterGun ? 2f : w.semiAuto ? 3.5f : 6.5f;
        // Shots continued under a water surface must not stop at the surface again.
        w.liquidMask = w.bulletMask & ~GameLayers.Bit(GameLayers.Water);
        // "Never fired": at least 2 s back, so that the NPCs' hearing (a shot in the last 2 s) hears nothing
        // in a run whose clock has only just started.
        w.shootStartTime = Math.Min(-1f, w.Now - 2f);
        w.shotSpreadAmt = w.shotSpread;
        w.gunAngles = w.gunAnglesTarget;
        w.Transform.LocalEulerAngles = w.gunAngles;

        SetSpeed(w.AnimationComponent, "RifleSprinting", -1.5f);
        if (w.PistolSprintAnim) SetSpeed(w.AnimationComponent, "PistolSprinting", -1.5f);
        SetSpeed(w.WeaponAnimationComponent, "Fire", w.fireAnimSpeed);
        SetSpeed(w.WeaponAnimationComponent, "Reload", w.reloadAnimSpeed);
        SetSpeed(w.WeaponAnimationComponent, "Ready", w.readyAnimSpeed);
        if (!w.IsMagazineWeapon) SetSpeed(w.WeaponAnimationComponent, "Neutral", 1.5f);

        w.ammo = Math.Clamp(w.ammo, 0, Math.Max(0, w.maxAmmo));
        w.bulletsToReload = Math.Clamp(w.bulletsToReload, 0, Math.Max(0, w.bulletsPerClip));
    }

    /// <summary>
    /// A player, weapon or clip lookup that finds nothing leaves the earlier link in place, so a
    /// failed search does not undo what AtCreation found.
    /// </summary>
    public static void WhenEnabled(WeaponBehavior w)
    {
        Link(w);
        w.FPSPlayerComponent = w.playerObj?.GetComponent<FPSPlayer>() ?? w.FPSPlayerComponent;
        w.IronsightsComponent = w.FPSPlayerComponent?.IronsightsComponent ?? w.IronsightsComponent;
        w.PlayerWeaponsComponent = w.weaponObj?.GetComponent<PlayerWeapons>() ?? w.PlayerWeaponsComponent;
        w.WeaponAnimationComponent = w.weaponMesh?.GetComponent<ClipPlayer>() ?? w.WeaponAnimationComponent;
        LinkSounds(w);
        w.capsule = w.FPSWalkerComponent?.capsule ?? w.capsule;

        // Outside an inventory switch only the links are refreshed; a running reload, the angles
        // and the clips are left alone.
        if (w.unarmed || !w.Switching) return;
        // Stopping the sequence and clearing the flag go together, so the weapon does not come up
        // still marked as reloading.
        w.StopSequence(nameof(WeaponBehavior.Reload));
        w.Reloading = false;
        if (w.otherfx != null)
        {
            w.otherfx.Volume = w.SoundValue;
            w.otherfx.Clip = w.readySnd;
            w.otherfx.PlayOneShot(w.readySnd, w.SoundValue);
        }
        // Dated one frame back, so time since the start is already above zero in this frame: at 10
        // s with a 0.02 s frame it is 9.98.
        w.startTime = w.Now - w.Time.FrameDelta;
        w.gunAngles = w.gunAnglesTarget;
        w.Transform.LocalEulerAngles = w.gunAngles;
        SetSpeed(w.WeaponAnimationComponent, "Ready", w.readyAnimSpeed);
        w.WeaponAnimationComponent?.CrossFade("Ready", 0.35f);
    }

    /// <summary>The transforms and the player and rig objects, from the main camera's kick.</summary>
    private static CameraKick? Link(WeaponBehavior w)
    {
        w.myTransform = w.Transform;
        var camera = w.Scene.FindWithTag("MainCamera");
        w.mainCamTransform = camera?.Transform;
        var kick = camera?.GetComponent<CameraKick>();
        // Without a camera or kick the previous objects stay, whereas mainCamTransform above
        // becomes null when no camera is found.
        w.playerObj = kick?.playerObj ?? w.playerObj;
        w.weaponObj = kick?.weaponObj ?? w.weaponObj;
        return kick;
    }

    private static void LinkAmmoDisplay(WeaponBehavior w)
    {
        w.ammoGuiObj = w.PlayerWeaponsComponent?.ammoGuiObjInstance;
        w.AmmoText1 = w.ammoGuiObj?.GetComponent<AmmoText>();
        w.AmmoText2 = w.ammoGuiObj?.GetComponentsInChildren<AmmoText>(true).ToArray() ?? Array.Empty<AmmoText>();
    }

    /// <summary>
    /// The order of the audio sources on the weapon object decides their roles: first for firing,
    /// second for other sounds. With one source otherfx is null, and with no weapon object both
    /// are.
    /// </summary>
    private static void LinkSounds(WeaponBehavior w)
    {
        w.aSources = w.weaponObj?.GetComponents<AudioSource>().ToArray() ?? Array.Empty<AudioSource>();
        w.firefx = w.aSources.Length > 0 ? w.aSources[0] : null;
        w.otherfx = w.aSources.Length > 1 ? w.aSources[1] : null;
        if (w.firefx != null) w.firefx.Clip = w.fireSnd;
    }

    /// <summary>
    /// A missing player or clip is skipped silently, so callers can name clips that a given weapon
    /// lacks.
    /// </summary>
    internal static void SetSpeed(ClipPlayer? player, string clip, float speed)
    {
        if (player?.Find(clip) is { } state) state.Speed = speed;
    }
}
