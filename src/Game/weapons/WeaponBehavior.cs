using System.Numerics;
using Game.audio;
using Game.framework;
using Game.mission;
using Game.player;
using Platform.Animation;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.weapons;

/// <summary>
/// One weapon the player can hold, under the weapon rig: the empty hand, a melee weapon or a firearm with one
/// or several projectiles a shot. Its public fields are its settings (from the weapon table) and its running
/// state. Each step (the physics step, the frame, a request for a shot) gathers a small state from the fields,
/// asks a rule that takes and returns plain values (<see cref="FireGates"/>, <see cref="MovementGate"/>,
/// <see cref="SprintPose"/>, <see cref="FireModeCycle"/>, <see cref="FiringStep"/>, <see cref="TriggerControl"/>,
/// <see cref="ReloadRules"/>, <see cref="AmmoDisplay"/>, <see cref="Spread"/>, <see cref="WeaponKickRule"/>, <see cref="HitResolution"/>,
/// <see cref="MuzzleFlashRule"/>, <see cref="ShotSequence"/>, <see cref="ReloadSequence"/>, <see cref="ShellEjector"/>,
/// <see cref="WeaponSetup"/>), writes the answer back and plays the sounds and clips itself.
/// </summary>
public partial class WeaponBehavior : Component, IStepUpdate, IFrameUpdate
{
    // Links to other components
    public soundManagerGamePlay? soundManager;
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public SceneObject? weaponDropObj;
    public SceneObject? weaponMesh;
    public ClipPlayer? AnimationComponent;
    public ClipPlayer? WeaponAnimationComponent;
    public ClipPlayer? CameraAnimationComponent;
    public SceneObject? ammoGuiObj;
    public AmmoText? AmmoText1;
    public AmmoText[] AmmoText2 = Array.Empty<AmmoText>();
    public Transform? myTransform;
    public Transform? mainCamTransform;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public Ironsights? IronsightsComponent;
    public FPSPlayer? FPSPlayerComponent;
    public InputControl? InputComponent;
    public SmoothMouseLook? MouseLookComponent;
    public WeaponEffects? WeaponEffectsComponent;
    public CapsuleCollider? capsule;
    public GameHandler? gameHandlerScript;
    public Text? countMagzineBullets;

    // Identity and inventory
    public bool haveWeapon;
    public int weaponNumber;
    public bool unarmed;
    public bool showAimingCrosshair = true;
    public bool droppable = true;
    public bool addsToTotalWeaps = true;
    public bool dropWillDupe;

    // Ammunition
    public int ammo = 150;
    public int bulletsPerClip = 30;
    public int bulletsToReload = 50;
    public int maxAmmo = 999;
    public int bulletsNeeded;
    public int bulletsLeft;
    public int bulletsReloaded;
    public int bulletsJustFired;

    // Damage
    public int damage = 10;
    public int force = 200;
    public float range = 100f;
    public int projectileCount = 1;
    public int hitCount;
    public int bulletMask;
    public int liquidMask;

    // Fire control
    public float fireRate = 0.097f;
    public bool fireModeSelectable;
    public bool fireModeState;
    public bool semiAuto;
    public bool semiState;
    public bool burstFire;
    public bool burstAndAuto;
    public int burstShots = 3;
    public bool burstState;
    public int burstShotsFired;
    public bool burstHold;
    public bool silentShots;
    public bool fireableUnderwater = true;
    public bool waterFireState;
    public float meleeSwingDelay;
    public bool swingSide;
    public float shootStartTime = -16f;
    public bool canShoot = true;
    public bool shooting;
    public bool sprintAnimState;
    public bool sprintState;
    public float recoveryTime;
    public float horizontal, vertical;
    public float fireAnimSpeed = 1f;
    public float recoveryTimeAmt;
    public float startTime;
    public float readyTime = 0.6f;
    public bool lastReload;
    public bool cantFireState;
    public bool PistolSprintAnim;

    // Reload
    public float reloadTime = 1.75f;
    public float reloadStartTime;
    public bool reloadState;
    public bool sprintReloadState;
    public float reloadEndTime;
    public float reloadAnimSpeed = 1.15f;
    public float shellRldAnimSpeed = 0.7f;
    public float readyAnimSpeed = 1f;
    public float reloadLastTime = 1.2f;
    public float reloadLastStartTime;

    // Pose, aiming and view (read by the aiming and movement components)
    public float weaponUnzoomXPosition = -0.02f, weaponUnzoomYPosition = 0.0127f, weaponUnzoomZPosition;
    public float weaponZoomXPosition = -0.07f, weaponZoomYPosition = 0.032f, weaponZoomZPosition;
    public float weaponSprintXPosition = 0.075f, weaponSprintYPosition = 0.0075f, weaponSprintZPosition;
    public bool canZoom = true;
    public float zoomFOV = 55f;
    public float zoomSensitivity = 0.3f;
    public float swayAmountUnzoomed = 1f, swayAmountZoomed = 1f;
    public float sprintBobAmountX = 1f, sprintBobAmountY = 1f;
    public float walkBobAmountX = 1f, walkBobAmountY = 1f;
    public float proneBobAmountX = 1f, proneBobAmountY = 1f;
    public float kickBackAmtUnzoom = -0.025f, kickBackAmtZoom = -0.0175f;
    public Vector3 gunAnglesTarget;
    public Vector3 gunAngles;
    public Vector3 gunAngleVel;

    // Muzzle flash
    public Transform? muzzleFlash;
    public float muzzleFlashReduction = 6.5f;
    public Color muzzleFlashColor = new(1f, 1f, 1f, 0f);
    public SceneObject? muzzleLightObj;
    public float muzzleLightDelay = 0.1f;
    public float muzzleLightReduction = 100f;
    public ShapeRenderer? muzzleRendererComponent;
    public MuzzleLight? muzzleLightComponent;

    // Recoil and spread
    public float shotSpread;
    public float shotSpreadAmt;
    public Quaternion kickRotation = Quaternion.Identity;
    public float kickUp = 7f;
    public float kickSide = 2f;
    public float kickUpAmt, kickSideAmt;
    public bool useViewClimb;
    public float viewClimbUp = 1f;
    public float viewClimbSide = 1f;
    public float viewClimbRight = 0.75f;
    public bool useRecoilIncrease;
    public int shotsBeforeRecoil = 4;
    public float viewKickIncrease = 1.75f;
    public float aimDirRecoilIncrease = 2f;

    // Shells
    public SceneObject? shellPrefabRB;
    public SceneObject? shellPrefabMesh;
    public SceneObject? shell, shell2;
    public Vector3 shellEjectDirection;
    public Transform? shellEjectPosition;
    public Transform? shellEjectPositionZoom;
    public Transform? shellEjectPos;
    public Vector3 shellScale = Vector3.One;
    public float shellEjectDelay;
    public float shellForce = 0.2f;
    public float shellUp = 0.75f, shellSide = 1f, shellForward = 0.1f;
    public float shellRotateUp = 0.25f, shellRotateSide = 0.25f;
    public int shellDuration = 5;

    // Carried without behaviour in this game
    public bool useBarrelSmoke = true;
    public int barrelSmokeShots;
    public Transform? barrelSmokePos;
    public bool emitBarrelSmoke;
    public float barrelSmokeTime;
    public ShapeRenderer? muzzleSmokeComponent;
    public Color muzzleSmokeColor = Color.White;
    public float muzzleSmokeAlpha = 0.25f;
    public bool useTracers = true;

    // Audio
    public AudioSource[] aSources = Array.Empty<AudioSource>();
    public AudioSource? firefx;
    public AudioSource? otherfx;
    public AudioClip? fireSnd, reloadSnd, reloadLastSnd, noammoSnd, readySnd;

    // Latches
    public bool once;
    public bool onceAgain;

    /// <summary>Shots this weapon has fired and hits by physics layer, for the run's report.</summary>
    public WeaponTally tally = new();

    /// <summary>A magazine weapon fills in one reload; a shell-loading one inserts rounds step by step.</summary>
    public bool IsMagazineWeapon => bulletsPerClip == bulletsToReload;

    public bool IsMelee => meleeSwingDelay != 0f;

    public bool IsScatterGun => projectileCount >= 2;

    /// <summary>The sprint clip: how far the weapon is lowered into the running pose (0 raised, 1 lowered).</summary>
    public string SprintClipName => PistolSprintAnim ? "PistolSprinting" : "RifleSprinting";

    internal float Now => (float)Time.Time;

    internal float SoundValue => soundManager?.soundValue ?? soundManagerGamePlay.DefaultSoundValue;

    internal bool Zoomed => FPSPlayerComponent is { zoomed: true };

    internal bool Reloading
    {
        get => IronsightsComponent is { reloading: true };
        set { if (IronsightsComponent != null) IronsightsComponent.reloading = value; }
    }

    internal bool Switching => PlayerWeaponsComponent is { switching: true };

    internal bool TriggerHeld => InputComponent is { fireHold: true };

    internal float SprintClipTime(string? clip = null) => AnimationComponent?.Find(clip ?? SprintClipName)?.NormalizedTime ?? 0f;

    /// <summary>Shows the rounds loaded and the capacity on the HUD label, such as 12/30.</summary>
    public void bulletsHandler()
    {
        if (countMagzineBullets == null) return;
        Span<char> label = stackalloc char[AmmoDisplay.MaxLabelLength];
        countMagzineBullets.Show(label[..AmmoDisplay.WriteLabel(label, bulletsLeft, bulletsPerClip)]);
    }

    internal void PlayOther(AudioClip? clip, float volume = 1f)
    {
        if (otherfx == null) return;
        otherfx.Volume = volume;
        otherfx.Clip = clip;
        otherfx.PlayOneShot(clip, SoundValue);
    }

    protected override Component CloneShallow()
    {
        var copy = (WeaponBehavior)base.CloneShallow();
        copy.tally = new WeaponTally();
        copy.thrownShells = null;
        return copy;
    }
}
