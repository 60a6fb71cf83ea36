/*
 * Checks FireGates.Judge, which takes one FireGateState snapshot and answers with a refusal, an
 * allowed flag and what it found at the recovery gate. Each case starts from Ready, a state that
 * passes, and changes only the fields that matter to it, so a refusal can be traced to those
 * fields. The last two rows break two gates at once and so fix the order in which gates are tried.
 * The second theory covers the recovery delay that the verdict carries besides the refusal.
 */
using Game.weapons;

namespace Game.Tests.Weapons.Rules;

/// <summary>The gates of a shot, judged from plain values: each refusal and the first gate that fails.</summary>
public class FireGatesTests
{
    /// <summary>A loaded automatic rifle, raised, long past its last shot, its recovery and its ready time.</summary>
    private static readonly FireGateState Ready = new(
        Now: 10f, BulletsLeft: 30, SemiAuto: false, SemiState: false, LastReload: false, ShootStartTime: 9f, FireRate: 0.097f,
        HoldingBreath: false, FireableUnderwater: true, LowerGunForSwim: false, Reloading: false, MagazineWeapon: true,
        BulletsToReload: 30, ReloadEndTime: 0f, ReloadTime: 1.75f, CanShoot: true, Switching: false, Pistol: false,
        RecoveryTime: 0f, StartTime: 0f, ReadyTime: 0.6f);

    /// <summary>
    /// Times are judged against Now = 10. A shot at 9.95 is 0.05 s old, less than the 0.097 s fire
    /// rate, so it refuses. A shell step that ended at 8 is 2 s old and past the 1.75 s reload
    /// time, while one that ended at 9 is only 1 s old. A gun brought up at 9.5 is ready at 10.1,
    /// so it is still recovering.
    /// </summary>
    public static TheoryData<string, FireGateState, FireRefusal> Cases => new()
    {
        { "ready", Ready, FireRefusal.None },
        { "empty magazine", Ready with { BulletsLeft = 0 }, FireRefusal.NothingLoaded },
        { "semi-automatic, press already spent", Ready with { SemiAuto = true, SemiState = true }, FireRefusal.PressSpent },
        { "semi-automatic, new press", Ready with { SemiAuto = true }, FireRefusal.None },
        { "closing a shell reload", Ready with { LastReload = true }, FireRefusal.ClosingReload },
        { "inside the fire rate", Ready with { ShootStartTime = 9.95f }, FireRefusal.FireRate },
        { "under water, not fireable there", Ready with { HoldingBreath = true, FireableUnderwater = false }, FireRefusal.UnderWater },
        { "under water, gun lowered for the swim", Ready with { HoldingBreath = true, LowerGunForSwim = true }, FireRefusal.UnderWater },
        { "under water, fireable there", Ready with { HoldingBreath = true }, FireRefusal.None },
        { "magazine reload in progress", Ready with { Reloading = true }, FireRefusal.Reloading },
        { "shell reload, two inserts in and past the step", Ready with { Reloading = true, MagazineWeapon = false, BulletsToReload = 1, BulletsLeft = 2, ReloadEndTime = 8f }, FireRefusal.None },
        { "shell reload, too few rounds in", Ready with { Reloading = true, MagazineWeapon = false, BulletsToReload = 1, BulletsLeft = 1, ReloadEndTime = 8f }, FireRefusal.Reloading },
        { "shell reload, inside the step", Ready with { Reloading = true, MagazineWeapon = false, BulletsToReload = 1, BulletsLeft = 4, ReloadEndTime = 9f }, FireRefusal.Reloading },
        { "sprint pose", Ready with { CanShoot = false }, FireRefusal.CannotShoot },
        { "inventory switching", Ready with { Switching = true }, FireRefusal.CannotShoot },
        { "rifle 0.3 s after a sprint", Ready with { RecoveryTime = 9.7f }, FireRefusal.Recovering },
        { "pistol 0.3 s after a sprint", Ready with { RecoveryTime = 9.7f, Pistol = true }, FireRefusal.None },
        { "just brought up", Ready with { StartTime = 9.5f }, FireRefusal.Recovering },
        // The first gate that fails names the refusal: nothing loaded comes before the water.
        { "empty and under water", Ready with { BulletsLeft = 0, HoldingBreath = true, FireableUnderwater = false }, FireRefusal.NothingLoaded },
        { "under water while reloading", Ready with { Reloading = true, HoldingBreath = true, FireableUnderwater = false }, FireRefusal.UnderWater },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_request_is_refused_at_the_first_gate_that_fails(string why, FireGateState state, FireRefusal refusal)
    {
        var verdict = FireGates.Judge(state);
        // Assert.True is used for its message, which names the failing row and the refusal that
        // came back instead.
        Assert.True(refusal == verdict.Refusal, $"{why}: {verdict.Refusal}");
        // Allowed must agree with the refusal: true for None and false for the rest of the rows.
        Assert.Equal(refusal == FireRefusal.None, verdict.Allowed);
    }

    /// <summary>
    /// The delay is 0.4 s for a rifle and 0.2 s for a pistol, which is why 0.3 s after a sprint
    /// refuses the one and lets the other fire.
    /// </summary>
    [Theory]
    [InlineData(false, 0.4f)]
    [InlineData(true, 0.2f)]
    public void Only_a_request_that_reaches_the_recovery_gate_sets_the_recovery_delay(bool pistol, float delay)
    {
        // Only 0.1 s has passed since 9.9, inside both delays, so the request stops at the
        // recovery gate itself.
        var recovering = FireGates.Judge(Ready with { Pistol = pistol, RecoveryTime = 9.9f });
        Assert.True(recovering.ReachedRecovery);
        Assert.Equal(delay, recovering.RecoveryTimeAmt);
        // A request that passes the gate has reached it too, so the flag does not mean a refusal.
        Assert.True(FireGates.Judge(Ready with { Pistol = pistol }).ReachedRecovery);
        // CanShoot fails earlier, so the recovery gate is not reached.
        Assert.False(FireGates.Judge(Ready with { Pistol = pistol, CanShoot = false }).ReachedRecovery);
    }
}
