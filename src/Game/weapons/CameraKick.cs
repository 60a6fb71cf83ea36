using System.Numerics;
using Game.framework;
using Game.player;
using Platform.Animation;
using Platform.Scenes;

namespace Game.weapons;

/// <summary>
/// On the main camera: pulls a kicked or jolted camera back to rest, keeps the camera glued smoothly to the
/// player with bob, lean and strafe roll, and dips the weapon briefly when the player lands.
/// It also tells the weapons and NPCs where the player and the weapon rig are.
/// </summary>
public class CameraKick : Component, ILateUpdate
{
    public SceneObject? gun;
    public SceneObject? playerObj;
    public SceneObject? weaponObj;
    public Transform? myTransform;
    public FPSRigidBodyWalker? FPSWalkerComponent;
    public Ironsights? IronsightsComponent;
    public FPSPlayer? FPSPlayerComponent;

    /// <summary>Angular rates animated by the camera clips; zero while no camera clip plays.</summary>
    public float CameraYawAmt, CameraPitchAmt, CameraRollAmt;

    public Vector3 bobAngles;
    public float returnSpeed = 4f;
    public bool landState;
    public float landStartTime, landElapsedTime;
    public float landTime = 0.35f;
    public float landAmt = 20f;
    public float landValue;
    public float gunDown;
    public float dampOriginX, dampOriginY;
    public Vector3 tempLerpPos;
    public Vector3 dampVel;
    public float camSmoothSpeed = 0.075f;
    public float lerpSpeedAmt;
    public Transform? playerObjTransform, mainCameraTransform;
    public bool leanState;
    public Vector3 targetPos;
    public float strafeRollAmt;

    /// <summary>The camera's own clip player; its clips (reload, switch, melee swings) animate the three rates.</summary>
    public ClipPlayer? AnimationComponent;

    protected override void OnCreate()
    {
        // The level opens with the view swinging up from the ground, returned by the fast kick return below.
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(90f, e.Y, e.Z);
        myTransform = Transform;
        mainCameraTransform = Transform;
        playerObjTransform = playerObj?.Transform;
        FPSWalkerComponent = playerObj?.GetComponent<FPSRigidBodyWalker>();
        IronsightsComponent = Scene.FindObjectOfType<Ironsights>(true);
        FPSPlayerComponent = playerObj?.GetComponent<FPSPlayer>();
        AnimationComponent = GetComponent<ClipPlayer>();
        if (playerObjTransform != null) tempLerpPos = playerObjTransform.Position;
    }

    private bool placedAtStart;

    /// <summary>
    /// When the level starts, before its first frame: the camera stands at the player, where its first late
    /// frame puts it, so the picture drawn behind the loading screen (the sun's shadow map with it) is taken from
    /// there rather than from the middle of the map, and the first frame of play does not draw it all again.
    /// </summary>
    protected override void OnEnable()
    {
        if (placedAtStart || playerObj == null) return;
        placedAtStart = true;
        PlaceAt(playerObj.Transform.Position + new Vector3(0, dampOriginY, 0));
    }

    /// <summary>The camera and the rig it hangs from stand together at the eye.</summary>
    private void PlaceAt(Vector3 camPos)
    {
        if (Transform.Parent != null) Transform.Parent.Position = camPos;
        Transform.Position = camPos;
    }

    public void OnLateFrame()
    {
        float dt = Time.FrameDelta;
        if (Time.TimeScale <= 0f || dt <= 0f || playerObjTransform == null) return;

        if (AnimationComponent == null || !AnimationComponent.IsPlaying()) CameraYawAmt = CameraPitchAmt = CameraRollAmt = 0f;

        var walker = FPSWalkerComponent;
        bool removeRoot = FPSPlayerComponent?.removePrefabRoot ?? true;
        var playerParent = playerObjTransform.Parent;
        bool normalPlace = (playerParent == null && removeRoot) ||
                           (walker?.mainObj != null && playerParent == walker.mainObj.Transform && !removeRoot);
        lerpSpeedAmt = Smooth.MoveTowards(lerpSpeedAmt, normalPlace ? camSmoothSpeed : 0.025f, dt);

        var right = playerObjTransform.Right;
        targetPos = playerObjTransform.Position + right * (walker?.leanPos ?? 0f);
        tempLerpPos = Smooth.Damp(tempLerpPos, targetPos, ref dampVel, lerpSpeedAmt, dt);

        var camPos = tempLerpPos + right * dampOriginX + new Vector3(0, dampOriginY, 0);
        PlaceAt(camPos);

        returnSpeed = Time.TimeSinceLevelLoad < 1.0 ? 32f : 4f;
        var sights = IronsightsComponent;
        strafeRollAmt = walker is { sprintActive: true } ? sights?.sprintStrafeRoll ?? 0f : sights?.walkStrafeRoll ?? 0f;

        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, Quaternion.Identity, Math.Clamp(dt * returnSpeed, 0f, 1f));
        var a = Transform.LocalEulerAngles;
        float lean = walker?.leanAmt ?? 0f, inputX = walker?.inputX ?? 0f;
        Transform.LocalEulerAngles = new Vector3(
            a.X - bobAngles.X + CameraPitchAmt * dt * 75f,
            a.Y + bobAngles.Y + CameraYawAmt * dt * 75f,
            a.Z - bobAngles.Z + CameraRollAmt * dt * 75f - lean * 3f * dt * returnSpeed - inputX * strafeRollAmt * dt * returnSpeed);

        LandingDip(dt, walker);
        gunDown = FPSPlayerComponent is { zoomed: true } ? landValue / 192f : landValue / 96f;
        if (sights != null) sights.jumpAmt = gunDown;
    }

    private void LandingDip(float dt, FPSRigidBodyWalker? walker)
    {
        float now = (float)Time.Time;
        landElapsedTime = now - landStartTime;
        if (walker == null || (walker.fallingDistance < 1.25f && !walker.jumping))
        {
            if (!landState)
            {
                landStartTime = now;
                landState = true;
            }
        }
        else if (landState && landElapsedTime >= landTime)
        {
            landState = false;
        }
        if (landElapsedTime < landTime)
        {
            if (landElapsedTime <= landTime / 2f) landValue -= landAmt * dt;
            else landValue += landAmt * dt;
        }
        else landValue = 0f;
    }
}
