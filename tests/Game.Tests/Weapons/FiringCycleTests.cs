/*
 * Tests the steps between a trigger press and a shot on a gun held in a WeaponRange. Most tests
 * hold, tap or release the trigger for a number of frames and check the shots those calls return,
 * the magazine or the clicks. Time and trigger state carry on from call to call, so the order of
 * the calls matters. The mode rule is also tested alone, by passing a FireMode value through
 * FireModeCycle.Next. The remaining tests cover what surrounds a shot: clamped settings, a weapon
 * switch and sprinting.
 */
using Game.weapons;

namespace Game.Tests.Weapons;

/// <summary>When a press of the trigger becomes a shot: fire rate, semi-automatic presses, bursts, the dry click, the fire modes.</summary>
public class FiringCycleTests
{
    /// <summary>
    /// Places in the inventory's weaponOrder, which are also what SelectWeapon takes and
    /// weaponNumber reports.
    /// </summary>
    private const int Mp5 = 3, Pistol = 1, Ak47 = 4;

    [Fact]
    public void Automatic_fire_at_60_frames_a_second_shoots_every_6th_frame_and_an_empty_magazine_refills_from_nothing_but_the_rate()
    {
        using var range = new WeaponRange(Mp5);
        var w = range.Weapon;
        // Five frames of 1/60 s last 0.083 s and six last 0.1 s, so a rate of 0.097 s gives a shot
        // every sixth frame: 60 / 6 = 10 shots, leaving 30 - 10 = 20 rounds.
        w.fireRate = 0.097f;
        w.bulletsLeft = 30;
        int reserve = w.ammo;
        Assert.Equal(10, range.Hold(60, 1.0 / 60));
        Assert.Equal(20, w.bulletsLeft);

        // The three rounds go on frames 1, 7 and 13 of the 18. The five frames after the last shot
        // add 0.083 s, less than the rate, so the magazine is still empty when the hold ends.
        w.bulletsLeft = 3;
        range.Hold(18, 1.0 / 60);
        Assert.Equal(0, w.bulletsLeft);
        range.Release(1);
        // The next physics step once the rate has passed refills the magazine; the reserve is not touched.
        Assert.Equal(w.bulletsToReload, w.bulletsLeft);
        Assert.Equal(reserve, w.ammo);
    }

    [Fact]
    public void A_semi_automatic_press_refused_in_the_ready_time_is_spent_until_the_trigger_is_let_go()
    {
        using var range = new WeaponRange(Pistol);
        var w = range.Weapon;
        w.startTime = range.Now; // just brought up: 0.6 s before it may fire
        // The hold outlasts the ready time and still gives no shot: the refused press is not tried
        // again.
        Assert.Equal(0, range.Hold(50));
        Assert.Equal(0, range.Release(1));
        // After the release a new press counts, and twenty frames of holding give a single shot.
        Assert.Equal(1, range.Hold(20));
        Assert.Equal(0, range.Release(1));
        Assert.Equal(1, range.Tap(10));
    }

    [Fact]
    public void A_burst_runs_on_after_the_trigger_is_let_go_and_stops_when_the_inventory_switches()
    {
        using var range = new WeaponRange(Ak47);
        var w = range.Weapon;
        w.semiAuto = false;
        w.burstFire = true;
        // One tap gives the whole burst of three, and a second tap gives three more, so the burst
        // count starts afresh.
        Assert.Equal(3, range.Tap(30));
        Assert.Equal(3, range.Tap(30));

        // Starts a burst and cuts it short by switching. The second wait, with switching off
        // again, shows that the remaining rounds are dropped and not held back for later.
        range.Hold(1);
        range.Release(3);
        int before = w.tally.Shots;
        range.Inventory.switching = true;
        range.Release(30);
        range.Inventory.switching = false;
        range.Release(30);
        Assert.Equal(before, w.tally.Shots);
        Assert.False(w.burstState);
    }

    [Fact]
    public void An_empty_gun_with_no_reserve_clicks_once_per_press()
    {
        using var range = new WeaponRange(Mp5);
        var w = range.Weapon;
        w.bulletsLeft = 0;
        w.ammo = 0;
        range.Hold(3);
        Assert.Equal(1, w.otherfx!.OneShotsPlaying);
        // With no release in between, this frame belongs to the same press and adds no click.
        range.Hold(1);
        Assert.Equal(1, w.otherfx.OneShotsPlaying);
        range.Release(1);
        range.Hold(1);
        Assert.Equal(2, w.otherfx.OneShotsPlaying);
        Assert.Equal(0, w.tally.Shots);
    }

    [Theory]
    [InlineData(true, "auto semi burst auto semi")]
    [InlineData(false, "auto semi auto semi auto")]
    public void The_fire_mode_control_cycles_through_burst_only_when_the_gun_has_it(bool burstAndAuto, string modes)
    {
        var mode = new FireMode(SemiAuto: false, BurstFire: false, MuzzleFlashReduction: 6.5f);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            // Noted before the step, so the list opens with the starting mode. Five entries cover
            // the round of three and the way back into it; without burst, semi leads straight back
            // to auto.
            seen.Add(mode.SemiAuto ? "semi" : mode.BurstFire ? "burst" : "auto");
            mode = FireModeCycle.Next(mode, burstAndAuto, scatterGun: false);
        }
        Assert.Equal(modes, string.Join(' ', seen));
    }

    [Theory]
    [InlineData(1, 3.5f, 6.5f)]
    [InlineData(8, 2f, 2f)]
    public void A_fire_mode_change_sets_the_flash_fade_of_the_new_mode_but_a_scatter_gun_keeps_its_own(int pellets, float semiFade, float autoFade)
    {
        // Two or more pellets make a scatter gun here. One pellet goes from 6.5 to 3.5 in semi and
        // back to 6.5 in auto; eight pellets stay at 2 throughout.
        var mode = new FireMode(SemiAuto: false, BurstFire: false, MuzzleFlashReduction: pellets >= 2 ? 2f : 6.5f);
        mode = FireModeCycle.Next(mode, burstAndAuto: false, scatterGun: pellets >= 2);
        Assert.Equal((true, semiFade), (mode.SemiAuto, mode.MuzzleFlashReduction));
        mode = FireModeCycle.Next(mode, burstAndAuto: false, scatterGun: pellets >= 2);
        Assert.Equal((false, autoFade), (mode.SemiAuto, mode.MuzzleFlashReduction));
    }

    [Fact]
    public void The_controller_pad_up_changes_the_mode_once_per_push()
    {
        using var range = new WeaponRange(Ak47);
        var w = range.Weapon;
        Assert.False(w.semiAuto);
        range.Input.xboxDpadUpPress = true;
        // The control stays pushed for five frames, yet the mode moves one step, auto to semi. It
        // has to be seen up for a frame before the next push counts, which then gives burst.
        range.Game.Frames(5);
        Assert.True(w.semiAuto);
        range.Input.xboxDpadUpPress = false;
        range.Game.Frame();
        range.Input.xboxDpadUpPress = true;
        range.Game.Frames(2);
        Assert.True(w.burstFire);

        // The keyboard's B is the pad's up: one press, one change, once play runs.
        range.Game.BeginPlay();
        // Five frames with the key down make one step, from burst round to auto, where both flags
        // are false.
        for (int i = 0; i < 5; i++) range.Game.Frame(Platform.Input.Key.B);
        range.Game.Frame();
        Assert.False(w.burstFire || w.semiAuto);
    }

    /// <summary>
    /// In the first row 50 to reload and 99 loaded both come down to the clip of 30. In the second,
    /// 1 and 3 fit within 8 and stay. In the third the swing delay above 0 marks a melee weapon, so
    /// 0 loaded becomes 8.
    /// </summary>
    [Theory]
    [InlineData(5000, 240, 30, 50, 99, 0f, 240, 30, 30)]   // over the cap, over capacity: a magazine weapon after all
    [InlineData(-7, 240, 8, 1, 3, 0f, 0, 1, 3)]           // a negative reserve is none
    [InlineData(20, 240, 8, 1, 0, 0.3f, 20, 1, 8)]         // a melee weapon always starts full
    public void A_weapon_s_settings_are_clamped_when_it_is_first_made(int ammo, int maxAmmo, int perClip, int toReload, int left, float swingDelay,
        int ammoAfter, int toReloadAfter, int leftAfter)
    {
        using var range = new WeaponRange(Pistol);
        var ak = range.Inventory.weaponOrder[Ak47]!.GetComponent<WeaponBehavior>()!;
        // The settings must go in while the gun is still inactive, because they are clamped when
        // it first comes up. That is why the range opens on another gun.
        Assert.False(ak.SceneObject.ActiveSelf);
        (ak.ammo, ak.maxAmmo, ak.bulletsPerClip, ak.bulletsToReload, ak.bulletsLeft, ak.meleeSwingDelay) = (ammo, maxAmmo, perClip, toReload, left, swingDelay);
        range.Inventory.SelectWeapon(Ak47);
        range.Game.Seconds(0.3);
        Assert.Same(ak, range.Weapon);
        Assert.Equal((ammoAfter, toReloadAfter, leftAfter), (ak.ammo, ak.bulletsToReload, ak.bulletsLeft));
    }

    [Fact]
    public void A_gun_brought_up_by_a_switch_sounds_ready_and_holds_fire_for_its_ready_time_but_one_simply_enabled_does_not()
    {
        using var range = new WeaponRange(Pistol);
        var pistol = range.Weapon;
        // The gun the range opens with did not come up through a switch, so it has no start time
        // and has made no ready sound.
        Assert.Equal(0f, pistol.startTime);
        Assert.Equal(0, pistol.otherfx!.OneShotsPlaying);

        range.Inventory.SelectWeapon(Mp5);
        range.Game.Seconds(0.26); // the old gun goes down, the new one comes up
        var mp5 = range.Weapon;
        Assert.Equal(Mp5, mp5.weaponNumber);
        Assert.Equal(1, mp5.otherfx!.OneShotsPlaying);
        Assert.InRange(range.Now - mp5.startTime, 0f, 0.05f);
        Assert.Equal(0, range.Hold(20));  // still switching, then inside the 0.6 s
        // The trigger is still down from the hold above. This gun is automatic, so the same press
        // fires once the ready time is over, where a semi-automatic press would be spent.
        Assert.True(range.Hold(30) > 0);
    }

    [Fact]
    public void Sprinting_lowers_the_gun_and_it_fires_again_only_after_the_recovery()
    {
        using var range = new WeaponRange(Mp5);
        var w = range.Weapon;
        var m = range.Walker;
        range.Input.sprintButton_Down();
        range.Input.forward_button_Down();
        range.Game.Frames(40);
        Assert.True(m.sprintActive);
        Assert.False(w.canShoot);
        Assert.True(w.sprintAnimState);

        range.Input.sprintButton_Up();
        range.Input.forward_button_Up();
        // The wait has to outlast the 0.4 s counted from recoveryTime, checked below beside
        // canShoot, before a held trigger is expected to fire.
        range.Game.Frames(30);
        Assert.True(w.canShoot);
        Assert.True(range.Now > w.recoveryTime + 0.4f);
        Assert.True(range.Hold(5) > 0);
    }
}
