namespace Game.weapons;

/// <summary>
/// Whether the movement state lets the weapon shoot: lowered for climbing, held in the sprint pose while
/// running or crawling, raised otherwise. Leaving the sprint state starts the recovery delay before a shot.
/// </summary>
public static class MovementGate
{
    public static void Apply(WeaponBehavior w)
    {
        var walker = w.FPSWalkerComponent;
        var sights = w.IronsightsComponent;
        if (walker == null) { LeaveSprint(w); w.canShoot = true; return; }
        if (walker.hideWeapon)
        {
            if (walker.lowerGunForClimb)
            {
                if (sights != null) sights.climbMove = w.IsMelee ? -1.4f : -0.4f;
                w.canShoot = false;
                w.sprintState = false;
            }
            else
            {
                LeaveSprint(w);
                w.canShoot = true;
            }
            return;
        }
        if (sights != null) sights.climbMove = 0f;
        if (IsRaised(w))
        {
            LeaveSprint(w);
            w.canShoot = true;
            w.sprintReloadState = false;
        }
        else if (w.vertical != 0f || (w.horizontal != 0f && walker.prone))
        {
            w.sprintState = false;
            w.canShoot = false;
        }
        else
        {
            LeaveSprint(w);
            w.canShoot = true;
        }
    }

    /// <summary>The weapon is up: not sprinting or crawling, or any reason that keeps it up while doing so.</summary>
    public static bool IsRaised(WeaponBehavior w)
    {
        var m = w.FPSWalkerComponent!;
        return (!m.sprintActive && !m.prone) || w.Reloading || m.crouched || (w.Zoomed && !w.IsMelee) || m.cancelSprint ||
               (!m.grounded && m.jumping) || m.fallingDistance > 0.75f || (w.TriggerHeld && !m.prone);
    }

    /// <summary>The first step out of the sprint state starts the recovery timer.</summary>
    public static void LeaveSprint(WeaponBehavior w)
    {
        if (w.sprintState) return;
        w.recoveryTime = w.Now;
        w.sprintState = true;
    }
}
