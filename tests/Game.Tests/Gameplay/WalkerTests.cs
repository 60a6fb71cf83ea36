/*
 * Runs the real walker inside a GameplayHarness and steers it through InputControl's button
 * handlers, or by placing the player in the air. Time must pass between an input and its check,
 * because the walker only responds as frames run. Distances, stance and fall damage are then read
 * from the player and walker.
 */
using Game.framework;
using Game.player;

namespace Game.Tests.Gameplay;

/// <summary>The movement controller on a flat test floor, driven by the touch-control handlers.</summary>
public class WalkerTests
{
    /// <summary>Metres a second once up to speed, while the controls are held.</summary>
    [Theory]
    [InlineData(false, false, 4f)]
    [InlineData(true, false, 7.5f)]
    [InlineData(false, true, 2f)]
    [InlineData(true, true, 2f)]     // no sprinting while crouched
    public void Walking_sprinting_and_crouching_set_the_pace(bool sprint, bool crouch, float speed)
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        game.Seconds(0.5);
        var input = game.Get<InputControl>();
        var player = game.Get<FPSPlayer>().Transform;
        if (sprint) input.sprintButton_Down();
        if (crouch) input.crouch_Button_Down();
        input.forward_button_Down();
        // The first half second is left out of the measurement so that getting up to speed does
        // not shorten the distance.
        game.Seconds(0.5);
        float from = player.Position.Z;
        game.Seconds(2);
        // Precision 0 compares whole metres: sprinting at 7.5 should cover 15 m in the two
        // seconds.
        Assert.Equal(speed * 2, player.Position.Z - from, 0);
        Assert.Equal(sprint && !crouch, game.Get<FPSRigidBodyWalker>().sprintActive);
    }

    /// <summary>
    /// The roof is centred at height 1.6 and is 0.2 thick, so its underside is at 1.5. It spans z
    /// from 1 to 7, across the player's path.
    /// </summary>
    private const string LowRoof = """
        {
          "startPoint": { "position": [0, 0, 0] },
          "geometry": [ { "type": "box", "name": "Floor", "position": [0, -0.5, 0], "size": [80, 1, 80] },
                        { "type": "box", "name": "Low Roof", "position": [0, 1.6, 4], "size": [6, 0.2, 6] } ]
        }
        """;

    [Fact]
    public void A_crouching_player_cannot_stand_up_under_a_low_roof()
    {
        using var game = new GameplayHarness(TestLevels.Of(LowRoof), 0);
        game.Seconds(0.3);
        var walker = game.Get<FPSRigidBodyWalker>();
        var input = game.Get<InputControl>();
        var player = game.Get<FPSPlayer>().Transform;

        input.crouch_Button_Down();
        game.Seconds(0.5);
        Assert.Equal(walker.crouchCamHeight, walker.midPos, 2);
        input.forward_button_Down();
        // At the crouched pace of 2 m a second this covers about 4.4 m, well inside the roof's
        // span.
        game.Seconds(2.2);                      // under the roof now
        input.forward_button_Up();
        input.crouch_Button_Up();
        game.Seconds(0.5);
        Assert.InRange(player.Position.Z, 2f, 6f);
        // The button is already up, so only the lack of headroom keeps the player crouched.
        Assert.True(walker.crouched);

        input.forward_button_Down();
        game.Seconds(2.5);                      // out from under it
        Assert.True(player.Position.Z > 7.5f);
        Assert.False(walker.crouched);
        game.Seconds(0.5);
        Assert.Equal(walker.standingCamHeight, walker.midPos, 2);
    }

    [Fact]
    public void A_fall_is_measured_from_its_highest_point_and_a_short_one_does_no_harm()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        game.Seconds(0.3);
        var walker = game.Get<FPSRigidBodyWalker>();
        var player = game.Get<FPSPlayer>();
        player.Transform.Position = new System.Numerics.Vector3(0, 3f, 0);
        // Ten frames are few enough that the player is still falling from 3 m when checked.
        game.Frames(10);
        Assert.False(walker.grounded);
        Assert.InRange(walker.fallingDistance, 0.1f, 3f);
        game.Seconds(1.5);
        Assert.True(walker.grounded);
        // Landing clears the falling distance, so the next fall is measured afresh.
        Assert.Equal((0f, 0f), (walker.fallingDistance, walker.lastFallDamage));

        player.Transform.Position = new System.Numerics.Vector3(0, 10f, 0);
        game.Seconds(2);
        // Only the metres beyond the threshold cost health, each at the per-metre rate.
        Assert.Equal((10f - walker.fallDamageThreshold) * walker.fallDamagePerMetre, walker.lastFallDamage, 0);
    }
}
