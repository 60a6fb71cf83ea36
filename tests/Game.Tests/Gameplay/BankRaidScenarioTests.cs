using System.Numerics;
using Game.content;
using Game.enemies;
using Game.player;

namespace Game.Tests.Gameplay;

/// <summary>Level 6 as the game ships it: the robber at the vault who bolts with the cash.</summary>
public class BankRaidScenarioTests
{
    private const int BankRaid = 6;

    [Fact]
    public void The_robber_at_the_vault_waits_unseen_until_the_player_is_in_the_hall_then_runs_out_of_the_front_door_to_the_van()
    {
        using var game = new GameplayHarness(LevelLibrary.Load(LevelLibrary.DefaultFolder), BankRaid);
        game.BeginPlay();
        var runner = game.Scene.FindObjectsOfType<AI>(true).Single(a => a.Name == "Robber Runner");
        game.Seconds(2);
        Assert.False(runner.SceneObject.ActiveInHierarchy);

        // In at the far end of the hall, by the stair, out of his sight all the way.
        game.Get<FPSPlayer>().Transform.Position = new Vector3(-12, 0, -7.5f);
        game.Seconds(0.5);
        Assert.True(runner.SceneObject.ActiveInHierarchy);
        var from = runner.Transform.Position;

        double left = -1;
        for (int i = 0; i < 12 / GameplayHarness.FrameTime && left < 0; i++)
        {
            game.Frame();
            if (runner.Transform.Position.Z < -10.5f) left = game.Runtime.Clock.Time;
        }
        Assert.True(left > 0, $"the runner never left by the front door: he went from {from} to {runner.Transform.Position}");
        game.Seconds(3);
        var getaway = new Vector3(-5, 0.15f, -12.2f);
        Assert.True(Vector3.Distance(runner.Transform.Position, getaway) < 2.5f, $"the runner stopped at {runner.Transform.Position}, not by the van");
    }
}
