/*
 * Checks the health bar's colour, first on HealthTint.For alone and then on the bar of a wounded
 * player in a running scene.
 */
using Game.mission;
using Game.player;
using Platform.UI;

namespace Game.Tests.Gameplay;

public class HealthTintTests
{
    /// <summary>
    /// Red minus green puts the colour on one scale that rises as the bar reddens, so two tints can
    /// be compared.
    /// </summary>
    private static float Danger(float health)
    {
        var c = HealthTint.For(health);
        return c.R - c.G;
    }

    [Fact]
    public void The_bar_reddens_smoothly_as_health_falls_and_never_turns_back()
    {
        float last = Danger(1f);
        for (int k = 100; k >= 0; k--)
        {
            float now = Danger(k / 100f);
            // The small slack absorbs float rounding; the first pass compares full health with
            // itself.
            Assert.True(now >= last - 1e-5f, $"greener at {k}% than just above it");
            Assert.True(now - last < 0.12f, $"a jump in colour at {k}%");
            last = now;
        }
    }

    [Theory]
    [InlineData(1f, "well")]
    [InlineData(0.6f, "well")]
    [InlineData(0.35f, "hurt")]
    [InlineData(0.15f, "critical")]
    [InlineData(0f, "critical")]
    [InlineData(1.5f, "well")]
    [InlineData(-0.2f, "critical")]
    [InlineData(float.NaN, "critical")]
    public void Each_stage_has_its_own_colour_and_values_out_of_range_take_the_nearest(float health, string stage)
    {
        var expected = stage switch { "well" => HealthTint.Well, "hurt" => HealthTint.Hurt, _ => HealthTint.Critical };
        Assert.Equal(expected, HealthTint.For(health));
    }

    [Fact]
    public void A_wounded_player_sees_the_bar_change_colour_with_its_fill()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        game.Seconds(0.5);
        var player = game.Get<FPSPlayer>();
        var bar = player.healthBarImage!;
        Assert.Equal(HealthTint.Well, bar.Color);

        // Losing nine tenths should leave about 0.1, below the 0.15 at which the tint is already
        // plain Critical, so an exact match can be asked for.
        player.ApplyDamage(player.hitPoints * 0.9f);
        game.Frame();
        Assert.True(bar.FillAmount < 0.15f, $"fill {bar.FillAmount}");
        Assert.Equal(HealthTint.Critical, bar.Color);
    }
}
