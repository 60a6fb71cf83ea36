/*
 * Checks ReloadRules, which decides when a reload may start, when it is broken off and whether a
 * broken-off one still counts, and AmmoDisplay, which places and words the counter. The three base
 * states, Walking, Empty and the first row of the button theory, stand for the ordinary situation,
 * and the other rows change what is needed to turn the answer. Interruption comes first in play
 * terms: IsInterrupted says that a reload stops, then CompletesWhenInterrupted says whether its
 * rounds are kept.
 */
using Game.weapons;

namespace Game.Tests.Weapons.Rules;

/// <summary>What breaks off a reload, the empty magazine's refill, the reload button and the counters, from plain values.</summary>
public class ReloadRulesTests
{
    /// <summary>
    /// A magazine reload on the move with nothing that breaks it off. Moving is already true, so
    /// setting SprintActive alone makes a real sprint.
    /// </summary>
    private static readonly ReloadWatch Walking = new(SprintActive: false, CancelSprint: false, Moving: true, HideWeapon: false,
        TriggerHeld: false, LastReload: false, MagazineWeapon: true, BulletsReloaded: 0, BulletsToReload: 30);

    /// <summary>
    /// Firing through needs more than one insert: with a step of 1, two shells in break the reload
    /// off and one does not. A magazine reload ignores the trigger even at 60, twice its step of
    /// 30. A held trigger also keeps a sprint from breaking the reload off.
    /// </summary>
    public static TheoryData<string, ReloadWatch, bool> Interruptions => new()
    {
        { "walking", Walking, false },
        { "really sprinting", Walking with { SprintActive = true }, true },
        { "sprint held, standing", Walking with { SprintActive = true, Moving = false }, false },
        { "sprint cancelled", Walking with { SprintActive = true, CancelSprint = true }, false },
        { "sprinting, trigger held", Walking with { SprintActive = true, TriggerHeld = true }, false },
        { "sprinting in the closing phase", Walking with { SprintActive = true, LastReload = true }, false },
        { "weapon hidden", Walking with { HideWeapon = true }, true },
        { "firing through two shells", Walking with { TriggerHeld = true, MagazineWeapon = false, BulletsToReload = 1, BulletsReloaded = 2 }, true },
        { "firing after one shell", Walking with { TriggerHeld = true, MagazineWeapon = false, BulletsToReload = 1, BulletsReloaded = 1 }, false },
        { "trigger held on a magazine reload", Walking with { TriggerHeld = true, BulletsReloaded = 60 }, false },
    };

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void A_reload_is_broken_off_by_a_real_sprint_firing_through_or_hiding_the_weapon(string why, ReloadWatch watch, bool interrupted) =>
        Assert.True(interrupted == ReloadRules.IsInterrupted(watch), why);

    /// <summary>
    /// Fit to fire in all but rounds: the last shot is 1 s old, the ready time is long past and 20
    /// rounds wait in reserve.
    /// </summary>
    private static readonly RefillState Empty = new(Now: 10f, BulletsLeft: 0, Ammo: 20, ShootStartTime: 9f, FireRate: 0.097f,
        CanShoot: true, Reloading: false, Switching: false, StartTime: 0f, ReadyTime: 0.6f);

    /// <summary>
    /// A shot at 9.95 is only 0.05 s old, inside the 0.097 s fire rate, and a gun brought up at 9.7
    /// is not ready until 10.3. Both hold the refill back.
    /// </summary>
    public static TheoryData<string, RefillState, bool> Refills => new()
    {
        { "empty, reserve left", Empty, true },
        { "a round still in", Empty with { BulletsLeft = 1 }, false },
        { "reserve empty", Empty with { Ammo = 0 }, false },
        { "inside the fire rate", Empty with { ShootStartTime = 9.95f }, false },
        { "sprint pose", Empty with { CanShoot = false }, false },
        { "reloading", Empty with { Reloading = true }, false },
        { "switching", Empty with { Switching = true }, false },
        { "just brought up", Empty with { StartTime = 9.7f }, false },
    };

    [Theory]
    [MemberData(nameof(Refills))]
    public void An_empty_magazine_refills_at_once_only_when_the_gun_could_fire(string why, RefillState state, bool refills) =>
        Assert.True(refills == ReloadRules.CanRefill(state), why);

    /// <summary>
    /// Half of 1.75 s is 0.875 s, so 1.0 s completes and 0.5 s does not. The done flag keeps the
    /// same reload from being credited twice, and the shell row is well past half yet still
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0f, false, true)]   // 1.0 s into 1.75 s: past half
    [InlineData(true, 0.5f, false, false)]
    [InlineData(true, 1.0f, true, false)]   // already completed once
    [InlineData(false, 1.5f, false, false)] // a shell reload is never completed by an interruption
    public void An_interrupted_magazine_reload_counts_as_done_past_halfway(bool magazine, float into, bool done, bool completes) =>
        Assert.Equal(completes, ReloadRules.CompletesWhenInterrupted(magazine, 10f + into, 10f, 1.75f, done));

    /// <summary>
    /// The fixed arguments are a capacity of 30, a last shot at 10 and a fire rate of 0.097 s. At
    /// 11 the shot is 1 s old and the request passes; at 10.05 it is refused.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 12, 11f, false, true)]
    [InlineData(true, 100, 12, 11f, false, false)]   // already reloading
    [InlineData(false, 0, 12, 11f, false, false)]    // nothing in reserve
    [InlineData(false, 100, 30, 11f, false, false)]  // full
    [InlineData(false, 100, 12, 10.05f, false, false)] // inside the fire rate
    [InlineData(false, 100, 12, 11f, true, false)]   // firing
    public void The_reload_button_is_granted_only_when_a_reload_can_help(bool reloading, int ammo, int left, float now, bool held, bool granted) =>
        Assert.Equal(granted, ReloadRules.GrantsRequest(reloading, ammo, left, 30, now, 10f, 0.097f, held));

    /// <summary>
    /// Either flag replaces both given offsets, 12 and 20, with 5.
    /// </summary>
    [Theory]
    [InlineData(false, false, 12f, 20f)]
    [InlineData(true, false, 5f, 5f)]
    [InlineData(false, true, 5f, 5f)]
    public void The_counter_moves_off_screen_for_the_empty_hand_and_melee(bool unarmed, bool melee, float h, float v) =>
        Assert.Equal((h, v), AmmoDisplay.Offsets(unarmed, melee, 12f, 20f));

    /// <summary>
    /// The second number is the magazine's capacity, not the reserve.
    /// </summary>
    [Theory]
    [InlineData(8, 30, "8/30")]
    [InlineData(0, 7, "0/7")]
    public void The_label_reads_loaded_over_capacity(int left, int perClip, string label) =>
        Assert.Equal(label, AmmoDisplay.Label(left, perClip));
}
