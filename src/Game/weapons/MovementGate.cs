namespace Game.weapons;

/// <summary>The movement state that decides whether the weapon is raised, gathered from the movement controller.</summary>
public readonly record struct MovementState(
    bool HideWeapon,
    bool LowerGunForClimb,
    bool SprintActive,
    bool Prone,
    bool Crouched,
    bool CancelSprint,
    bool Grounded,
    bool Jumping,
    float FallingDistance,
    bool Reloading,
    bool ZoomedFirearm,
    bool TriggerHeld,
    float Horizontal,
    float Vertical);

/// <summary>
/// The gate's answer: whether the weapon may shoot; the aiming component's climb offset when it is to be set;
/// whether an interrupted reload may be completed again. A weapon that may not shoot is in the sprint state;
/// one that may has left it.
/// </summary>
public readonly record struct MovementAnswer(bool CanShoot, float? ClimbMove, bool ClearsSprintReload);

/// <summary>
/// Whether the movement state lets the weapon shoot: lowered for climbing, held in the sprint pose while
/// running or crawling, raised otherwise. Leaving the sprint state starts the recovery delay before a shot.
/// </summary>
public static class MovementGate
{
    /// <summary>Without a movement controller the weapon is always raised.</summary>
    public static readonly MovementAnswer NoWalker = new(true, null, false);

    public static MovementAnswer Decide(in MovementState s, bool melee)
    {
        if (s.HideWeapon) return s.LowerGunForClimb ? new(false, melee ? -1.4f : -0.4f, false) : new(true, null, false);
        if (IsRaised(s)) return new(true, 0f, true);
        bool inSprintPose = s.Vertical != 0f || (s.Horizontal != 0f && s.Prone);
        return new(!inSprintPose, 0f, false);
    }

    /// <summary>The weapon is up: not sprinting or crawling, or any reason that keeps it up while doing so.</summary>
    public static bool IsRaised(in MovementState s) =>
        (!s.SprintActive && !s.Prone) || s.Reloading || s.Crouched || s.ZoomedFirearm || s.CancelSprint ||
        (!s.Grounded && s.Jumping) || s.FallingDistance > 0.75f || (s.TriggerHeld && !s.Prone);

    /// <summary>The first step out of the sprint state starts the recovery timer; later ones keep it.</summary>
    public static (bool SprintState, float RecoveryTime) LeaveSprint(bool sprintState, float recoveryTime, float now) =>
        sprintState ? (true, recoveryTime) : (true, now);
}
