using Platform.Scenes;

namespace Game.weapons;

/// <summary>
/// One weapon the player can hold, under the weapon rig. For now it carries the settings and state that the
/// player, the aiming component and the inventory read (identity, ammunition, pose and zoom); firing,
/// reloading and recoil come with the weapons themselves.
/// </summary>
public class WeaponBehavior : Component
{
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
    public int maxAmmo = 999;
    public int bulletsPerClip = 30;
    public int bulletsToReload = 50;
    public int bulletsLeft;
    public bool lastReload;
    public float reloadTime = 1.75f;
    public float reloadStartTime;
    public float reloadLastTime = 1.2f;
    public float reloadLastStartTime;

    /// <summary>Game time of the last shot; NPCs hear it for 2 s unless the gun is silent.</summary>
    public float shootStartTime = -10f;
    public bool silentShots;

    /// <summary>0 for a firearm; above 0 makes a melee weapon.</summary>
    public float meleeSwingDelay;

    // Pose, aiming and view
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

    /// <summary>The weapon's pose during a sprint; the weapon sets it while it is lowered for running.</summary>
    public bool sprintAnimState;

    protected override void OnCreate()
    {
        bulletsToReload = Math.Clamp(bulletsToReload, 0, Math.Max(0, bulletsPerClip));
        ammo = Math.Clamp(ammo, 0, Math.Max(0, maxAmmo));
        bulletsLeft = meleeSwingDelay > 0f ? bulletsPerClip : Math.Clamp(bulletsLeft, 0, Math.Max(0, bulletsPerClip));
    }
}
