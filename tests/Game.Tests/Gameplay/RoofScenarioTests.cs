using System.Numerics;
using Game.content;
using Game.framework;
using Game.player;

namespace Game.Tests.Gameplay;

/// <summary>Level 0 as the game ships it, played with a finger on the on-screen controls.</summary>
public class RoofScenarioTests
{
    private const float RoofTop = 6f;

    private static GameplayHarness Level0()
    {
        var game = new GameplayHarness(LevelLibrary.Load(LevelLibrary.DefaultFolder), 0);
        game.BeginPlay();
        return game;
    }

    private static void Hold(GameplayHarness game, string control, double seconds)
    {
        var at = TouchScreenTests.CentreOf(game, control);
        for (int i = 0; i < (int)Math.Round(seconds / GameplayHarness.FrameTime); i++) game.FingerAt(at);
        game.Frame(); // the finger lifts
    }

    [Fact]
    public void The_player_walks_from_the_start_up_the_stairs_onto_the_roof()
    {
        using var game = Level0();
        var player = game.Get<FPSPlayer>();
        var walker = game.Get<FPSRigidBodyWalker>();
        Assert.Equal(new Vector3(3, 0, -8), player.Transform.Position, new VectorNear(0.05f));

        float highest = 0f;
        var at = TouchScreenTests.CentreOf(game, "Forward");
        for (int i = 0; i < 230 && player.Transform.Position.Z < 9f; i++)
        {
            game.FingerAt(at);
            highest = Math.Max(highest, player.Transform.Position.Y);
        }
        game.Frame();
        game.Seconds(0.5);

        var p = player.Transform.Position;
        Assert.InRange(p.Z, 7f, 11f);       // well onto the roof, which starts at z 5.8
        Assert.Equal(RoofTop, p.Y, 1);
        Assert.Equal(3f, p.X, 1);           // straight up the stair, never pushed aside
        Assert.True(walker.grounded);
        Assert.Equal(0f, walker.lastFallDamage);
        Assert.InRange(highest, RoofTop - 0.05f, RoofTop + 0.4f);
    }

    [Fact]
    public void Walking_off_the_roof_edge_is_a_fall_that_hurts()
    {
        using var game = Level0();
        var player = game.Get<FPSPlayer>();
        var walker = game.Get<FPSRigidBodyWalker>();
        // On the roof near its north edge, facing it.
        player.Transform.Position = new Vector3(0, RoofTop, 16.5f);
        game.Seconds(0.3);
        Assert.True(walker.grounded);

        float before = (float)game.Runtime.Clock.Time;
        Hold(game, "Forward", 1.0);
        var heard = new HashSet<string>();
        for (int i = 0; i < 75; i++)
        {
            game.Frame();
            if (FPSPlayerTests.PainHeard(player) is { } cry) heard.Add(cry);
        }

        Assert.Equal(0f, player.Transform.Position.Y, 1);
        Assert.True(walker.lastFallDamage > 0f);
        Assert.Equal(1e19f, player.hitPoints);           // the starting hit points shrug it off
        Assert.True(player.timeLastDamaged > before);     // but the landing flashed, sounded and jolted
        Assert.Equal(new[] { "PainLittle" }, heard);
    }

    [Fact]
    public void A_wall_stops_the_player()
    {
        using var game = Level0();
        var player = game.Get<FPSPlayer>();
        // Beside the building's west wall, walking east into it.
        player.Transform.Position = new Vector3(-8f, 0, 15f);
        game.Get<SmoothMouseLook>().LookAt(0, 90);
        game.Frame();
        Hold(game, "Forward", 2.0);
        Assert.InRange(player.Transform.Position.X, -6.6f, -6.3f);
        Assert.Equal(15f, player.Transform.Position.Z, 1);
    }

    [Fact]
    public void The_roof_health_pack_is_used_only_by_a_hurt_player()
    {
        using var game = Level0();
        var player = game.Get<FPSPlayer>();
        var pack = game.Scene.Find("Roof Health Pack")!;
        player.Transform.Position = new Vector3(-2f, RoofTop, 7f);
        game.Get<SmoothMouseLook>().LookAt(0, 0);
        game.Seconds(0.2);

        Hold(game, "Forward", 0.8);        // over the pack at full health: it stays
        Assert.False(pack.IsDestroyed);

        player.hitPoints = 120f;
        Hold(game, "Back", 0.8);            // back over it, hurt: it heals and goes
        game.Frame();
        Assert.Equal(145f, player.hitPoints);
        Assert.True(pack.IsDestroyed);
    }
}

/// <summary>A recorded walk to the roof, replayed: the same input gives the same end, frame for frame.</summary>
public class RoofDemoTests
{
    [Fact]
    public void A_recorded_walk_up_to_the_roof_replays_to_the_same_place()
    {
        var path = Path.Combine(Path.GetTempPath(), $"roof-{Guid.NewGuid():N}.demo");
        try
        {
            var header = new Platform.Input.DemoHeader { FrameTime = 1f / 60f };
            header.Settings["level"] = "0";
            IReadOnlyList<KeyValuePair<string, string>> recorded;
            using (var game = Level0())
            using (var recorder = new Platform.Input.DemoRecorder(path, header))
            {
                var forward = TouchScreenTests.CentreOf(game, "Forward");
                // The walk starts once the objective has been read (OK at 3 s, the dialog gone 0.2 s later).
                for (int i = 0; i < 470; i++)
                {
                    var frame = new Platform.Input.InputFrame();
                    if (i >= 200) frame.Touches.Add(new Platform.Input.TouchPoint(1, forward));
                    // A little look to the left on the way, so the replay has to turn the same way too.
                    if (i is >= 270 and < 280) frame.Touches.Add(new Platform.Input.TouchPoint(2, new Vector2(640 - (i - 270) * 4, 200)));
                    recorder.Write(frame, header.FrameTime);
                    game.Frame(frame, header.FrameTime);
                }
                recorded = Game.content.GamePlayFacts.Collect(game.Scene);
            }

            var demo = Platform.Input.DemoPlayer.Load(path);
            using var replay = Level0();
            while (demo.TryNext(out var f)) replay.Frame(f.Input, f.FrameTime);
            var replayed = Game.content.GamePlayFacts.Collect(replay.Scene);

            Assert.Equal(recorded, replayed);
            var position = replay.Get<FPSPlayer>().Transform.Position;
            Assert.Equal(6f, position.Y, 1);
        }
        finally { File.Delete(path); }
    }

    private static GameplayHarness Level0() => new(LevelLibrary.Load(LevelLibrary.DefaultFolder), 0);
}
