/*
 * Checks the HitResolution rules that follow a bullet's hit: the struck layer picks the receiver,
 * and further rules decide the level's failure, the damage to a body, the impact effects and the
 * push. The rules take plain values, and the caller carries the state between hits, as the pellet
 * loop does with its hit count.
 */
using System.Numerics;
using Game.weapons;

namespace Game.Tests.Weapons.Rules;

/// <summary>Who answers for a hit, the hostage's once, the struck body's damage and the impact effects, from plain values.</summary>
public class HitRulesTests
{
    [Theory]
    [InlineData(0, HitReceiver.None)]
    [InlineData(1, HitReceiver.Breakable)]
    [InlineData(9, HitReceiver.FallingProp)]
    [InlineData(10, HitReceiver.None)]   // obstacles take no damage
    [InlineData(13, HitReceiver.CharacterBody)]
    [InlineData(19, HitReceiver.Explosive)]
    [InlineData(20, HitReceiver.None)]
    [InlineData(26, HitReceiver.Hostage)]
    [InlineData(27, HitReceiver.CharacterLimb)]
    public void The_struck_layer_names_the_receiver(int layer, HitReceiver receiver) =>
        Assert.Equal(receiver, HitResolution.ReceiverOf(layer));

    /// <summary>
    /// The first row is the one combination that fails the level; each row after it changes a
    /// single flag and must turn the answer to false.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, true)]
    [InlineData(false, false, false, false, false)]  // on the hostages' layer but not tagged one
    [InlineData(true, true, false, false, false)]    // this weapon has already failed the level once
    [InlineData(true, false, true, false, false)]
    [InlineData(true, false, false, true, false)]
    public void A_hostage_fails_the_level_once_and_only_while_it_is_being_played(bool tagged, bool once, bool complete, bool failed, bool fails) =>
        Assert.Equal(fails, HitResolution.FailsLevel(tagged, once, complete, failed));

    [Fact]
    public void A_struck_body_is_hurt_only_while_the_level_is_not_lost()
    {
        Assert.True(HitResolution.HurtsStruckBody(levelFailed: false));
        Assert.False(HitResolution.HurtsStruckBody(levelFailed: true));
    }

    [Fact]
    public void Eight_pellets_in_flesh_bleed_once_and_leave_no_mark_while_a_wall_is_marked_every_time()
    {
        int count = 0, impacts = 0, marks = 0;
        for (int i = 0; i < 8; i++)
        {
            // The count returned by one pellet is passed in for the next, which lets the rule tell
            // the first flesh hit from the later ones. Passing 0 each time would bleed eight
            // times.
            var e = HitResolution.Effects(flesh: true, count);
            count = e.HitCount;
            impacts += e.Impact ? 1 : 0;
            marks += e.Mark ? 1 : 0;
        }
        Assert.Equal((8, 1, 0), (count, impacts, marks));
        // A wall still gets its impact and mark after eight flesh hits, and it leaves the count at
        // 8.
        Assert.Equal(new HitEffects(8, true, true), HitResolution.Effects(flesh: false, 8));
    }

    /// <summary>
    /// A force of 200 at a step of 0.02 gives 100, not the bare quotient of 10000, so the scale is
    /// part of what is checked.
    /// </summary>
    [Fact]
    public void A_loose_body_is_pushed_along_the_shot_by_the_force_over_one_step() =>
        Assert.Equal(new Vector3(0f, 0f, 100f), HitResolution.Push(200, Vector3.UnitZ, 0.02f));
}
