/*
 * Runs the game as a separate process and compares the files and messages it leaves behind. Two
 * tests feed demo files to the program and compare the JSON reports of different runs as plain
 * text, so a single differing character fails them; the third checks the refusal of a malformed
 * demo. xUnit builds a new instance for each test, so each one works in its own temporary folder,
 * deleted by Dispose.
 */
namespace Desktop.Tests;

/// <summary>Demo files through the real program: recorded, replayed to the same report, and refused when damaged.</summary>
[Collection(DisplayCollection.Name)]
public sealed class InterfaceDemoFileTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "demo-tests-" + Guid.NewGuid().ToString("N"));

    public InterfaceDemoFileTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, true);

    private string P(string name) => Path.Combine(dir, name);

    [Fact]
    public void A_demo_recorded_in_the_window_replays_headless_to_the_same_report()
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        // The fixed time step and the seed are given outright, so the recording does not depend on
        // how fast the window draws.
        var rec = GameProcess.Run(display.Display, "--frames", "150", "--fixed-dt", "0.0166667", "--seed", "5", "--record", P("run.demo"),
            "--report", P("recorded.json"), "--profile", P("a.json"));
        Assert.True(rec.ExitCode == 0, rec.Errors);
        // Replays with no display and no seed or frame count on the command line: only the demo is
        // handed over.
        var play = GameProcess.Run(null, "--headless", "--play", P("run.demo"), "--report", P("replayed.json"), "--profile", P("b.json"));
        Assert.True(play.ExitCode == 0, play.Errors);
        Assert.Equal(File.ReadAllText(P("recorded.json")), File.ReadAllText(P("replayed.json")));
        Assert.Contains("\"frames\": 150", File.ReadAllText(P("replayed.json")));
    }

    [Fact]
    public void Keys_in_a_demo_reach_the_game_and_a_timed_replay_prints_its_figures()
    {
        // Enter on the main menu starts the game: the demo presses it at frame 100 of 200.
        var lines = new List<string> { "demo 1", "seed 2", "frametime 0.016666668" };
        // Enter is held for four frames, 100 to 103; the other frames carry no keys.
        for (int i = 1; i <= 200; i++) lines.Add(i is >= 100 and < 104 ? $"frame {i} keys=Enter" : $"frame {i}");
        lines.Add("end 200");
        File.WriteAllLines(P("enter.demo"), lines);

        var play = GameProcess.Run(null, "--headless", "--play", P("enter.demo"), "--report", P("played.json"), "--profile", P("c.json"));
        Assert.True(play.ExitCode == 0, play.Errors);
        // An idle run of the same 200 frames and step is the yardstick: its report must differ
        // from the replay's.
        var idle = GameProcess.Run(null, "--headless", "--frames", "200", "--fixed-dt", "0.016666668", "--report", P("idle.json"), "--profile", P("d.json"));
        Assert.True(idle.ExitCode == 0, idle.Errors);
        Assert.NotEqual(File.ReadAllText(P("idle.json")), File.ReadAllText(P("played.json")));

        var timed = GameProcess.Run(null, "--headless", "--timedemo", P("enter.demo"), "--report", P("timed.json"), "--profile", P("e.json"));
        Assert.True(timed.ExitCode == 0, timed.Errors);
        Assert.Matches(@"timedemo: ready to play after [\d.]+ ms in \d+ loading frames", timed.Output);
        Assert.Matches(@"timedemo: 200 frames, first frame [\d.]+ ms; the rest: min [\d.]+ ms, median [\d.]+ ms, 99th percentile [\d.]+ ms, worst [\d.]+ ms", timed.Output);
        // Timing must not alter play, so the timed report has to match the ordinary replay's
        // exactly.
        Assert.Equal(File.ReadAllText(P("played.json")), File.ReadAllText(P("timed.json")));
    }

    [Fact]
    public void A_damaged_demo_ends_the_program_with_exit_code_2_naming_the_file_and_line()
    {
        File.WriteAllText(P("bad.demo"), "demo 1\nseed 1\nframetime 0.02\nframe 1 keys=W\nframe 2 keys=Jump\nend 2\n");
        var run = GameProcess.Run(null, "--headless", "--play", P("bad.demo"), "--profile", P("f.json"));
        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"demo file '{P("bad.demo")}', line 5: 'Jump' is not a key", run.Errors.Trim());
    }
}
