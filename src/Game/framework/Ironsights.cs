using System.Numerics;
using Game.player;
using Game.weapons;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.framework;

/// <summary>How the zoom control acts: only while held, on/off per tap, or a tap toggles and a hold holds.</summary>
public enum zoomType { hold = 0, toggle = 1, both = 2 }

/// <summary>
/// The aiming component, on the weapon camera: carries the weapon rig between its hip, sights and sprint
/// positions, narrows the field of view when zoomed, sways the weapon against the turning view, bobs it
/// with the steps, lowers it for climbing and dips it on landing. It owns the shared reloading flag.
/// </summary>
public class Ironsights : Component, IFrameUpdate
{
    public zoomType zoomMode = zoomType.both;

    /// <summary>A reload is running; the weapon sets and clears it.</summary>
    public bool reloading;

    /// <summary>Weapon lowering while climbing: -0.4 for a firearm, -1.4 for a melee weapon, else 0.</summary>
    public float climbMove;

    /// <summary>Landing dip handed over by the camera kick.</summary>
    public float jumpAmt;

    public float sprintStrafeRoll = 2f, walkStrafeRoll = 1f;

    public FPSPlayer? FPSPlayerComponent;
    public PlayerWeapons? PlayerWeaponsComponent;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public SmoothMouseLook? MouseLookComponent;
    public VerticalBob? VerticalBobComponent;
    public Camera? mainCamera;
    public Camera? weaponCamera;

    /// <summary>The weapon rig this moves; its scene position is the hip position's origin.</summary>
    public SceneObject? weaponObj;

    /// <summary>Field of view when not zoomed; taken from the main camera at start.</summary>
    public float defaultFov = 60f;

    /// <summary>Seconds the weapon takes to reach a new position, and the view a new field of view.</summary>
    public float poseSmoothTime = 0.09f, fovSmoothTime = 0.08f;

    /// <summary>How far the weapon trails the view, in metres per degree of turn.</summary>
    public float swayPerDegree = 0.0015f;

    public float bobScaleX = 0.012f, bobScaleY = 0.008f;

    public Vector3 restPosition;
    public Vector3 currentOffset;
    private Vector3 offsetVel;
    private Vector3 sway, swayVel;
    private float fovVel;
    private float lastYaw, lastPitch;

    protected override void OnStart()
    {
        FPSPlayerComponent ??= Scene.FindObjectOfType<FPSPlayer>();
        PlayerWeaponsComponent ??= weaponObj?.GetComponent<PlayerWeapons>() ?? Scene.FindObjectOfType<PlayerWeapons>();
        FPSWalkerComponent ??= FPSPlayerComponent?.GetComponent<FPSRigidBodyWalker>();
        MouseLookComponent ??= Scene.FindObjectOfType<SmoothMouseLook>();
        VerticalBobComponent ??= Scene.FindObjectOfType<VerticalBob>();
        weaponCamera ??= GetComponent<Camera>();
        if (mainCamera != null) defaultFov = mainCamera.FieldOfView;
        if (weaponObj != null) restPosition = weaponObj.Transform.LocalPosition;
        if (MouseLookComponent != null) { lastYaw = MouseLookComponent.yaw; lastPitch = MouseLookComponent.pitch; }
    }

    public void OnFrame()
    {
        float dt = Time.FrameDelta;
        if (dt <= 0f) return;
        var weapon = PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent;
        var walker = FPSWalkerComponent;
        bool zoomed = FPSPlayerComponent is { zoomed: true } && weapon is { canZoom: true };

        Vector3 pose = Vector3.Zero;
        if (weapon != null)
        {
            if (zoomed) pose = new Vector3(weapon.weaponZoomXPosition, weapon.weaponZoomYPosition, weapon.weaponZoomZPosition);
            else if (walker is { sprintActive: true, moving: true } && !reloading)
                pose = new Vector3(weapon.weaponSprintXPosition, weapon.weaponSprintYPosition, weapon.weaponSprintZPosition);
            else pose = new Vector3(weapon.weaponUnzoomXPosition, weapon.weaponUnzoomYPosition, weapon.weaponUnzoomZPosition);
        }
        bool lowered = walker != null && walker.hideWeapon;
        pose.Y += climbMove * 0.25f + jumpAmt + (lowered ? -0.6f : 0f);

        pose += Bob(weapon, walker, zoomed);
        pose += Breath(weapon, zoomed);
        pose += Sway(weapon, zoomed, dt);
        KickBack(weapon, zoomed);
        currentOffset = Smooth.Damp(currentOffset, pose, ref offsetVel, poseSmoothTime, dt);
        if (weaponObj != null) weaponObj.Transform.LocalPosition = restPosition + currentOffset;

        if (mainCamera != null)
        {
            float target = zoomed ? weapon!.zoomFOV : defaultFov;
            mainCamera.FieldOfView = Smooth.Damp(mainCamera.FieldOfView, target, ref fovVel, fovSmoothTime, dt);
        }
    }

    private Vector3 Bob(WeaponBehavior? weapon, FPSRigidBodyWalker? walker, bool zoomed)
    {
        if (weapon == null || walker == null || VerticalBobComponent == null || !walker.moving || !walker.grounded) return Vector3.Zero;
        float phase = VerticalBobComponent.phase;
        float ax = walker.sprintActive ? weapon.sprintBobAmountX : walker.prone ? weapon.proneBobAmountX : weapon.walkBobAmountX;
        float ay = walker.sprintActive ? weapon.sprintBobAmountY : walker.prone ? weapon.proneBobAmountY : weapon.walkBobAmountY;
        float scale = zoomed ? 0.2f : 1f;
        return new Vector3(MathF.Sin(phase) * ax * bobScaleX, -MathF.Abs(MathF.Cos(phase)) * ay * bobScaleY, 0f) * scale;
    }

    private float lastShotSeen = float.NegativeInfinity;

    /// <summary>Each new shot shoves the weapon back toward the shoulder; the pose smoothing brings it forward again.</summary>
    private void KickBack(WeaponBehavior? weapon, bool zoomed)
    {
        if (weapon == null || weapon.unarmed || weapon.IsMelee) return;
        if (weapon.shootStartTime <= lastShotSeen) return;
        bool first = float.IsNegativeInfinity(lastShotSeen);
        lastShotSeen = weapon.shootStartTime;
        if (!first && weapon.shooting) currentOffset.Z += zoomed ? weapon.kickBackAmtZoom : weapon.kickBackAmtUnzoom;
    }

    /// <summary>How far the held weapon drifts with the player's breathing, in metres; a third of it in the sights.</summary>
    public float breathAmount = 0.0022f;

    /// <summary>A slow figure of eight, so a gun held still is never quite still.</summary>
    private Vector3 Breath(WeaponBehavior? weapon, bool zoomed)
    {
        if (weapon == null || weapon.unarmed) return Vector3.Zero;
        float t = (float)Time.Time;
        float amount = breathAmount * (zoomed ? 0.35f : 1f) * weapon.swayAmountUnzoomed;
        return new Vector3(MathF.Sin(t * 0.9f) * amount * 0.7f, MathF.Sin(t * 1.8f) * amount, 0f);
    }

    private Vector3 Sway(WeaponBehavior? weapon, bool zoomed, float dt)
    {
        var look = MouseLookComponent;
        if (look == null || weapon == null) return Vector3.Zero;
        float dYaw = Angles.Wrap180(look.yaw - lastYaw), dPitch = look.pitch - lastPitch;
        lastYaw = look.yaw;
        lastPitch = look.pitch;
        float amount = (zoomed ? weapon.swayAmountZoomed * 0.3f : weapon.swayAmountUnzoomed) * swayPerDegree;
        var target = new Vector3(Math.Clamp(-dYaw * amount, -0.03f, 0.03f), Math.Clamp(dPitch * amount, -0.03f, 0.03f), 0f);
        sway = Smooth.Damp(sway, target, ref swayVel, 0.12f, dt);
        return sway;
    }
}
