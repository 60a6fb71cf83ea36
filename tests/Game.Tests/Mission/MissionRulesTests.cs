/*
 * Calls the mission's rules directly, with plain values and no scene, so each row is a complete
 * case. The rules cover the kill counter and goal, the coin award and its count-up, level
 * progress, which controls are shown and when the hostage countdown runs. Totals are passed as an
 * array indexed by level, and a level outside that array is treated as having a total of 0.
 */
using Game.mission;
using Game.mission.rules;
using static Game.mission.ControlSlots;

namespace Game.Tests.Mission;

public class MissionRulesTests
{
    [Theory]
    [InlineData(10, 6, "0/6")]
    [InlineData(11, 6, "0/6")]
    [InlineData(14, 15, "0/15")]
    [InlineData(0, 4, "0/4")]
    public void The_counter_shows_the_kills_over_the_levels_total_on_every_level(int level, int total, string expected)
    {
        // One entry is filled and the rest stay 0, so reading the wrong level's total would show
        // as "0/0".
        var totals = new int[15];
        totals[level] = total;
        Assert.Equal(expected, CriminalCounter.Text(0, totals, level));
    }

    [Fact]
    public void A_level_without_a_total_counts_against_nought_rather_than_failing() =>
        Assert.Equal("2/0", CriminalCounter.Text(2, [4], 3));

    /// <summary>
    /// The totals are 4, 0 and 2 for levels 0 to 2. Level 2 therefore needs two kills, level 1 has
    /// a total of 0 that never counts as reached, and level 9 lies past the end.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, true)]      // kills beyond the total keep the level won
    [InlineData(1, 5, false)]     // a level that asks for no kills is not won by killing
    [InlineData(9, 5, false)]     // a level without a total
    public void A_level_is_won_from_the_kill_that_first_reaches_its_total(int level, int kills, bool reached) =>
        Assert.Equal(reached, LevelGoal.Reached([4, 0, 2], level, kills));

    /// <summary>
    /// The ceiling is compared with the balance before the award, so the result itself may pass it:
    /// 10000 becomes 10150.
    /// </summary>
    [Theory]
    [InlineData(0, 150)]
    [InlineData(9999, 10149)]
    [InlineData(10000, 10150)]     // exactly at the ceiling still pays
    [InlineData(10001, 10001)]     // above it nothing
    public void A_completed_level_pays_150_coins_up_to_a_balance_of_10000(int before, int after) =>
        Assert.Equal(after, CoinAward.After(before));

    /// <summary>
    /// The balance passed in is the final one, and counting starts 150 below it: 10001 starts at
    /// 9851, then 9866. Ten steps make eleven values.
    /// </summary>
    [Theory]
    [InlineData(150, new[] { 0, 15, 30, 45, 60, 75, 90, 105, 120, 135, 150 })]
    [InlineData(10001, new[] { 9851, 9866, 9881, 9896, 9911, 9926, 9941, 9956, 9971, 9986, 10001 })]
    public void The_count_up_shows_the_last_150_coins_in_ten_steps_of_15(int balance, int[] shown) =>
        Assert.Equal(shown, CoinAward.CountUp(balance));

    /// <summary>
    /// The result is the larger of the old progress and level + 1: level 3 offers 4, which loses to
    /// 7, while level 7 offers 8.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 7, 7)]          // replaying an earlier level changes nothing
    [InlineData(7, 7, 8)]
    public void Completing_a_level_unlocks_the_next_and_never_lowers_progress(int level, int unlocked, int after) =>
        Assert.Equal(after, Progress.UnlockedAfter(level, unlocked));

    /// <summary>
    /// The joystick takes the place of the side and forward buttons, a switch offer adds its slot,
    /// and the timer removes the pause button.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, new[] { FireSlot, ZoomSlot, PauseSlot, SprintSlot, CrouchSlot, LookSlot, SideButtonsSlot, ForwardButtonsSlot })]
    [InlineData(true, false, false, new[] { JoystickSlot, FireSlot, ZoomSlot, PauseSlot, SprintSlot, CrouchSlot, LookSlot })]
    [InlineData(false, true, false, new[] { FireSlot, ZoomSlot, PauseSlot, SprintSlot, CrouchSlot, SwitchSlot, LookSlot, SideButtonsSlot, ForwardButtonsSlot })]
    [InlineData(true, true, true, new[] { JoystickSlot, FireSlot, ZoomSlot, SprintSlot, CrouchSlot, SwitchSlot, LookSlot })]
    public void The_controls_shown_follow_the_scheme_the_switch_offer_and_the_timer(bool joystick, bool switchOffered, bool timer, int[] shown)
    {
        // Slots are tried in ascending number and the comparison is ordered, so the expected
        // arrays must list them in that order.
        var slots = Enumerable.Range(0, SlotCount).Where(s => ControlsShown.Shown(s, joystick, switchOffered, timer));
        Assert.Equal(shown, slots);
    }

    /// <summary>
    /// The first row is the one state in which the countdown runs; each other row changes a single
    /// flag of it, so every flag is shown to stop it by itself.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, false, true)]
    [InlineData(false, false, false, false, false, false)]   // not before play begins
    [InlineData(true, true, false, false, false, false)]     // the criminal is dead
    [InlineData(true, false, true, false, false, false)]     // the level is complete
    [InlineData(true, false, false, true, false, false)]     // a hostage was shot
    [InlineData(true, false, false, false, true, false)]     // the player died
    public void The_hostage_countdown_runs_only_while_the_hostage_is_still_to_be_freed(bool begun, bool criminalDied, bool complete, bool failed, bool failureTaken, bool runs) =>
        Assert.Equal(runs, HostageCountdown.Runs(begun, criminalDied, complete, failed, failureTaken));
}
