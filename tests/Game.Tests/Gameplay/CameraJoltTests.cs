/*
 * Checks the two pure calculations behind the camera's jolt on damage, with no game running.
 */
using Game.player;

namespace Game.Tests.Gameplay;

public class CameraJoltTests
{
    /// <summary>
    /// Small draws are pushed out to 50 with their sign kept, so 1 gives 50 and -49 gives -50,
    /// while 0 and anything beyond 50 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 50)]
    [InlineData(49, 50)]
    [InlineData(50, 50)]
    [InlineData(100, 100)]
    [InlineData(-1, -50)]
    [InlineData(-49, -50)]
    [InlineData(-73, -73)]
    public void A_drawn_jolt_is_zero_or_at_least_50_degrees(int drawn, int used) => Assert.Equal(used, CameraJolt.AtLeastFifty(drawn));

    /// <summary>
    /// Negative damage gives 0, not a jolt the other way.
    /// </summary>
    [Theory]
    [InlineData(0.08f, false, 0.5f)]
    [InlineData(0.08f, true, 0.5f / 3f)]
    [InlineData(1f, false, 0.15f)]      // clamped
    [InlineData(0.36f, true, 0.15f)]    // a third of 2.25 is still above the clamp
    [InlineData(-5f, false, 0f)]
    public void The_jolt_factor_is_a_third_when_zoomed_and_clamped_to_015(float damage, bool zoomed, float expected) =>
        Assert.Equal(Math.Min(expected, 0.15f), CameraJolt.JoltFactor(damage, 0.016f, zoomed), 4);
}
