/*
 * Feeds TriggerControl plain flags and times, so no scene or weapon has to exist. The caller
 * carries the state from frame to frame: Pull says what the trigger asks for, Burst then says what
 * a running burst does, and BurstCancelled says whether something cuts it short. The burst test
 * plays that caller, and its order of calls is the one the rules are checked against.
 */
using Game.weapons;

namespace Game.Tests.Weapons.Rules;

/// <summary>The trigger turned into single shots, bursts and automatic fire, frame by frame, from plain values.</summary>
public class TriggerRulesTests
{
    /// <summary>
    /// Release and the under-water refusal come before the fire mode. After that semiState blocks a
    /// second single shot, and burstState or burstHold blocks a new burst; with both mode flags off
    /// the pull is automatic.
    /// </summary>
    [Theory]
    [InlineData(false, false, true, false, false, false, false, TriggerPull.Released)]
    [InlineData(true, true, false, false, false, false, false, TriggerPull.Released)]   // refused under water for this press
    [InlineData(true, false, true, false, false, false, false, TriggerPull.SingleShot)]
    [InlineData(true, false, true, true, false, false, false, TriggerPull.None)]        // the press is spent
    [InlineData(true, false, false, false, true, false, false, TriggerPull.StartsBurst)]
    [InlineData(true, false, false, false, true, true, false, TriggerPull.None)]        // a burst is running
    [InlineData(true, false, false, false, true, false, true, TriggerPull.None)]        // this press had its burst
    [InlineData(true, false, false, false, false, false, false, TriggerPull.Automatic)]
    public void The_trigger_asks_by_fire_mode(bool held, bool underWater, bool semi, bool semiState, bool burst, bool burstState, bool burstHold, TriggerPull pull) =>
        Assert.Equal(pull, TriggerControl.Pull(held, underWater, semi, semiState, burst, burstState, burstHold));

    [Fact]
    public void A_burst_held_down_fires_its_shots_and_then_waits_for_a_new_press()
    {
        var seen = new List<string>();
        bool burstState = false, burstHold = false;
        int fired = 0;
        // Five held frames outlast a burst of three, the sixth lets go, and the last two are a
        // fresh press.
        foreach (bool held in new[] { true, true, true, true, true, false, true, true })
        {
            var pull = TriggerControl.Pull(held, false, false, false, true, burstState, burstHold);
            if (pull == TriggerPull.Released) burstHold = false;
            // The hold is set in the same frame the burst starts, and the burst is stepped below
            // in that frame too, so the first shot comes without delay.
            if (pull == TriggerPull.StartsBurst) { burstState = true; burstHold = TriggerControl.HoldsBurst(fired, 3); }
            string step = "-";
            // With 3 shots fired and the trigger still held, Burst gives neither step, hence the
            // two dashes; it ends in the frame the trigger is let go, which also resets the count
            // for the next press.
            if (burstState)
                switch (TriggerControl.Burst(fired, 3, held))
                {
                    case BurstStep.Fires: fired++; step = "shot"; break;
                    case BurstStep.Ends: burstState = false; fired = 0; step = "end"; break;
                }
            seen.Add(step);
        }
        Assert.Equal("shot shot shot - - end shot shot", string.Join(' ', seen));
    }

    /// <summary>
    /// The gun came up at 9 and needs 0.6, so it is ready at 9.6: a time of 9.5 cancels the burst
    /// and 10 does not.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0f, 10f, false)]
    [InlineData(false, false, false, 0f, 10f, true)]
    [InlineData(true, true, false, 0f, 10f, true)]
    [InlineData(true, false, true, 0f, 10f, true)]
    [InlineData(true, false, false, 0.4f, 10f, true)]   // lowering into the run
    [InlineData(true, false, false, 0f, 9.5f, true)]    // just brought up
    public void A_burst_is_cancelled_by_what_stops_the_gun(bool canShoot, bool reloading, bool switching, float sprintClip, float now, bool cancelled) =>
        Assert.Equal(cancelled, TriggerControl.BurstCancelled(canShoot, reloading, switching, sprintClip, now, startTime: 9f, readyTime: 0.6f));
}
