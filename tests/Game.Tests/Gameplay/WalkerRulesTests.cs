/*
 * Checks the movement rules as plain functions, with no scene or physics. SprintRule takes the
 * state of the player and answers whether running is allowed, while Stride.Wish turns stick input
 * into a scaled direction.
 */
using System.Numerics;
using Game.framework;

namespace Game.Tests.Gameplay;

public class WalkerRulesTests
{
    /// <summary>
    /// The cancelled state is fed back in on each step: it stays true through two held steps,
    /// clears on the release, and so allows the last press. The third result is false only because
    /// the control is not held.
    /// </summary>
    [Fact]
    public void A_cancelled_run_stays_off_while_the_control_is_held_and_comes_back_after_a_fresh_press()
    {
        bool cancelled = true;
        var seen = new List<bool>();
        foreach (bool held in new[] { true, true, false, true })
        {
            cancelled = SprintRule.StaysCancelled(cancelled, held);
            seen.Add(SprintRule.CanRun(held, cancelled, dead: false, crouched: false, forward: 1f, grounded: true));
        }
        Assert.Equal([false, false, false, true], seen);
    }

    [Theory]
    [InlineData(false, false, 1f, true, true)]
    [InlineData(true, false, 1f, true, false)]    // dead
    [InlineData(false, true, 1f, true, false)]    // crouched
    [InlineData(false, false, 0f, true, false)]   // not pushing forwards
    [InlineData(false, false, -1f, true, false)]
    [InlineData(false, false, 1f, false, false)]  // in the air
    public void Running_needs_life_an_upright_stance_forward_and_ground(bool dead, bool crouched, float forward, bool grounded, bool runs) =>
        Assert.Equal(runs, SprintRule.CanRun(held: true, cancelled: false, dead, crouched, forward, grounded));

    /// <summary>
    /// For the diagonal, the scaled input (0.9, 1) has length 1.345, and dividing by it gives
    /// (0.669, 0.743), which has length 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0f, -1f, 0f, -0.75f)]       // backwards is slower
    [InlineData(1f, 0f, 0.9f, 0f)]          // and so is sideways
    [InlineData(1f, 1f, 0.669f, 0.743f)]    // a diagonal is never faster than straight ahead
    public void The_wished_direction_scales_backwards_and_sideways_and_caps_diagonals(float x, float y, float right, float forward)
    {
        var wish = Stride.Wish(Vector3.UnitZ, x, y, strafeFactor: 0.9f, backwardFactor: 0.75f);
        Assert.Equal(new Vector3(right, 0f, forward), wish, new VectorNear(0.002f));
        Assert.True(wish.Length() <= 1.0001f);
    }
}
