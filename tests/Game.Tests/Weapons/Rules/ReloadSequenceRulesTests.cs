using Game.weapons;

namespace Game.Tests.Weapons.Rules;

/// <summary>When a timed reload begins, which camera motion it plays and how a shell-loading chain goes on.</summary>
public class ReloadSequenceRulesTests
{
    [Theory]
    [InlineData(5.0, false, false, 0f, 0f, false, 10, true)]
    [InlineData(2.0, false, false, 0f, 0f, false, 10, false)]   // the level's first 2 s
    [InlineData(5.0, true, false, 0f, 1f, false, 10, false)]    // sprinting hard
    [InlineData(5.0, true, false, 0.5f, 0.5f, false, 10, true)] // sprint held, barely moving
    [InlineData(5.0, true, true, 0f, 1f, false, 10, true)]      // sprint cancelled
    [InlineData(5.0, false, false, 0f, 0f, true, 10, false)]    // weapon hidden
    [InlineData(5.0, false, false, 0f, 0f, false, 0, false)]    // nothing in reserve
    public void A_reload_begins_only_when_it_can_run(double sinceLoad, bool sprint, bool cancelled, float h, float v, bool hidden, int ammo, bool begins) =>
        Assert.Equal(begins, ReloadSequence.Begins(sinceLoad, sprint, cancelled, h, v, hidden, ammo));

    [Theory]
    [InlineData(true, 5, "CameraReloadPistol")]
    [InlineData(false, 5, "CameraReloadAK47")]
    [InlineData(false, 7, "CameraReloadAK47")]
    [InlineData(false, 3, "CameraReloadMP5")]
    public void A_magazine_swap_moves_the_camera_by_the_kind_of_gun(bool pistol, int number, string clip) =>
        Assert.Equal(clip, ReloadSequence.CameraClip(pistol, number));

    [Theory]
    [InlineData(1, 3, 20, true)]
    [InlineData(1, 1, 20, false)]   // the last shell that fits
    [InlineData(1, 3, 0, false)]    // the reserve ran out
    public void A_shell_insert_is_followed_by_another_while_both_the_magazine_and_the_reserve_allow(int perStep, int needed, int ammo, bool more) =>
        Assert.Equal(more, ReloadSequence.MoreToFollow(perStep, needed, ammo));

    [Fact]
    public void Only_the_first_insert_of_a_shell_reload_goes_in_at_once()
    {
        Assert.False(ReloadSequence.WaitsBeforeStep(magazineWeapon: false, bulletsReloaded: 0));
        Assert.True(ReloadSequence.WaitsBeforeStep(magazineWeapon: false, bulletsReloaded: 1));
        Assert.True(ReloadSequence.WaitsBeforeStep(magazineWeapon: true, bulletsReloaded: 0));
        Assert.Equal(0.95f, ReloadSequence.InsertPitch(1f, 0f), 5);
        Assert.Equal(0.5f, ReloadSequence.InsertPitch(0.5f, 1f), 5);
    }
}
