/*
 * Checks the recoil and muzzle-flash formulas of Spread, WeaponKickRule and MuzzleFlashRule. The
 * random draws are arguments between 0 and 1, so each result is exact and the ends of a range can
 * be tested directly. Spread gives a shot's direction, the kick rules give the view's movement,
 * and the flash rules tint, turn and fade the flash and dim its light. Most results are compared
 * to a few decimals because they come from float arithmetic.
 */
using System.Numerics;
using Game.Tests.Gameplay;
using Game.weapons;
using Color = Platform.Scenes.Color;

namespace Game.Tests.Weapons.Rules;

/// <summary>Spread, kick and the muzzle flash from plain values and given draws, without a scene.</summary>
public class RecoilRulesTests
{
    private static readonly SpreadState Hip = new(ShotSpread: 0.06f, AimedFirearm: false, Crouched: false, SelectorOnSingle: false,
        UseRecoilIncrease: false, BulletsJustFired: 0, ShotsBeforeRecoil: 4, AimDirRecoilIncrease: 2f);

    /// <summary>
    /// Each axis is the spread times (1 - 2 x draw), so a higher draw goes towards the negative
    /// side: 0.25 gives 0.06 x 0.5 = 0.03.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.06f, 0.06f)]      // the draws' ends are the spread's edges
    [InlineData(1f, 1f, -0.06f, -0.06f)]
    [InlineData(0.5f, 0.25f, 0f, 0.03f)]
    public void A_projectile_lands_within_the_spread_sideways_first(float r1, float r2, float x, float y)
    {
        var (amount, local) = Spread.Spray(Hip, r1, r2);
        Assert.Equal(0.06f, amount, 5);
        Assert.Equal(new Vector3(x, y, 1f), local, new VectorNear(1e-5f));
    }

    [Fact]
    public void A_long_string_with_growth_opens_the_spread_but_the_recorded_amount_stays_the_stance_s()
    {
        // Ten bullets are past the four allowed before recoil, so the direction widens to about
        // 0.193, while the returned amount stays at 0.06. Reading the amount back as the real
        // spread would miss the growth.
        var (amount, local) = Spread.Spray(Hip with { UseRecoilIncrease = true, BulletsJustFired = 10 }, 0f, 1f);
        Assert.Equal(0.06f, amount, 5);
        Assert.Equal(0.06f * 3.2141f, local.X, 3);
        Assert.Equal(-0.06f * 3.2141f, local.Y, 3);
    }

    /// <summary>
    /// The factor scales both kicks before the draws. At 1.75 the amounts are 12.25 up and 3.5
    /// sideways; sideways runs from -2 to 2 times its amount, here -7 to 7, and up from 1.5 to 2
    /// times, here 18.375 to 24.5.
    /// </summary>
    [Theory]
    [InlineData(1.75f, 0f, 0f, -7f, 18.375f)]   // hip fire: the far ends of the sideways and the near end of the upward draw
    [InlineData(1.75f, 1f, 1f, 7f, 24.5f)]
    [InlineData(1f, 0.5f, 0.5f, 0f, 12.25f)]    // aimed
    public void The_kick_draws_sideways_then_up_from_the_stance_s_amounts(float factor, float r1, float r2, float side, float up)
    {
        var kick = WeaponKickRule.Draw(kickUp: 7f, kickSide: 2f, factor, r1, r2);
        Assert.Equal((7f * factor, 2f * factor), (kick.KickUpAmt, kick.KickSideAmt));
        Assert.Equal(side, kick.Side, 4);
        Assert.Equal(up, kick.Up, 4);
    }

    [Fact]
    public void Without_growth_the_view_climbs_by_the_plain_weights()
    {
        var climb = new ViewClimbState(false, false, 30, 4, 1.75f, ViewClimbUp: 1f, ViewClimbSide: 1f, ViewClimbRight: 0.75f);
        // The first value is 0.75 + 2 x 0.25 = 1.25 and the second 12 x 0.125 = 1.5. The 30, 4 and
        // 1.75 in the state play no part in either sum.
        Assert.Equal((0.75f + 2f * 0.25f, 12f * 0.125f), WeaponKickRule.ViewClimb(climb, up: 12f, side: 2f));
        Assert.Equal((0f, 0f), WeaponKickRule.ViewClimb(climb with { ViewClimbUp = 0f, ViewClimbSide = 0f, ViewClimbRight = 0f }, 12f, 2f));
    }

    /// <summary>
    /// The alpha is 0.4 + 0.1 x draw, under water as well.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f, 0.4f)]
    [InlineData(false, 1f, 1f, 0.5f)]
    [InlineData(true, 0.5f, 0.2f, 0.45f)]   // under water the flash takes the water's colour
    public void A_flash_is_white_or_the_water_s_colour_with_an_alpha_of_0_4_to_0_5(bool underWater, float r, float red, float alpha)
    {
        var tint = MuzzleFlashRule.Tint(underWater, new Color(0.2f, 0.5f, 0.6f), r);
        Assert.Equal(red, tint.R, 5);
        Assert.Equal(alpha, tint.A, 5);
    }

    [Fact]
    public void A_flash_fades_while_it_has_alpha_and_then_hides()
    {
        // One step takes 6.5 x 0.02 = 0.13 off. A negative alpha is returned unchanged with the
        // hide flag set, so hiding comes a call after the alpha runs out.
        Assert.Equal((0.45f - 6.5f * 0.02f, false), MuzzleFlashRule.Fade(0.45f, 6.5f, 0.02f));
        Assert.Equal((-0.01f, true), MuzzleFlashRule.Fade(-0.01f, 6.5f, 0.02f));
        Assert.Equal(MathF.PI, MuzzleFlashRule.Turn(0.5f), 5);
    }

    /// <summary>
    /// A null intensity means leave the light as it is, not zero. At 10.2 the 0.1 s hold is over
    /// and a step takes 100 x 0.02 = 2 off, so 1 becomes -1 and switches off in the same call. A
    /// light already at 0 switches off even during the hold.
    /// </summary>
    [Theory]
    [InlineData(8f, 10.05f, null, false)]          // held at full for 0.1 s after the shot
    [InlineData(8f, 10.2f, 6f, false)]             // then 100 a second
    [InlineData(1f, 10.2f, -1f, true)]             // and off once it has nothing left
    [InlineData(0f, 10.05f, null, true)]
    public void The_muzzle_light_holds_then_dims_then_goes_off(float intensity, float now, float? dimmed, bool off)
    {
        var answer = MuzzleFlashRule.Light(intensity, now, shootStartTime: 10f, delay: 0.1f, reduction: 100f, dt: 0.02f);
        Assert.Equal(dimmed.HasValue, answer.Intensity.HasValue);
        if (dimmed is { } d) Assert.Equal(d, answer.Intensity!.Value, 4);
        Assert.Equal(off, answer.SwitchesOff);
    }
}
