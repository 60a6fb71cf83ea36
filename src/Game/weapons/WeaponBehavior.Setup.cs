/*
 * OnCreate gathers the links once and applies the starting values; OnEnable refreshes part of them
 * and readies the weapon each time it is brought up. Both call Link first, because the later
 * lookups go through the playerObj and weaponObj it sets. WeaponSetup can answer null in either
 * path, and the method then stops with the links made but its remaining state untouched.
 */
using Game.framework;
using Game.player;
using Platform.Animation;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;

namespace Game.weapons;

/// <summary>
/// The weapon's set-up: it finds its links when it is made and each time it is brought up, then asks
/// <see cref="WeaponSetup"/> what it starts from, writes that back and hides its flash, plays the ready sound
/// and the "Ready" clip.
/// </summary>
public partial class WeaponBehavior
{
    /// <summary>
    /// The order of lookups matters. The player component comes first since the others are taken
    /// from it, PlayerWeaponsComponent must be set before LinkAmmoDisplay reads it, and the walker
    /// before its capsule is used.
    /// </summary>
    protected override void OnCreate()
    {
        var kick = Link();
        AnimationComponent = GetComponent<ClipPlayer>();
        WeaponAnimationComponent = weaponMesh?.GetComponent<ClipPlayer>();
        CameraAnimationComponent = kick?.GetComponent<ClipPlayer>();

        FPSPlayerComponent = playerObj?.GetComponent<FPSPlayer>();
        var vitals = FPSPlayerComponent;
        // The player's own link wins; the direct lookup serves when the player component is
        // missing or that link is null. The links below follow the same pattern.
        FPSWalkerComponent = vitals?.FPSWalkerComponent ?? playerObj?.GetComponent<FPSRigidBodyWalker>();
        IronsightsComponent = vitals?.IronsightsComponent ?? Scene.FindObjectOfType<Ironsights>(true);
        PlayerWeaponsComponent = vitals?.PlayerWeaponsComponent ?? weaponObj?.GetComponent<PlayerWeapons>();
        InputComponent = vitals?.InputComponent ?? playerObj?.GetComponent<InputControl>();
        MouseLookComponent = vitals?.MouseLookComponent ?? Scene.FindObjectOfType<SmoothMouseLook>(true);
        WeaponEffectsComponent = vitals?.WeaponEffectsComponent ?? weaponObj?.GetComponent<WeaponEffects>();

        LinkAmmoDisplay();
        LinkSounds();
        capsule = FPSWalkerComponent?.capsule ?? playerObj?.GetComponent<CapsuleCollider>();

        if (muzzleFlash != null)
        {
            muzzleRendererComponent = muzzleFlash.SceneObject.GetComponent<ShapeRenderer>();
            if (muzzleLightObj != null) muzzleLightComponent = muzzleLightObj.GetComponent<MuzzleLight>();
        }

        var state = new CreationState(unarmed, IsMelee, IsScatterGun, semiAuto, IsMagazineWeapon, PistolSprintAnim,
            bulletsLeft, bulletsPerClip, ammo, maxAmmo, bulletsToReload, bulletMask, shotSpread,
            fireAnimSpeed, reloadAnimSpeed, readyAnimSpeed, Now);
        // On null the fields keep their values and the flash is not hidden.
        if (WeaponSetup.AtCreation(state) is not { } start) return;
        if (!IsMelee) HideMuzzle();
        (bulletsLeft, ammo, bulletsToReload) = (start.BulletsLeft, start.Ammo, start.BulletsToReload);
        (muzzleFlashReduction, liquidMask, shootStartTime, shotSpreadAmt) =
            (start.MuzzleFlashReduction, start.LiquidMask, start.ShootStartTime, start.ShotSpreadAmt);
        // Starting on the target leaves EaseGunAngles no distance to cover, so the weapon does not
        // swing into place on its first frames.
        gunAngles = gunAnglesTarget;
        Transform.LocalEulerAngles = gunAngles;
        // Each speed names its owner: Arms goes to this object's own clip player, any other to the
        // weapon mesh's.
        foreach (var speed in start.ClipSpeeds)
            SetClipSpeed(speed.Owner == ClipOwner.Arms ? AnimationComponent : WeaponAnimationComponent, speed.Clip, speed.Speed);
    }

    /// <summary>
    /// A lookup that finds nothing keeps the earlier link. The walker, input, mouse look and
    /// effects links are not looked up again and stay as OnCreate left them.
    /// </summary>
    protected override void OnEnable()
    {
        Link();
        FPSPlayerComponent = playerObj?.GetComponent<FPSPlayer>() ?? FPSPlayerComponent;
        IronsightsComponent = FPSPlayerComponent?.IronsightsComponent ?? IronsightsComponent;
        PlayerWeaponsComponent = weaponObj?.GetComponent<PlayerWeapons>() ?? PlayerWeaponsComponent;
        WeaponAnimationComponent = weaponMesh?.GetComponent<ClipPlayer>() ?? WeaponAnimationComponent;
        LinkSounds();
        capsule = FPSWalkerComponent?.capsule ?? capsule;

        if (WeaponSetup.BringUp(unarmed, Switching, Now, Time.FrameDelta) is not { } readyFrom) return;
        // A reload begun before the weapon was put away must not go on and fill the magazine, so
        // its sequence and its flag are both cleared.
        StopSequence(nameof(Reload));
        Reloading = false;
        if (otherfx != null)
        {
            otherfx.Volume = SoundValue;
            otherfx.Clip = readySnd;
            otherfx.PlayOneShot(readySnd, SoundValue);
        }
        // The fire gates, the burst check and the refill rule all receive startTime together with
        // readyTime, so this one assignment affects all three.
        startTime = readyFrom;
        gunAngles = gunAnglesTarget;
        Transform.LocalEulerAngles = gunAngles;
        SetClipSpeed(WeaponAnimationComponent, "Ready", readyAnimSpeed);
        WeaponAnimationComponent?.CrossFade("Ready", 0.35f);
    }

    /// <summary>A firearm's flash is off until its first shot; its tint is read from the rig's colour.</summary>
    private void HideMuzzle()
    {
        if (muzzleRendererComponent != null)
        {
            muzzleRendererComponent.Enabled = false;
            muzzleFlashColor = MuzzleFlashRule.TintOf(muzzleRendererComponent);
        }
        muzzleLightComponent?.SwitchOff();
    }

    /// <summary>The transforms and the player and rig objects, from the main camera's kick.</summary>
    private CameraKick? Link()
    {
        myTransform = Transform;
        var camera = Scene.FindWithTag("MainCamera");
        // Unlike playerObj and weaponObj, which keep their old value, this becomes null when no
        // camera is found; shots and hits then use the weapon's own position.
        mainCamTransform = camera?.Transform;
        var kick = camera?.GetComponent<CameraKick>();
        playerObj = kick?.playerObj ?? playerObj;
        weaponObj = kick?.weaponObj ?? weaponObj;
        return kick;
    }

    /// <summary>
    /// Needs PlayerWeaponsComponent. Without a display AmmoText1 is null, but AmmoText2 is an empty
    /// array, so it can be looped over without a check.
    /// </summary>
    private void LinkAmmoDisplay()
    {
        ammoGuiObj = PlayerWeaponsComponent?.ammoGuiObjInstance;
        AmmoText1 = ammoGuiObj?.GetComponent<AmmoText>();
        AmmoText2 = ammoGuiObj?.GetComponentsInChildren<AmmoText>(true).ToArray() ?? Array.Empty<AmmoText>();
    }

    /// <summary>
    /// The sources are told apart by position on weaponObj: the first plays the shot, the second
    /// the other sounds. With a single source otherfx is null, which is why its users test for it;
    /// reordering the sources would swap the roles.
    /// </summary>
    private void LinkSounds()
    {
        aSources = weaponObj?.GetComponents<AudioSource>().ToArray() ?? Array.Empty<AudioSource>();
        firefx = aSources.Length > 0 ? aSources[0] : null;
        otherfx = aSources.Length > 1 ? aSources[1] : null;
        if (firefx != null) firefx.Clip = fireSnd;
    }

    /// <summary>
    /// A missing player or clip is skipped silently, so callers can pass optional links and clips a
    /// model may lack.
    /// </summary>
    private static void SetClipSpeed(ClipPlayer? player, string clip, float speed)
    {
        if (player?.Find(clip) is { } state) state.Speed = speed;
    }
}
