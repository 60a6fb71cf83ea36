using System.Diagnostics;
using System.Globalization;
using System.Text;
using Game.content;
using Game.enemies;
using Game.mission;
using Platform;
using Platform.Input;

namespace Bench;

/// <summary>
/// The per-frame cost of NPCs in a fight, headless: "GamePlay" on a large walled yard with pillars, its
/// criminals hunting the player from all round, so every one of them runs its engagement every physics step,
/// turns, shoots and is animated. The cost of the same scene without NPCs is taken off.
/// </summary>
public sealed class NpcEngagementBench : IBench
{
    public string Name => "npc-engagement";
    public string Description => "frame cost of 20, 50, 200 and 500 NPCs engaging the player on a large level";

    private const double Dt = 1.0 / 60.0;

    public void Run()
    {
        // A throwaway round first, so the code being timed is the optimised code and not its first tier.
        FrameCost(50, out _);
        double empty = Best(0, out _);
        Console.WriteLine($"the level without NPCs: {empty:0.000} ms per frame");
        foreach (int n in new[] { 20, 50, 200, 500 })
        {
            var reference = Reference.Start();
            double ms = Best(n, out int engaged);
            double npcs = ms - empty;
            Console.WriteLine($"{n,4} NPCs ({engaged} engaged): {ms:0.000} ms per frame, {npcs:0.000} ms for the NPCs, {npcs * 1000 / n:0.0} µs per NPC");
            Console.WriteLine($"  per NPC: {reference.Tell(npcs * 1000 / n)}");
        }
    }

    /// <summary>The lowest of three runs' medians: a busy machine only ever adds time.</summary>
    private static double Best(int count, out int engaged)
    {
        double best = double.MaxValue;
        engaged = 0;
        for (int i = 0; i < 3; i++) best = Math.Min(best, FrameCost(count, out engaged));
        return best;
    }

    /// <summary>Median milliseconds of a 60 Hz frame over 5 s of play, after the NPCs have spawned and closed in for 3 s.</summary>
    private static double FrameCost(int count, out int engaged)
    {
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        var level = LevelFileReader.Read("bench.json", LevelJson(count));
        MyGameConstants.ResetForNewRun();
        var runtime = new Runtime(new RuntimeOptions { Log = log, Seed = 7 });
        runtime.RegisterService(new InputSystem());
        SceneBuilders.Register(runtime, new GameContent { Levels = new LevelLibrary([new LevelLibrary.Slot(0, level, null)]) });
        var step = new FrameStep(runtime);
        runtime.Scenes.Load(GameScenes.GamePlay);
        for (int i = 0; i < 180; i++) step.Run(Dt);
        var times = new double[300];
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            step.Run(Dt);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        engaged = runtime.ActiveScene!.FindObjectsOfType<AI>().Count(a => a.IsSequenceRunning("AttackTarget"));
        runtime.Dispose();
        Array.Sort(times);
        return times[times.Length / 2];
    }

    /// <summary>A 240 m square yard with a grid of pillars; the player in the middle, the criminals in rings round him.</summary>
    private static string LevelJson(int count)
    {
        var inv = CultureInfo.InvariantCulture;
        var geometry = new StringBuilder("""{ "type": "box", "name": "Ground", "position": [0, -0.5, 0], "size": [240, 1, 240] }""");
        for (int x = -100; x <= 100; x += 20)
            for (int z = -100; z <= 100; z += 20)
                if (x != 0 || z != 0) geometry.Append(inv, $$""", { "type": "box", "name": "Pillar {{x}} {{z}}", "position": [{{x + 5}}, 1.5, {{z + 5}}], "size": [2, 3, 2] }""");
        var criminals = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            double angle = i * 2.399963; // the golden angle spreads them evenly
            double r = 12 + 60 * Math.Sqrt((i + 0.5) / Math.Max(1, count));
            if (i > 0) criminals.Append(", ");
            criminals.Append(inv, $$"""{ "name": "Criminal {{i}}", "position": [{{r * Math.Cos(angle):0.00}}, 0, {{r * Math.Sin(angle):0.00}}], "huntPlayer": true, "runSpeed": 4, "eyeHeight": 1.55 }""");
        }
        return $$"""
            {
              "name": "Bench yard", "totalCriminals": {{Math.Max(1, count)}},
              "startPoint": { "position": [0, 0, 0], "rotation": [0, 0, 0] },
              "geometry": [ {{geometry}} ],
              "criminals": [ {{criminals}} ]
            }
            """;
    }
}
