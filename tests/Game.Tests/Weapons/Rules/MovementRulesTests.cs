/*
 * Checks the rules that link the player's movement and controls to the weapon in hand.
 * MovementGate turns a movement snapshot into an answer about the weapon and times the recovery
 * after a sprint, while SprintPose decides when the lowering clip starts and how fast it runs.
 * FiringStep and FireModeCycle judge the dry click and the fire-mode control, both of which do
 * nothing while the sprint clip is part-way down. The rules keep no state here: the lowered, armed
 * and sprint flags are passed in by the caller.
 */
using Game.weapons;

namespace Game.Tests.Weapons.Rules;

/// <summary>The movement gate, the sprint pose, the dry click and the fire-mode control, from plain values.</summary>
public class MovementRulesTests
{
    /// <summary>Standing still on the ground, nothing held.</summary>
    private static readonly MovementState Still = new(
        HideWeapon: false, LowerGunForClimb: false, SprintActive: false, Prone: false, Crouched: false, CancelSprint: false,
        Grounded: true, Jumping: false, FallingDistance: 0f, Reloading: false, ZoomedFirearm: false, TriggerHeld: false,
        Horizontal: 0f, Vertical: 0f);

    /// <summary>
    /// Sprinting needs both the flag and forward movement; with Vertical back at 0 the gate no
    /// longer lowers the weapon.
    /// </summary>
    private static readonly MovementState Sprinting = Still with { SprintActive = true, Vertical = 1f };

    /// <summary>
    /// The three answer values move separately. Strafing with sprint held gives true first but
    /// false last, so one cannot stand in for the other. The melee argument picks the climbing
    /// offset, -0.4 for a gun and -1.4 for a knife. A null offset, for a weapon hidden without a
    /// climb, is a different answer from 0. A held trigger raises the weapon out of a sprint but
    /// not out of a crawl.
    /// </summary>
    public static TheoryData<string, MovementState, bool, MovementAnswer> Gates => new()
    {
        { "standing", Still, false, new(true, 0f, true) },
        { "sprinting forwards", Sprinting, false, new(false, 0f, false) },
        { "sprinting with the trigger held", Sprinting with { TriggerHeld = true }, false, new(true, 0f, true) },
        { "sprinting while aiming a gun", Sprinting with { ZoomedFirearm = true }, false, new(true, 0f, true) },
        { "sprinting, a long fall", Sprinting with { FallingDistance = 1f }, false, new(true, 0f, true) },
        { "sprint held, not moving", Sprinting with { Vertical = 0f }, false, new(true, 0f, false) },
        { "crawling sideways", Still with { Prone = true, Horizontal = 1f }, false, new(false, 0f, false) },
        { "crawling with the trigger held", Still with { Prone = true, Horizontal = 1f, TriggerHeld = true }, false, new(false, 0f, false) },
        { "strafing while sprinting", Still with { SprintActive = true, Horizontal = 1f }, false, new(true, 0f, false) },
        { "climbing a gun", Still with { HideWeapon = true, LowerGunForClimb = true }, false, new(false, -0.4f, false) },
        { "climbing a knife", Still with { HideWeapon = true, LowerGunForClimb = true }, true, new(false, -1.4f, false) },
        { "weapon hidden otherwise", Sprinting with { HideWeapon = true }, false, new(true, null, false) },
    };

    [Theory]
    [MemberData(nameof(Gates))]
    public void The_movement_state_decides_whether_the_weapon_is_raised(string why, MovementState state, bool melee, MovementAnswer answer) =>
        Assert.True(answer == MovementGate.Decide(state, melee), why);

    /// <summary>
    /// With the state flag still false the recovery time becomes now, 5. With it already true the
    /// earlier time, 1, is kept; restarting it on each frame would hold the recovery gate shut.
    /// </summary>
    [Fact]
    public void Only_the_first_step_out_of_the_sprint_state_starts_the_recovery()
    {
        Assert.Equal((true, 5f), MovementGate.LeaveSprint(sprintState: false, recoveryTime: 1f, now: 5f));
        Assert.Equal((true, 1f), MovementGate.LeaveSprint(sprintState: true, recoveryTime: 1f, now: 5f));
    }

    /// <summary>
    /// Despite the name, whether the gun may shoot is not part of this state; it is passed beside
    /// it, together with whether the gun is already lowered.
    /// </summary>
    private static readonly SprintPoseState Running = new(HasWalker: true, HideWeapon: false, Crouched: false, RisingFromProne: false,
        Reloading: false, CancelSprint: false, Moving: true);

    /// <summary>
    /// A change is reported only when the wanted pose differs from the current one, so the clip is
    /// not started again on each frame. In the last row the gun may not shoot and is down, yet the
    /// reload makes raised the wanted pose.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, SprintPoseChange.Lower)]
    [InlineData(false, true, false, SprintPoseChange.None)]   // already down
    [InlineData(true, true, false, SprintPoseChange.Raise)]
    [InlineData(true, false, false, SprintPoseChange.None)]
    [InlineData(false, true, true, SprintPoseChange.Raise)]   // reloading keeps it up even when it may not shoot
    public void The_sprint_pose_lowers_once_and_rises_once(bool canShoot, bool lowered, bool reloading, SprintPoseChange change) =>
        Assert.Equal(change, SprintPose.Change(canShoot, Running with { Reloading = reloading }, lowered));

    /// <summary>
    /// The sign gives the direction and the size the pace: 2 for a rifle and 4 for a pistol,
    /// negative to play the same clip back to the raised pose.
    /// </summary>
    [Theory]
    [InlineData(false, true, 2f)]
    [InlineData(true, true, 4f)]
    [InlineData(false, false, -2f)]
    [InlineData(true, false, -4f)]
    public void The_sprint_clip_runs_forwards_to_lower_and_backwards_to_raise(bool pistol, bool lowering, float speed) =>
        Assert.Equal(speed, SprintPose.ClipSpeed(pistol, lowering));

    /// <summary>
    /// The second row is the one that clicks, and the rows after it each spoil one condition.
    /// Released is a separate answer from None, so a caller can tell that the trigger was let go
    /// and arm the next click.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 0, 0, 0f, DryClickAnswer.Released)]
    [InlineData(true, true, true, 0, 0, 0f, DryClickAnswer.Clicks)]
    [InlineData(true, false, true, 0, 0, 0f, DryClickAnswer.None)]     // already clicked for this press
    [InlineData(true, true, true, 0, 5, 0f, DryClickAnswer.None)]      // the refill will come
    [InlineData(true, true, true, 1, 0, 0f, DryClickAnswer.None)]
    [InlineData(true, true, false, 0, 0, 0f, DryClickAnswer.None)]
    [InlineData(true, true, true, 0, 0, 0.5f, DryClickAnswer.None)]    // lowered into the sprint pose
    public void An_empty_gun_clicks_once_per_press(bool held, bool armed, bool canShoot, int left, int ammo, float sprintClip, DryClickAnswer answer) =>
        Assert.Equal(answer, FiringStep.DryClick(held, armed, canShoot, left, ammo, sprintClip));

    /// <summary>
    /// Both Changes and EndsBurst need an armed push on a raised gun that is not reloading; the
    /// selectable flag alone chooses between them. Released comes back when the control is not
    /// pushed, which separates the end of a push from an ignored one.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, 0f, true, FireModePress.Released)]
    [InlineData(true, true, true, false, 0f, true, FireModePress.Changes)]
    [InlineData(true, true, true, false, 0f, false, FireModePress.EndsBurst)]
    [InlineData(true, false, true, false, 0f, true, FireModePress.Ignored)]   // held since the last change
    [InlineData(true, true, false, false, 0f, true, FireModePress.Ignored)]
    [InlineData(true, true, true, true, 0f, true, FireModePress.Ignored)]
    [InlineData(true, true, true, false, 0.35f, true, FireModePress.Ignored)]
    public void The_fire_mode_control_counts_one_push_on_a_raised_gun(bool pushed, bool armed, bool canShoot, bool reloading, float sprintClip, bool selectable, FireModePress press) =>
        Assert.Equal(press, FireModeCycle.Press(pushed, armed, canShoot, reloading, sprintClip, selectable));
}
