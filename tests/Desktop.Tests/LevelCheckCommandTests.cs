/*
 * Checks the level checker from outside, by exit code, printed lines and the plan image, and its
 * option through the command-line parser. The process tests write variants of the shipped example
 * mission into a temporary folder of their own, which Dispose removes with any plan drawn there.
 */
namespace Desktop.Tests;

/// <summary>
/// <c>--check-level FILE</c> as a player runs it, with no display: a playable file exits 0 with its plan beside
/// it, a broken one or a path that is no plain file exits 2 with its one line, and an empty path is refused.
/// </summary>
public sealed class LevelCheckCommandTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("check-level-");

    public void Dispose() => folder.Delete(true);

    /// <summary>
    /// Read from the copy beside the test assembly, so the tests follow whatever mission is shipped
    /// there.
    /// </summary>
    private static string Example => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "data", "levels", "first-mission.json"));

    private string Write(string name, string json)
    {
        string path = Path.Combine(folder.FullName, name);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void A_playable_mission_exits_0_with_its_plan_beside_it_and_a_broken_one_exits_2_with_its_line()
    {
        string good = Write("corner.json", Example);
        var run = GameProcess.RunWithoutDisplay("--check-level", good);
        Assert.Equal(0, run.ExitCode);
        // The plan takes the level's name with its extension swapped: corner.json gives
        // corner.plan.png in the same folder.
        string plan = Path.Combine(folder.FullName, "corner.plan.png");
        Assert.Equal($"corner.json can be played; its plan is {plan}.", run.Output.Trim());
        Assert.True(new FileInfo(plan).Length > 1000);

        // Relies on this exact text in the example. If its spacing or numbers change, nothing is
        // replaced, the mission stays playable and the exit code check below fails.
        string broken = Write("broken.json", Example.Replace("\"size\": [2, 1.2, 1.2]", "\"size\": [2, -1, 1.2]", StringComparison.Ordinal));
        run = GameProcess.RunWithoutDisplay("--check-level", broken);
        Assert.Equal(2, run.ExitCode);
        // The whole output must be these two lines; geometry[5] ties the test to the order of the
        // example's pieces.
        Assert.Equal(
            ["Level file 'broken.json', geometry[5] \"Crates\": \"size\" must be three numbers above 0, found [2, -1, 1.2]. The level cannot be played.",
             "broken.json cannot be played: 1 problem."],
            run.Output.Trim().Split('\n'));
        Assert.False(File.Exists(Path.Combine(folder.FullName, "broken.plan.png")));
    }

    [Theory]
    [InlineData("/dev/null", "/dev/null is not a regular file (a pipe, a socket or a device)")]
    [InlineData("FOLDER", "is a folder, not a file")]
    public void A_path_that_is_not_a_plain_file_exits_2_with_one_line_naming_it(string path, string line)
    {
        // Attribute arguments must be constants, so FOLDER stands in for the temporary folder,
        // whose path is known only at run time.
        var run = GameProcess.RunWithoutDisplay("--check-level", path == "FOLDER" ? folder.FullName : path);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains(line, run.Output.Split('\n')[0], StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_path_is_refused_in_one_line()
    {
        // Calls the parser directly, without starting a process.
        var outcome = CommandLine.Parse(["--check-level", ""]);
        Assert.Equal("--check-level needs a file path, not ''.", outcome.Error);
        Assert.Equal("m.json", CommandLine.Parse(["--check-level", "m.json"]).Options!.CheckLevelPath);
    }
}
