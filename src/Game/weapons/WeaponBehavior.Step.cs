/*
 * Runs the weapon's physics step by passing fields to rules and writing their answers back. OnStep
 * takes the movement input and display first, then, with at least 1 hit point, the reload,
 * movement gate, dry click and fire mode, and last the sprint pose. The gate writes canShoot,
 * which the dry click and fire mode read in the same step, so it must run before them.
 */
namespace Game.weapons;

/// <summary>
/// What the weapon in hand does every physics step: copy the movement input, refresh the ammunition display,
/// keep the reload honest, decide from the movement state whether the weapon is raised and may shoot, give
/// the dry click, change the fire mode, end a string of fire, and raise or lower the sprint pose.
/// </summary>
public partial class WeaponBehavior
{
    public void OnStep()
    {
        if (Time.TimeScale <= 0f || Time.DeltaTime <= 0f) return;
        var walker = FPSWalkerComponent;
        horizontal = walker?.inputX ?? 0f;
        vertical = walker?.inputY ?? 0f;
        // Comes before the unarmed exit so that the display is refreshed for the empty hand too.
        ShowCounts();
        if (unarmed) return;

        float now = Now;
        // A missing player component counts as 1 hit point; below 1, only the sprint pose still
        // runs.
        if ((FPSPlayerComponent?.hitPoints ?? 1f) >= 1f)
        {
            // With a start at 10 s and a reloadLastTime of 1.2, this holds until just before 11.2
            // s.
            lastReload = now < reloadLastStartTime + reloadLastTime;
            InterruptOrRefill();
            if (walker is { canRun: true }) StopSequence(nameof(SpawnShell));
            GateOnMovement();
            DryClick();
            ChangeFireMode();
            if (FiringStep.StringEnded(now, shootStartTime)) bulletsJustFired = 0;
        }
        SprintPoseStep();
    }

    /// <summary>The magazine and reserve counts on the ammunition display.</summary>
    private void ShowCounts()
    {
        ShowCounts(AmmoText1);
        // The second display sits at index 1, so a shorter array gives null, which the overload
        // skips.
        ShowCounts(AmmoText2.Length > 1 ? AmmoText2[1] : null);
    }

    private void ShowCounts(Game.framework.AmmoText? text)
    {
        if (text == null) return;
        text.ammoGui = bulletsLeft;
        text.ammoGui2 = ammo;
        (text.horizontalOffsetAmt, text.verticalOffsetAmt) = AmmoDisplay.Offsets(unarmed, IsMelee, text.horizontalOffset, text.verticalOffset);
    }

    private void GateOnMovement()
    {
        var m = FPSWalkerComponent;
        var answer = m == null
            ? MovementGate.NoWalker
            : MovementGate.Decide(new MovementState(
                m.hideWeapon, m.lowerGunForClimb, m.sprintActive, m.prone, m.crouched, m.cancelSprint, m.grounded, m.jumping,
                m.fallingDistance, Reloading, ZoomedFirearm: Zoomed && !IsMelee, TriggerHeld, horizontal, vertical), IsMelee);
        // A null ClimbMove leaves the previous climbMove standing.
        if (answer.ClimbMove is { } climb && IronsightsComponent != null) IronsightsComponent.climbMove = climb;
        // Losing the right to shoot clears sprintState but keeps recoveryTime.
        if (answer.CanShoot) (sprintState, recoveryTime) = MovementGate.LeaveSprint(sprintState, recoveryTime, Now);
        else sprintState = false;
        canShoot = answer.CanShoot;
        if (answer.ClearsSprintReload) sprintReloadState = false;
    }

    private void DryClick()
    {
        switch (FiringStep.DryClick(TriggerHeld, cantFireState, canShoot, bulletsLeft, ammo, SprintClipTime()))
        {
            // Released sets the cantFireState latch and Clicks clears it; the rule gets it back
            // next step.
            case DryClickAnswer.Released:
                cantFireState = true;
                waterFireState = false;
                break;
            case DryClickAnswer.Clicks:
                PlayOther(noammoSnd);
                shooting = false;
                cantFireState = false;
                break;
        }
    }

    private void ChangeFireMode()
    {
        bool pushed = InputComponent is { fireModePress: true } or { xboxDpadUpPress: true };
        var press = FireModeCycle.Press(pushed, fireModeState, canShoot, Reloading, SprintClipTime(), fireModeSelectable);
        if (press == FireModePress.Released) fireModeState = true;
        // EndsBurst only drops the burst under way, while Changes also moves to the next mode.
        if (press is not (FireModePress.EndsBurst or FireModePress.Changes)) return;
        burstState = false;
        burstShotsFired = 0;
        if (press != FireModePress.Changes) return;
        (semiAuto, burstFire, muzzleFlashReduction) = FireModeCycle.Next(new FireMode(semiAuto, burstFire, muzzleFlashReduction), burstAndAuto, IsScatterGun);
        // Stays false until the rule answers Released.
        fireModeState = false;
        PlayOther(noammoSnd);
    }
}
