/*
 * Turns gun 3 into the odd case by changing its fields after the range is built, then drives the
 * trigger frame by frame through WeaponRange.Hold and Release, at 1/50 s a frame.
 */
namespace Game.Tests.Weapons;

/// <summary>The odd cases of the trigger: a blade that swings instead of shooting, a gun that will not fire under water.</summary>
public class MeleeAndWaterTests
{
    [Fact]
    public void A_melee_weapon_never_uses_a_round_and_strikes_only_after_its_swing_delay()
    {
        using var range = new WeaponRange(3);
        var w = range.Weapon;
        (w.meleeSwingDelay, w.range, w.semiAuto) = (0.2f, 2f, true);
        var character = range.Character("Criminal Close", distance: 1.2f);
        int loaded = w.bulletsLeft;
        // One frame held and five let go make 0.12 s, short of the 0.2 s delay; ten more make 0.32
        // s, and the blow has landed.
        range.Hold(1);
        range.Release(5);
        Assert.Equal(10000f, character.hitPoints);
        range.Release(10);
        Assert.Equal(10000f - w.damage, character.hitPoints);
        Assert.Equal(loaded, w.bulletsLeft);
        Assert.True(w.swingSide);
        Assert.False(w.muzzleRendererComponent!.Enabled);
    }

    [Fact]
    public void Under_water_a_gun_that_cannot_fire_there_clicks_once_and_waits_for_the_trigger_to_be_let_go()
    {
        using var range = new WeaponRange(3);
        var w = range.Weapon;
        w.fireableUnderwater = false;
        range.Walker.holdingBreath = true;
        // Ten held frames give one click, because waterFireState stays set until the trigger is
        // released.
        Assert.Equal(0, range.Hold(10));
        Assert.True(w.waterFireState);
        Assert.Equal(1, w.otherfx!.OneShotsPlaying);
        range.Release(1);
        Assert.False(w.waterFireState);
        range.Walker.holdingBreath = false;
        Assert.True(range.Hold(3) > 0);
    }
}
