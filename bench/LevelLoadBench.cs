/*
 * Measures how the time to enter a level grows with its size. For each box count Run writes a
 * generated level from LevelOf into a temporary folder, then calls EnterOnce several times and
 * keeps the best figures. EnterOnce loads the file through the level library and, if it is
 * playable, builds the gameplay scene in a fresh runtime and runs three frames. The folder is
 * deleted at the end, even after an exception.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Game.content;
using Game.mission;
using Platform;
using Platform.Input;

namespace Bench;

/// <summary>
/// Entering a big level: a file of 10,000, 30,000 and 100,000 boxes is read and checked, then "GamePlay" is
/// built on it and runs its first three frames (the first physics step among them). Twice the boxes should
/// take about twice the time.
/// </summary>
public sealed class LevelLoadBench : IBench
{
    public string Name => "levelload";
    public string Description => "a level of 10,000 / 30,000 / 100,000 boxes read, checked, built and its first frames run";

    private const int Rounds = 3;

    public void Run()
    {
        var folder = Directory.CreateTempSubdirectory("levelload-");
        try
        {
            foreach (int boxes in new[] { 1_000, 10_000, 30_000, 100_000 })
            {
                // The same file is overwritten for each size, and its number matches slot 0, which
                // EnterOnce asks for.
                string path = Path.Combine(folder.FullName, "level0.json");
                File.WriteAllText(path, LevelOf(boxes));
                double bestRead = double.MaxValue, bestBuild = double.MaxValue, bestTotal = double.MaxValue;
                string outcome = "";
                for (int round = 0; round < Rounds; round++)
                {
                    var (read, build, what) = EnterOnce(folder.FullName);
                    bestRead = Math.Min(bestRead, read);
                    bestBuild = Math.Min(bestBuild, build);
                    // The three minima are independent, so the total need not equal the other two
                    // added. Rounds of 1.0 + 3.0 s and 1.2 + 2.5 s print 1.0, 2.5 and 3.7.
                    bestTotal = Math.Min(bestTotal, read + build);
                    outcome = what;
                }
                string label = boxes == 1_000 ? "(warm-up) " : "";
                Console.WriteLine($"{label}{boxes,7:#,0} boxes ({new FileInfo(path).Length / 1e6:0.0} MB): read and check {bestRead:0.000} s, " +
                                  $"build and first three frames {bestBuild:0.000} s, total {bestTotal:0.000} s (best of {Rounds}); {outcome}");
            }
        }
        finally
        {
            folder.Delete(true);
        }
    }

    private static (double Read, double Build, string Outcome) EnterOnce(string folder)
    {
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        long start = Stopwatch.GetTimestamp();
        var library = LevelLibrary.Load(folder, log);
        // Asked before the clock is read, so that the check counts towards the reading time.
        bool playable = library.IsPlayable(0);
        double read = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // A level that cannot be played reports a build time of 0, and the outcome text carries
        // the reason into the printed line.
        if (!playable) return (read, 0, "NOT PLAYABLE: " + library.Get(0).Problem);

        MyGameConstants.currentLevel = 0;
        using var runtime = new Runtime(new RuntimeOptions { Log = log });
        runtime.RegisterService(new InputSystem());
        SceneBuilders.Register(runtime, new GameContent { Levels = library });
        var step = new FrameStep(runtime);
        // The clock restarts here, which leaves the creation of the runtime and its registrations
        // out of the build time.
        start = Stopwatch.GetTimestamp();
        runtime.Scenes.Load(GameScenes.GamePlay);
        // The scene is built in the first frame; the static geometry's tree is laid out at the first physics step.
        for (int f = 0; f < 3; f++) step.Run(1.0 / 60.0);
        double build = Stopwatch.GetElapsedTime(start).TotalSeconds;
        int solids = runtime.ActiveScene!.System<Platform.Physics.PhysicsWorld>().StaticColliderCount;
        return (read, build, $"{solids:#,0} static colliders, {runtime.ErrorCount} errors");
    }

    /// <summary>A floor, and on it a grid of crates of a few sizes and turns.</summary>
    public static string LevelOf(int boxes)
    {
        // Numbers are formatted with the invariant culture, since a decimal comma from the
        // machine's own culture would break the JSON.
        var inv = CultureInfo.InvariantCulture;
        // The smallest square grid that holds the boxes: 1,000 give a side of 32, an extent of 64
        // and a floor 132 wide.
        int side = (int)Math.Ceiling(Math.Sqrt(boxes));
        float extent = side * 2f;
        var sb = new StringBuilder();
        sb.Append("{ \"name\": \"Warehouse\", \"startPoint\": { \"position\": [0, 0, 0] },\n\"geometry\": [\n");
        sb.Append(string.Create(inv, $"{{ \"type\": \"box\", \"name\": \"Floor\", \"position\": [0, -0.5, 0], \"size\": [{extent * 2 + 4}, 1, {extent * 2 + 4}] }}"));
        // Counting starts at 1 because the floor is itself one of the boxes, so the file holds
        // exactly the number asked for when that is at least 1.
        for (int i = 1; i < boxes; i++)
        {
            int x = i % side, z = i / side;
            // Sizes cycle through 0.5, 0.75 and 1. Even the largest, turned by 45 degrees, is
            // about 1.41 across, so crates 2 apart do not touch.
            float s = 0.5f + (i % 3) * 0.25f;
            // Subtracting half the extent centres the grid: with a side of 32, x runs from -31 to
            // 31. A height of s / 2 rests the crate on the floor, whose top is at 0.
            sb.Append(string.Create(inv, $",\n{{ \"type\": \"box\", \"name\": \"Crate {i}\", \"position\": [{x * 2 - extent / 2 + 1}, {s / 2}, {z * 2 - extent / 2 + 1}], " +
                                          $"\"size\": [{s}, {s}, {s}], \"rotation\": [0, {i % 90}, 0] }}"));
        }
        sb.Append("\n] }\n");
        return sb.ToString();
    }
}
