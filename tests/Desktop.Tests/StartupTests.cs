/*
 * Launches the game as a child process and judges it by exit code, output and files left behind,
 * then tests the display check directly with made-up environment variables. The profile path
 * points into a temporary directory that Dispose removes, so these launches do not share a profile
 * with other runs.
 */
namespace Desktop.Tests;

/// <summary>Starting the program as a new user would: its name, and a machine without a display.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("pz-startup-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_points_to_headless()
    {
        var run = GameProcess.RunWithoutDisplay("--frames", "5", "--profile", Path.Combine(dir, "profile.json"));
        Assert.Equal(2, run.ExitCode);
        // Empty entries are dropped so the closing newline does not count, while a second line,
        // such as a stack trace, fails the test.
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
        Assert.False(File.Exists(Path.Combine(dir, "profile.json")), "nothing is written when the game cannot start");
    }

    [Fact]
    public void Headless_runs_without_a_display()
    {
        var run = GameProcess.RunWithoutDisplay("--headless", "--frames", "5", "--profile", Path.Combine(dir, "profile.json"));
        Assert.Equal(0, run.ExitCode);
    }

    [Fact]
    public void The_usage_line_names_the_program_after_the_game()
    {
        var run = GameProcess.Run(null, "--help");
        Assert.Equal(0, run.ExitCode);
        Assert.Contains("precinct-zero [options]", run.Output);
        Assert.DoesNotContain("Desktop", run.Output);
    }

    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void A_display_is_either_X_or_Wayland(string? x11, string? wayland, bool missing)
    {
        // Stands in for the environment, so the rows do not depend on the machine running them. An
        // empty string must count as unset: ("", "") is expected to report a problem, (":0", null)
        // is not.
        string? Env(string name) => name == "DISPLAY" ? x11 : name == "WAYLAND_DISPLAY" ? wayland : null;
        Assert.Equal(missing, DisplayCheck.Problem(Env, isLinux: true) != null);
        Assert.Null(DisplayCheck.Problem(Env, isLinux: false));
    }
}
