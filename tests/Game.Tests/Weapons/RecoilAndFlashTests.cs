/*
 * Tests what a shot does to the aim, the view and the scene around the gun. The rules for spread,
 * growth, stance and view climb are plain calculations, called directly with numbers. The flash,
 * light, shells and returning kick need time to pass, so those tests fire a gun in a WeaponRange
 * and step it on with Release at 0.02 s a frame. Several of them read a value just after the shot
 * and measure the later change from it, so the frames run in between are part of the check.
 */
using System.Numerics;
using Game.weapons;

namespace Game.Tests.Weapons;

/// <summary>Spread, kick and view climb; the muzzle flash and its light; spent shells.</summary>
public class RecoilAndFlashTests
{
    private const int Pistol = 1, Shotgun = 2, Mp5 = 3, Ak47 = 4;

    /// <summary>
    /// The shares are the sights and selector figure times 0.75 when crouched. Aimed with the
    /// selector on single and crouched, that is 0.2 * 0.75 = 0.15, so a spread of 0.06 becomes
    /// 0.009.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 0.2f)]    // aimed single shots of a gun with a selector: a fifth
    [InlineData(true, false, false, 1f / 3)]
    [InlineData(false, true, false, 0.5f)]
    [InlineData(false, false, false, 1f)]
    [InlineData(false, false, true, 0.75f)]  // crouching takes a quarter off whatever it is
    [InlineData(true, true, true, 0.15f)]
    public void Spread_narrows_with_the_sights_the_selector_and_crouching(bool aimed, bool selectorOnSingle, bool crouched, float share)
    {
        // Spread.Amount takes crouched before the selector, the other way round from this test's
        // parameters.
        Assert.Equal(0.06f * share, Spread.Amount(0.06f, aimed, crouched, selectorOnSingle), 5);
    }

    [Theory]
    [InlineData(0, 1.2f)]
    [InlineData(4, 1.2f)]
    [InlineData(5, 1.5157f)]  // the 6th shot of a string: 2^0.6
    [InlineData(10, 3.2141f)] // the 11th: 7^0.6
    public void A_string_of_fire_opens_the_spread_after_its_first_shots(int earlierShots, float growth)
    {
        // Growth stays at 1.2 up to and including 4 earlier shots. Beyond that the base is the
        // earlier shots less 4 plus 1: 5 gives 2 and 10 gives 7, each raised to 0.6.
        Assert.Equal(growth, Spread.Growth(earlierShots, 4, 2f), 3);
    }

    /// <summary>
    /// Zoomed or prone gives 1 whatever else holds. Otherwise it takes crouching and moving
    /// together to reach 2.75; either one alone stays at 1.75.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, 1.75f)]
    [InlineData(false, false, true, false, 1.75f)]
    [InlineData(false, false, true, true, 2.75f)]
    [InlineData(false, false, false, true, 1.75f)]
    [InlineData(true, false, true, true, 1f)]
    [InlineData(false, true, false, true, 1f)]
    public void Hip_fire_kicks_harder_and_crouch_walking_hardest(bool zoomed, bool prone, bool crouched, bool moving, float factor)
    {
        Assert.Equal(factor, WeaponKickRule.StanceFactor(zoomed, prone, crouched, moving));
    }

    [Fact]
    public void With_no_spread_every_pellet_flies_along_the_weapon_s_forward_axis()
    {
        using var range = new WeaponRange(Shotgun);
        var w = range.Weapon;
        w.shotSpread = 0f;
        // Growth is switched on and well into a string, to show that it multiplies the spread:
        // nothing times any growth is still nothing, so the direction equals the forward axis
        // exactly.
        w.useRecoilIncrease = true;
        w.bulletsJustFired = 9;
        var random = new Random(7);
        for (int i = 0; i < 8; i++)
            Assert.Equal(w.Transform.Forward, w.SprayDirection(random));
    }

    [Fact]
    public void Prone_fire_with_growth_climbs_the_view_at_the_prone_rate_however_long_the_string()
    {
        // Twenty shots is far past the 4 before recoil, yet neither that nor the increase of 1.75
        // enters the expected figures.
        var climb = new ViewClimbState(UseRecoilIncrease: true, Prone: true, BulletsJustFired: 20, ShotsBeforeRecoil: 4, ViewKickIncrease: 1.75f,
            ViewClimbUp: 1f, ViewClimbSide: 0f, ViewClimbRight: 0.75f);
        var (x, y) = WeaponKickRule.ViewClimb(climb, up: 12f, side: 0f);
        // The upward climb comes to 0.5 / 6 * 12 * 0.125 = 0.125. With both side values at 0, the
        // sideways 0.1875 comes from ViewClimbRight alone.
        Assert.Equal(0.5f / 6f * 12f * 0.125f, y, 5);
        Assert.Equal(0.5f * 0.5f * 0.75f, x, 5);
    }

    [Fact]
    public void The_AK47_walks_the_view_up_and_the_kick_comes_back_to_rest()
    {
        using var range = new WeaponRange(Ak47);
        float pitch = range.Look.pitch;
        range.Hold(15);
        range.Release(1);
        // Pitch falls as the view rises. This climb is not expected to undo itself; what returns
        // to rest below is the camera's own local rotation.
        Assert.True(range.Look.pitch < pitch - 1f, $"pitch {range.Look.pitch} from {pitch}");
        range.Game.Seconds(2);
        // A rotation and its negative are the same turn, hence the absolute value. A product of
        // 0.9999 allows about 1.6 degrees from rest.
        Assert.True(MathF.Abs(Quaternion.Dot(range.Camera.LocalRotation, Quaternion.Identity)) > 0.9999f, range.Camera.LocalEulerAngles.ToString());
    }

    [Theory]
    [InlineData(Mp5, 6.5f)]
    [InlineData(Pistol, 3.5f)]
    [InlineData(Shotgun, 2f)]
    public void A_flash_fades_at_its_gun_s_rate(int gun, float perSecond)
    {
        using var range = new WeaponRange(gun);
        var w = range.Weapon;
        Assert.Equal(perSecond, w.muzzleFlashReduction);
        range.Hold(1);
        // Lets the trigger go without running a frame, so the alpha is read before any more of it
        // fades.
        range.Release(0);
        float alpha = w.muzzleFlashColor.A;
        Assert.InRange(alpha, 0.4f, 0.5f);
        int frames = 0;
        while (w.muzzleRendererComponent!.Enabled && frames < 100) { range.Release(1); frames++; }
        // The flash lasts its alpha divided by the rate, and the margin allows about two frames
        // for stepping. From 0.45 at 3.5 a second that is 0.129 s, so 7 or 8 frames pass. The cap
        // of 100 ends the loop if the flash stays on.
        float expected = alpha / perSecond;
        Assert.InRange(frames * 0.02f, expected, expected + 0.045f);
    }

    [Fact]
    public void The_light_holds_full_for_a_tenth_of_a_second_then_falls_at_100_a_second()
    {
        using var range = new WeaponRange(Pistol);
        var w = range.Weapon;
        var light = w.muzzleLightComponent!;
        range.Hold(1);
        // Four frames after the shot is 0.08 s, inside the tenth of a second; two more make 0.12
        // s, when the fall has begun; five more make 0.22 s, by when the light is out.
        range.Release(4);
        Assert.Equal((true, MuzzleLight.FullIntensity), (light.on, light.intensity));
        range.Release(2);
        Assert.True(light.intensity < MuzzleLight.FullIntensity);
        range.Release(5);
        Assert.False(light.on);
    }

    [Fact]
    public void Under_water_the_light_stays_off_and_the_flash_takes_the_water_colour()
    {
        using var range = new WeaponRange(Mp5);
        var w = range.Weapon;
        // The walker's held breath is what tells the weapon it is under water. MuzzFlash is called
        // directly, so no shot is needed.
        range.Walker.holdingBreath = true;
        w.MuzzFlash();
        Assert.False(w.muzzleLightComponent!.on);
        var water = range.Inventory.waterMuzzleFlashColor;
        // Alpha is left out of the comparison because it carries the fade, not the colour.
        Assert.Equal((water.R, water.G, water.B), (w.muzzleFlashColor.R, w.muzzleFlashColor.G, w.muzzleFlashColor.B));
    }

    [Fact]
    public void Every_shot_throws_a_shell_and_a_long_burst_keeps_only_the_newest_shells()
    {
        using var range = new WeaponRange(Mp5);
        var w = range.Weapon;
        // A magazine of 200 keeps the long hold below from running dry and breaking off.
        w.bulletsLeft = w.bulletsPerClip = w.bulletsToReload = 200;
        // A shot adds two objects whose names start this way, the shell and its lerpShell, so the
        // counts below are twice the number of shells.
        int Shells() => range.Game.Scene.AllObjects().Count(o => o.Name.StartsWith("Brass Shell", StringComparison.Ordinal));
        range.Hold(1);
        range.Release(1);
        Assert.Equal(2, Shells());
        Assert.NotNull(w.shell!.GetComponent<Game.framework.ShellEjection>()!.lerpShell);
        range.Hold(300);
        Assert.Equal(2 * ShellEjector.MaxShells, Shells());
    }

    [Fact]
    public void A_shell_clinks_where_it_lands_on_the_floor_and_is_gone_after_the_gun_s_shell_lifetime()
    {
        using var range = new WeaponRange(Mp5);
        var w = range.Weapon;
        w.shellDuration = 2;
        range.Hold(1);
        range.Release(1);
        var shell = w.shell!;
        var clink = shell.GetComponent<Game.framework.ShellEjection>()!.bounceSound;
        bool heard = false;
        // At most 75 frames, 1.5 s, so the search ends before the 2 s lifetime can remove the
        // shell.
        for (int i = 0; i < 75 && !heard; i++)
        {
            range.Release(1);
            // Clip and height are checked together, so the same sound played up at the gun would
            // not count.
            heard = range.Game.Scene.FindObjectsOfType<Platform.Audio.AudioSource>().Any(a => a.Clip == clink && a.Transform.Position.Y < 0.3f);
        }
        Assert.True(heard, "no clink near the floor");
        // Two more seconds on top of the time already run take both shells past their lifetime,
        // however early the clink was heard.
        range.Game.Seconds(2);
        Assert.True(shell.IsDestroyed);
        Assert.True(w.shell2!.IsDestroyed);
    }
}
