using System.Text.Json;

namespace Desktop.Tests;

/// <summary>
/// A windowed run sets the game up and runs its first frames on a worker while the window opens: what those
/// frames chose (the level asked for, the scene reached) is what the rest of the run plays.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowedStartTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string dir = Directory.CreateTempSubdirectory("pz-windowed-start-").FullName;

    public WindowedStartTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    // From the splash: its frame and the menu's build run before the window is up; the menu is the first frame drawn.
    [InlineData(new[] { "--frames", "3" }, "MainMenu", 0)]
    // Only the splash's frame: it is drawn, for its screenshot.
    [InlineData(new[] { "--frames", "1" }, "Splash", 0)]
    // A level from the command line: chosen and built on the worker, played on in the window.
    [InlineData(new[] { "--level", "3", "--frames", "3" }, "GamePlay", 3)]
    public void The_window_plays_on_from_what_the_first_frames_chose(string[] args, string scene, int level)
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string report = Path.Combine(dir, "report.json"), shot = Path.Combine(dir, "shot.png");
        var run = GameProcess.Run(display.Display, [.. args, "--report", report, "--screenshot", shot, "--profile", Path.Combine(dir, "profile.json")]);
        Assert.True(run.ExitCode == 0, run.Errors);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(scene, json.RootElement.GetProperty("scene").GetString());
        Assert.Equal(level, json.RootElement.GetProperty("gameState").GetProperty("currentLevel").GetInt32());
        Assert.True(File.Exists(shot), "the last frame's screenshot is written");
        string log = File.ReadAllText(Path.Combine(dir, "game.log"));
        Assert.Contains($"Scene '{scene}' on screen.", log);
    }
}

/// <summary>The game's per-thread values carried from one thread to another.</summary>
public sealed class ThreadStaticCarryTests
{
    [ThreadStatic] private static int chosenLevel;
    [ThreadStatic] private static string? chosenName;

    [Fact]
    public void Every_per_thread_value_set_on_one_thread_is_set_on_the_other_and_nothing_else_changes()
    {
        SharedCount = 7;
        ThreadStaticCarry? carry = null;
        var worker = new Thread(() =>
        {
            chosenLevel = 3;
            chosenName = "three";
            SharedCount = 8;
            carry = ThreadStaticCarry.Capture(typeof(ThreadStaticCarryTests).Assembly);
        });
        worker.Start();
        worker.Join();
        Assert.Equal((0, null), (chosenLevel, chosenName));
        SharedCount = 9;
        carry!.Restore();
        Assert.Equal((3, "three"), (chosenLevel, chosenName));
        Assert.Equal(9, SharedCount);
    }

    private static int SharedCount { get; set; }
}
