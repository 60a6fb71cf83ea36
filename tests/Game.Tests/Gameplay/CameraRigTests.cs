/*
 * Runs a real level through the harness and checks how the camera and the weapon move with the
 * player: the opening swing, the eye height and the dip on landing. Each test lets game time pass
 * and then reads the live components, so the waits decide which phase of a movement is measured.
 */
using System.Numerics;
using Game.framework;
using Game.player;
using Game.weapons;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

public class CameraRigTests
{
    [Fact]
    public void The_level_opens_looking_down_and_the_view_swings_up_fast_in_the_first_second()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var kick = game.Get<CameraKick>();
        // Euler angles may be reported as 359 where -1 is meant; wrapping to the half turn either
        // side of zero makes the range check below work.
        float Pitch() => Angles.Wrap180(kick.Transform.LocalEulerAngles.X);
        Assert.True(Pitch() > 15f);              // one frame in, still swinging up from straight down
        Assert.Equal(32f, kick.returnSpeed);
        game.Seconds(0.3);
        Assert.InRange(Pitch(), -1f, 1f);
        game.Seconds(1);
        Assert.Equal(4f, kick.returnSpeed);
    }

    [Fact]
    public void The_camera_follows_the_player_at_eye_height()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        var player = game.Get<FPSPlayer>().Transform;
        var camera = game.Get<CameraKick>().Transform;
        var walker = game.Get<FPSRigidBodyWalker>();
        game.Get<InputControl>().forward_button_Down();
        game.Seconds(1);
        game.Get<InputControl>().forward_button_Up();
        // The second without input lets the camera catch up before the two positions are compared.
        game.Seconds(1);
        Assert.Equal(player.Position + new Vector3(0, walker.standingCamHeight, 0), camera.Position, new VectorNear(0.02f));
        // Guards against passing with a player who never walked.
        Assert.True(player.Position.Z > 3f);
    }

    [Fact]
    public void Landing_dips_the_weapon_briefly()
    {
        using var game = GameplayHarness.OnLevels(1, 0);
        game.Seconds(1.2);
        var sights = game.Get<Ironsights>();
        // Lifting the player 3 units off the floor makes him fall and land within the 60 frames
        // below.
        game.Get<FPSPlayer>().Transform.Position = new Vector3(0, 3f, 0);
        float lowest = 0f;
        for (int i = 0; i < 60; i++)
        {
            game.Frame();
            // The dip is over again by the last frame, so the lowest value has to be collected on
            // the way.
            lowest = Math.Min(lowest, sights.jumpAmt);
        }
        Assert.InRange(lowest, -0.05f, -0.02f);   // about -3.5 / 96 at the bottom of the dip
        Assert.Equal(0f, sights.jumpAmt);
    }
}
