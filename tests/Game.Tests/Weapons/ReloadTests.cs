/*
 * Drives reloads through the same input calls the player's buttons make and samples the round
 * counts just before and just after each moment something should change. MagazineGun prepares the
 * gun that swaps whole magazines; the shell tests set up the shotgun themselves with
 * bulletsToReload at 1. Times and capacities are written into the weapon first, so the expected
 * numbers do not depend on the game's tuning.
 */
using Game.weapons;

namespace Game.Tests.Weapons;

/// <summary>Rounds from the reserve into the magazine: the reload button, sprinting through a reload, shell by shell.</summary>
public class ReloadTests
{
    private const int Shotgun = 2, Mp5 = 3;

    /// <summary>
    /// The range passes to the caller, who must dispose it.
    /// </summary>
    private static WeaponRange MagazineGun(int loaded, int reserve)
    {
        var range = new WeaponRange(Mp5);
        var w = range.Weapon;
        w.reloadTime = 1.75f;
        w.bulletsPerClip = w.bulletsToReload = 30;
        w.bulletsLeft = loaded;
        w.ammo = reserve;
        return range;
    }

    /// <summary>
    /// Only the missing rounds leave the reserve: 12 of 30 takes 18 and leaves 82, while a reserve
    /// of 10 gives all it has and stops at 22. A full magazine or an empty reserve changes nothing.
    /// </summary>
    [Theory]
    [InlineData(12, 100, 30, 82)]
    [InlineData(12, 10, 22, 0)]
    [InlineData(30, 100, 30, 100)]
    [InlineData(12, 0, 12, 0)]
    public void The_reload_button_fills_the_magazine_from_the_reserve_after_the_reload_time(int loaded, int reserve, int magazine, int left)
    {
        using var range = MagazineGun(loaded, reserve);
        var w = range.Weapon;
        range.Input.reload_gun();
        // 1.7 s and then 1.8 s lie on either side of the 1.75 s reload.
        range.Game.Seconds(1.7);
        Assert.Equal(loaded, w.bulletsLeft);
        range.Game.Seconds(0.1);
        Assert.Equal((magazine, left), (w.bulletsLeft, w.ammo));
        Assert.False(range.Input.reloadPress);
        Assert.False(w.Reloading);
    }

    /// <summary>
    /// Half of 1.75 s is 0.875 s, so 1.0 s is past it and 0.5 s is not.
    /// </summary>
    [Theory]
    [InlineData(1.0, 30, 82)]
    [InlineData(0.5, 12, 100)]
    public void Sprinting_into_a_reload_past_half_way_completes_it_and_before_half_way_runs_it_back(double into, int magazine, int reserve)
    {
        using var range = MagazineGun(12, 100);
        var w = range.Weapon;
        range.Input.reload_gun();
        range.Game.Seconds(into);
        range.Input.sprintButton_Down();
        range.Input.forward_button_Down();
        range.Game.Seconds(0.3);
        Assert.False(w.Reloading);
        Assert.Equal((magazine, reserve), (w.bulletsLeft, w.ammo));
        // Waits beyond the full reload time to show that no second transfer arrives late.
        range.Game.Seconds(2);
        Assert.Equal((magazine, reserve), (w.bulletsLeft, w.ammo));
    }

    [Fact]
    public void A_shell_loader_inserts_the_first_shell_at_once_then_one_a_step_and_blocks_fire_while_it_closes()
    {
        using var range = new WeaponRange(Shotgun);
        var w = range.Weapon;
        (w.bulletsPerClip, w.bulletsToReload, w.bulletsLeft, w.ammo, w.reloadTime, w.reloadLastTime) = (8, 1, 5, 20, 1.75f, 1.2f);
        range.Input.reload_gun();
        range.Game.Frame();
        // The first shell is in after one frame; the next needs a full 1.75 s step, checked just
        // before and just after it is due.
        Assert.Equal(6, w.bulletsLeft);
        range.Game.Seconds(1.74);
        Assert.Equal(6, w.bulletsLeft);
        range.Game.Seconds(0.04);
        Assert.Equal(7, w.bulletsLeft);
        range.Game.Seconds(1.75);
        // Three shells have gone from 5 to 8, leaving 20 - 3 = 17.
        Assert.Equal((8, 17), (w.bulletsLeft, w.ammo));
        Assert.Same(w.reloadLastSnd, w.otherfx!.Clip);
        Assert.Equal(0, range.Hold(25));      // the last shell is being seated for 1.2 s
        range.Release(1);
        // With the 0.5 s of holding and the one released frame, this makes 1.52 s, past the 1.2 s
        // closing time.
        range.Game.Seconds(1.0);
        Assert.Equal(1, range.Hold(2));
    }

    [Fact]
    public void Holding_the_trigger_through_a_shell_reload_interrupts_it_after_two_shells()
    {
        using var range = new WeaponRange(Shotgun);
        var w = range.Weapon;
        (w.bulletsPerClip, w.bulletsToReload, w.bulletsLeft, w.ammo, w.reloadTime) = (8, 1, 2, 20, 1.75f);
        range.Input.reload_gun();
        range.Game.Seconds(1.0);
        range.Input.fireNow();
        range.Game.Seconds(0.5);
        // At 1.5 s only the first shell is in, so there are 3 rounds. The second arrives at about
        // 1.75 s, and the reload then stops at 4.
        Assert.True(w.Reloading); // one shell in: the held trigger waits
        range.Game.Seconds(0.5);
        Assert.False(w.Reloading);
        Assert.Equal(4, w.bulletsLeft);
        range.Game.Seconds(3);
        Assert.Equal(4, w.bulletsLeft);
        // The press that met the reload was spent on it; a new one fires.
        Assert.Equal(0, w.tally.Shots);
        // The trigger has been down since fireNow, so it must be let go before a tap counts as a
        // new press.
        range.Release(1);
        Assert.Equal(1, range.Tap(2));
    }

    [Fact]
    public void The_magazine_label_reads_rounds_loaded_over_capacity_every_frame()
    {
        using var range = MagazineGun(8, 100);
        range.Game.Frame();
        Assert.Equal("8/30", range.Weapon.countMagzineBullets!.Value);
        range.Hold(1);
        range.Release(1);
        Assert.Equal("7/30", range.Weapon.countMagzineBullets!.Value);
    }
}
