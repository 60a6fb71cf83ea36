using System.Numerics;
using Game.content;
using Game.enemies;
using Game.mission;
using Game.Tests.Gameplay;
using Platform.Navigation;

namespace Game.Tests.Enemies;

/// <summary>Level 0 as the game ships it: its criminals at their posts and on their routes, and the level won by killing them all.</summary>
public class Level0CriminalsTests
{
    private static GameplayHarness Level0() => new(LevelLibrary.Load(LevelLibrary.DefaultFolder), 0);

    [Fact]
    public void Every_criminal_of_level_0_stands_on_the_walkable_surface_within_reach_of_the_player_and_they_match_the_total()
    {
        using var game = Level0();
        game.Seconds(1.5);
        var npcs = game.Scene.FindObjectsOfType<AI>();
        var handler = game.Get<GameHandler>();
        Assert.Equal(handler.totalCriminals[0], npcs.Count);
        Assert.All(npcs, n => Assert.Contains("Criminal", n.Name));
        Assert.DoesNotContain(game.Runtime.Log.History, line => line.Contains(StrandedNpcs.Stranded));
        Assert.Contains(npcs, n => n.IsSequenceRunning("Patrol") && n.Transform.Position.Y > 5f);   // on the roof
        Assert.Contains(npcs, n => n.IsSequenceRunning("Patrol") && n.Transform.Position.Y < 1f);   // in the yard
        Assert.Contains(npcs, n => n.IsSequenceRunning("StandWatch") && n.Transform.Position.Y > 5f);
        Assert.Contains(npcs, n => n.IsSequenceRunning("StandWatch") && n.Transform.Position.Y < 1f);

        var surface = game.Scene.System<NavigationSurface>();
        var start = game.Get<Game.player.FPSPlayer>().Transform.Position;
        var path = new List<Vector3>();
        foreach (var n in npcs) Assert.True(surface.FindPath(start, n.Transform.Position, path), $"no way from the start to {n.Name}");
    }

    [Theory]
    [InlineData(0f, 12f)]       // the middle of the roof
    [InlineData(-5.2f, 16f)]    // its west edge, above the yard man's post
    [InlineData(4.5f, 7f)]      // by the head of the stair
    public void The_yard_criminals_come_for_a_player_who_fires_from_the_roof(float x, float z)
    {
        using var game = Level0();
        game.BeginPlay();
        var player = game.Get<Game.player.FPSPlayer>();
        var input = game.Get<Game.player.InputControl>();
        player.Transform.Position = new Vector3(x, 6, z);
        game.Seconds(0.5);
        var yard = game.Scene.FindObjectsOfType<AI>().Where(n => n.Transform.Position.Y < 1f).ToList();
        Assert.Equal(2, yard.Count);
        // How far each has to walk to the player: round the block and up the outside stair.
        var surface = game.Scene.System<NavigationSurface>();
        float Away(AI n)
        {
            var corners = new List<Vector3>();
            Assert.True(surface.FindPath(n.Transform.Position, player.Transform.Position, corners));
            float length = 0;
            for (int i = 0; i + 1 < corners.Count; i++) length += Vector3.Distance(corners[i], corners[i + 1]);
            return length;
        }
        var before = yard.ToDictionary(n => n, Away);

        // Two seconds of single shots into the sky, then four of watching the yard.
        for (int frame = 0; frame < 100; frame++)
        {
            if (frame % 12 == 0) input.fireNow();
            else if (frame % 12 == 6) input.firestop();
            game.Frame();
        }
        input.firestop();
        game.Seconds(4);

        foreach (var n in yard)
        {
            Assert.True(n.TargetIsPlayer && n.IsSequenceRunning("AttackTarget"), $"{n.Name} is not after the player (target {n.target?.Name ?? "none"})");
            Assert.True(Away(n) < before[n] - 3f, $"{n.Name} came no nearer: {before[n]:0.0} m, then {Away(n):0.0} m");
        }
    }

    [Fact]
    public void Killing_every_criminal_of_level_0_completes_it_with_the_last_kill_in_slow_motion()
    {
        using var game = Level0();
        game.BeginPlay();
        var handler = game.Get<GameHandler>();
        var panel = ResultPanelWatch.On(game);
        var clock = game.Runtime.Clock;
        var npcs = game.Scene.FindObjectsOfType<AI>();
        foreach (var n in npcs)
        {
            Assert.False(handler.isLevelComplete);
            var damage = n.GetComponent<CharacterDamage>()!;
            // As the player's shots land: alerted, then hit until dead.
            while (damage.hitPoints > 0)
            {
                n.onceAgain = true;
                damage.ApplyDamage(34, Vector3.UnitZ, Vector3.Zero, n.playerTransform, true);
            }
            // More than the 4 s of a completion check apart, so only the deciding kill's check finds the total.
            game.Seconds(handler.isLevelComplete ? 1.5 : 4.5);
        }
        Assert.Equal(handler.totalCriminals[0], handler.killCount);
        Assert.True(handler.isLevelComplete);
        Assert.Equal(TimeScales.LastDeath, clock.TimeScale);
        game.Seconds(9);
        Assert.Equal(1f, clock.TimeScale);
        Assert.Equal(1, panel.Count(ResultPanelWatch.LevelComplete));
        Assert.Empty(game.Scene.FindObjectsOfType<AI>());   // every body removed
    }

    [Fact]
    public void The_player_shoots_the_criminals_of_level_0_one_by_one_with_the_fire_control_and_wins_the_level()
    {
        using var game = Level0();
        game.BeginPlay();
        var handler = game.Get<GameHandler>();
        var panel = ResultPanelWatch.On(game);
        var player = game.Get<Game.player.FPSPlayer>();
        var input = game.Get<Game.player.InputControl>();
        var look = game.Get<Game.framework.SmoothMouseLook>();
        var camera = game.Scene.Find("Main Camera")!.Transform;

        // The yard men first: they hear a fight on the roof and come for the player, so they would not be at
        // their posts by the time he turned to them.
        foreach (var npc in game.Scene.FindObjectsOfType<AI>().OrderBy(n => n.Transform.Position.Y))
        {
            var damage = npc.GetComponent<CharacterDamage>()!;
            // Taken to a spot 4 m from the criminal towards the middle of the block (on the roof for one up there,
            // outside its walls for one in the yard), then the view follows him while the trigger is worked.
            var at = npc.Transform.Position;
            var towardsBlock = Vector3.Normalize(new Vector3(0 - at.X, 0, 12 - at.Z));
            player.Transform.Position = at + towardsBlock * 4f;
            game.Seconds(0.5);
            for (int frame = 0; frame < 50 * 15 && damage.hitPoints > 0; frame++)
            {
                var chest = npc.Transform.Position + new Vector3(0, 1.3f, 0);
                var to = chest - camera.Position;
                float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
                float pitch = -MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
                look.LookAt(pitch, yaw);
                if (frame % 12 == 0) input.fireNow();
                else if (frame % 12 == 6) input.firestop();
                game.Frame();
            }
            input.firestop();
            Assert.True(damage.hitPoints <= 0, $"{npc.Name} still stands with {damage.hitPoints} hit points");
            game.Seconds(4.5);
        }
        Assert.Equal(handler.totalCriminals[0], handler.killCount);
        Assert.True(handler.isLevelComplete);
        game.Seconds(9);
        Assert.Equal(1, panel.Count(ResultPanelWatch.LevelComplete));
    }
}
