using Game.player;

namespace Game.Tests.Gameplay;

public class PlayerRulesTests
{
    [Theory]
    [InlineData(true, false, false, true, true, PickupSign.CannotTake)]
    [InlineData(true, true, true, true, true, PickupSign.Own)]          // a pickup that goes when used may be taken again
    [InlineData(false, false, true, true, true, PickupSign.Swap)]
    [InlineData(false, false, true, false, true, PickupSign.Own)]       // a gun that does not count never needs a swap
    [InlineData(false, false, true, true, false, PickupSign.Own)]       // the swap reticle switched off
    [InlineData(false, false, false, true, true, PickupSign.Own)]
    public void A_gun_in_reach_shows_whether_it_can_be_taken_or_swapped(bool carried, bool removeOnUse, bool full, bool counts, bool offerSwap, PickupSign sign) =>
        Assert.Equal(sign, WeaponPickupReticle.For(carried, removeOnUse, full, counts, offerSwap));

    [Theory]
    [InlineData(false, false, 10f, 9.5f, true)]
    [InlineData(false, false, 10f, 9.6f, false)]   // just after a run
    [InlineData(true, false, 10f, 0f, false)]      // carrying something
    [InlineData(false, true, 10f, 0f, false)]      // running
    public void The_player_looks_for_things_to_use_only_with_free_hands_and_not_running(bool holding, bool running, float now, float runEnded, bool looks) =>
        Assert.Equal(looks, UseReach.Looks(holding, running, now, runEnded));

    [Theory]
    [InlineData(0.41f, 1f, true)]
    [InlineData(0.39f, 1f, false)]
    [InlineData(0.39f, 0.5f, true)]    // at half speed the delay is half as long in game time
    public void A_release_lets_the_zoom_go_only_after_a_hold_longer_than_the_delay(float held, float timeScale, bool ends) =>
        Assert.Equal(ends, ZoomRule.ReleaseEndsZoom(10f + held, 10f, 0.4f, timeScale));
}
