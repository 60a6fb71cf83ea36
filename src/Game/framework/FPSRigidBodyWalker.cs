using System.Numerics;
using Game.player;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// The movement controller, on the player object. Each physics step it reads the touch controls and moves
/// the player's body: walking, sprinting and crouching relative to where the view faces, gravity, the ground
/// test, the distance of a fall and the damage of a hard landing. The player's origin is at his feet.
/// Jumping, prone, leaning, swimming and climbing have their fields for the components that read them, but
/// no control of this game raises them.
/// </summary>
public partial class FPSRigidBodyWalker : Component, IStepUpdate
{
    // Fields the game reads or writes
    public float inputX, inputY;
    public bool canRun;
    public bool sprintActive;
    public bool cancelSprint;
    public float sprintStopTime;
    public bool moving;
    public bool crouched, prone, proneRisen, proneMove;
    public bool grounded, jumping;
    public float fallingDistance;
    public float midPos = 1.7f;
    public float standingCamHeight = 1.7f;
    public float playerHeightMod;
    public bool hideWeapon;
    public bool lowerGunForClimb, lowerGunForSwim;
    public bool holdingObject;
    public bool holdingBreath, drowning;
    public float leanAmt, leanPos;
    public SceneObject? leanObj;
    public SceneObject? mainObj;

    // Settings
    public InputControl? InputComponent;
    public FPSPlayer? FPSPlayerComponent;

    /// <summary>The view whose facing turns "forward" into a direction on the ground (the camera rig).</summary>
    public Transform? viewTransform;

    public float walkSpeed = 4f;
    public float sprintSpeed = 7.5f;
    public float crouchSpeed = 2f;

    /// <summary>Walking backwards and sideways is a little slower than forwards.</summary>
    public float backwardSpeedFactor = 0.75f, strafeSpeedFactor = 0.9f;

    /// <summary>How fast the smoothed inputs follow the controls, per second.</summary>
    public float inputResponse = 8f;

    public float gravity = 20f;
    public float maxFallSpeed = 40f;
    public float standingHeight = 1.9f;
    public float crouchHeight = 1.2f;
    public float crouchCamHeight = 1.05f;

    /// <summary>Falls shorter than this do no harm; each metre beyond it costs this many hit points.</summary>
    public float fallDamageThreshold = 4.5f;
    public float fallDamagePerMetre = 12f;

    /// <summary>The last hard landing's damage (0 when the last landing was soft).</summary>
    public float lastFallDamage;

    public Vector3 velocity;
    private float fallStartHeight;
    private bool wasGrounded = true;

    protected override void OnStart()
    {
        InputComponent ??= GetComponent<InputControl>();
        FPSPlayerComponent ??= GetComponent<FPSPlayer>();
        mainObj ??= SceneObject;
        midPos = standingCamHeight;
        CreateBody();
        fallStartHeight = Transform.Position.Y;
    }

    public void OnStep()
    {
        float dt = Time.PhysicsStepLength;
        var input = InputComponent;
        float wantX = input == null ? 0f : Math.Clamp(input.moveX, -1f, 1f);
        float wantY = input == null ? 0f : Math.Clamp(input.moveY, -1f, 1f);
        bool dead = FPSPlayerComponent is { hitPoints: < 1f };
        if (dead) wantX = wantY = 0f;

        Posture(input, dt);
        Sprint(input, wantY, dead);

        float response = Math.Clamp(inputResponse * dt, 0f, 1f);
        inputX = Smooth.MoveTowards(inputX, wantX, response * 2f);
        inputY = Smooth.MoveTowards(inputY, wantY, response * 2f);

        var horizontal = GroundVelocity();
        moving = grounded && horizontal.LengthSquared() > 0.01f;

        if (grounded && velocity.Y <= 0f) velocity.Y = -1f;
        else velocity.Y = Math.Max(velocity.Y - gravity * dt, -maxFallSpeed);
        velocity = new Vector3(horizontal.X, velocity.Y, horizontal.Z);

        grounded = MoveBody(velocity * dt);
        if (grounded && velocity.Y < 0f) velocity.Y = 0f;
        Falling();
    }

    private void Posture(InputControl? input, float dt)
    {
        bool wantCrouch = input is { crouchHold: true };
        crouched = wantCrouch || (crouched && !RoomToStand());
        float targetCam = crouched ? crouchCamHeight : standingCamHeight;
        midPos = Smooth.MoveTowards(midPos, targetCam, dt * 4f);
        SetBodyHeight(crouched ? crouchHeight : standingHeight);
        hideWeapon = holdingObject || lowerGunForClimb || lowerGunForSwim;
    }

    private void Sprint(InputControl? input, float wantY, bool dead)
    {
        bool held = input is { sprintHold: true };
        cancelSprint = SprintRule.StaysCancelled(cancelSprint, held);
        canRun = SprintRule.CanRun(held, cancelSprint, dead, crouched, wantY, grounded);
        bool wasSprinting = sprintActive;
        sprintActive = canRun && (moving || inputY > 0.1f);
        if (wasSprinting && !sprintActive) sprintStopTime = (float)Time.Time;
    }

    private Vector3 GroundVelocity()
    {
        var view = viewTransform ?? Transform;
        var forward = view.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        float speed = Stride.Speed(sprintActive, crouched, walkSpeed, sprintSpeed, crouchSpeed);
        return Stride.Wish(forward, inputX, inputY, strafeSpeedFactor, backwardSpeedFactor) * speed;
    }

    private void Falling()
    {
        float y = Transform.Position.Y;
        if (!grounded)
        {
            // Measured from the highest point of this time in the air.
            fallStartHeight = Math.Max(fallStartHeight, y);
            fallingDistance = fallStartHeight - y;
        }
        else
        {
            if (!wasGrounded) Landed(fallingDistance);
            fallingDistance = 0f;
            fallStartHeight = y;
        }
        wasGrounded = grounded;
    }

    private void Landed(float distance)
    {
        lastFallDamage = FallDamage.Of(distance, fallDamageThreshold, fallDamagePerMetre);
        if (FallDamage.Hurts(distance, fallDamageThreshold)) FPSPlayerComponent?.ApplyDamage(lastFallDamage);
    }
}
