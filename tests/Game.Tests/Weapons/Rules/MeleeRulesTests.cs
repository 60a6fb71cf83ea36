using Game.weapons;

namespace Game.Tests.Weapons.Rules;

/// <summary>A melee swing's side, clips and reach, from plain values.</summary>
public class MeleeRulesTests
{
    [Theory]
    [InlineData(false, "CameraMeleeSwingLeft", 1.6f, "MeleeSwingLeft")]
    [InlineData(true, "CameraMeleeSwingRight", 1.7f, "MeleeSwingRight")]
    public void A_swing_plays_the_clips_of_its_side(bool right, string cameraClip, float cameraSpeed, string modelClip) =>
        Assert.Equal(new MeleeSwing(cameraClip, cameraSpeed, modelClip), ShotSequence.SwingOf(right));

    [Theory]
    [InlineData(2f, 0f, 2f)]
    [InlineData(2f, 1f, 3f)]     // a taller player reaches half his range further per unit of height
    [InlineData(2f, -0.5f, 1.5f)]
    public void The_sweep_reaches_further_for_a_taller_player(float range, float heightMod, float reach) =>
        Assert.Equal(reach, ShotSequence.MeleeReach(range, heightMod), 5);

    [Fact]
    public void The_sweep_is_a_third_of_the_player_s_width() => Assert.Equal(0.1f, ShotSequence.MeleeRadius(0.3f), 5);
}
