namespace Game.weapons;

/// <summary>The weapon's request for a shot: the gates judge it, the weapon acts on their answer.</summary>
public partial class WeaponBehavior
{
    /// <summary>Requests one shot now; the gates decide. A refused request has no effect beyond the under-water click.</summary>
    public void Fire()
    {
        var verdict = FireGates.Judge(FireGateInputs());
        if (verdict.Refusal == FireRefusal.UnderWater)
        {
            RefuseUnderWater();
            return;
        }
        if (verdict.ReachedRecovery)
        {
            recoveryTimeAmt = verdict.RecoveryTimeAmt;
            if (!IsMagazineWeapon) bulletsReloaded = 0;
        }
        if (verdict.Allowed) StartShot();
    }

    private FireGateState FireGateInputs()
    {
        var m = FPSWalkerComponent;
        return new FireGateState(
            Now, bulletsLeft, semiAuto, semiState, lastReload, shootStartTime, fireRate,
            HoldingBreath: m is { holdingBreath: true }, fireableUnderwater, LowerGunForSwim: m is { lowerGunForSwim: true },
            Reloading, IsMagazineWeapon, bulletsToReload, reloadEndTime, reloadTime,
            canShoot, Switching, PistolSprintAnim, recoveryTime, startTime, readyTime);
    }

    /// <summary>One click for the press, then nothing until the trigger is let go.</summary>
    private void RefuseUnderWater()
    {
        if (!cantFireState) return;
        PlayOther(noammoSnd);
        cantFireState = false;
        waterFireState = true;
    }

    /// <summary>A request that passed: the shot starts and any reload stops.</summary>
    private void StartShot()
    {
        RunSequence(nameof(FireOneShot), FireOneShot());
        StopSequence(nameof(Reload));
        Reloading = false;
        if (otherfx != null) otherfx.Clip = null;
        if (!IsMelee)
        {
            MuzzFlash();
            if (shellPrefabRB != null && shellPrefabMesh != null) RunSequence(nameof(SpawnShell), SpawnShell());
            bulletsJustFired++;
        }
        shootStartTime = Now - Time.FrameDelta / 20f;
        shooting = true;
    }
}
