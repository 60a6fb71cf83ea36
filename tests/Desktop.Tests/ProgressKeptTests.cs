/*
 * Runs the game as a child process on files in a temporary folder and judges it by its exit code,
 * its error output and the log, report and profile it leaves there. Cases that need a live game
 * get one from StartedGame, which returns once the log shows the menu, and then signal it or start
 * a second copy beside it. The others use GameProcess.Run and look at the finished run. The test
 * framework builds a new instance for each case, so the folder is never shared and Dispose clears
 * it afterwards.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// The game run as a process, ended and started the ways a player's machine does it: signals, a second copy,
/// paths that cannot be written or are not files. Progress is saved, nothing hangs, every refusal is one line.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class ProgressKeptTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("progress-kept-").FullName;

    public void Dispose()
    {
        // UnwritableFolder takes the write permission off a folder, and entries inside such a
        // folder cannot be deleted. The owner's rights are put back first so that the recursive
        // delete can go through.
        foreach (var d in Directory.GetDirectories(dir)) File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(dir, true);
    }

    private string At(string name) => Path.Combine(dir, name);

    private string LogLines(string name = "game.log") => File.ReadAllText(At(name));

    /// <summary>A running headless game, once its first scene has started (so it has something to save).</summary>
    private Process StartedGame(params string[] more)
    {
        var p = GameProcess.Start(null, ["--headless", "--profile", At("profile.json"), .. more]);
        try
        {
            // Both streams are read although nothing looks at the text: a child whose output pipe
            // fills up blocks on its next write, and the game would then hang.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            var until = DateTime.UtcNow.AddSeconds(60);
            // The log may not exist yet when the process has only just started, so its existence
            // is tested before it is read. The loop polls every 50 ms and gives up after 60
            // seconds, or at once if the game has exited.
            while (!(File.Exists(At("game.log")) && LogLines().Contains("Scene 'MainMenu'")))
            {
                if (p.HasExited || DateTime.UtcNow > until) throw new InvalidOperationException("the game did not reach its menu");
                Thread.Sleep(50);
            }
            return p;
        }
        catch
        {
            p.Dispose(); // ends the game: a test that fails here leaves nothing running
            throw;
        }
    }

    /// <summary>
    /// The numbers serve to find a signal's bit in the ignore mask; the kill command is given the
    /// name.
    /// </summary>
    private static readonly Dictionary<string, int> SignalNumbers = new() { ["HUP"] = 1, ["INT"] = 2, ["QUIT"] = 3, ["TERM"] = 15 };

    /// <summary>Whether this process ignores the signal, as a run under nohup or in a script's background does.</summary>
    private static bool IgnoredByThisRun(string signal)
    {
        // Without a proc file system the mask cannot be read, and the signal counts as not
        // ignored.
        if (!File.Exists("/proc/self/status")) return false;
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:"));
        // The mask is hexadecimal, after the seven characters of "SigIgn:", and signal n is bit n
        // - 1. HUP (1) is therefore 0x1 and TERM (15) is 0x4000.
        return line != null && (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << (SignalNumbers[signal] - 1))) != 0;
    }

    /// <summary>
    /// The wait is for the kill command only. The game may still be running on return, so callers
    /// wait for it themselves.
    /// </summary>
    private static void Signal(Process p, string name) => Process.Start("kill", ["-s", name, p.Id.ToString()])!.WaitForExit();

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    [InlineData("INT")]
    [InlineData("QUIT")]
    public void A_signal_ends_the_run_as_quitting_does_with_the_save_the_report_and_a_last_line(string signal)
    {
        // A run started with the signal ignored (nohup ignores hang-ups) passes that on to the game, which keeps it so.
        if (IgnoredByThisRun(signal)) { output.WriteLine($"SIG{signal} is ignored by this test run: nothing checked"); return; }
        // The coins are planted so that the same 450 can be looked for in both the report and the
        // profile after the signal.
        File.WriteAllText(At("profile.json"), """{"format":1,"ints":{"Coins":450,"LevelsUnlocked":2}}""");
        using var game = StartedGame("--report", At("report.json"));
        Signal(game, signal);
        Assert.True(game.WaitForExit(30_000), "the game did not end after the signal");
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("\"Coins\": 450", File.ReadAllText(At("report.json")));
        // The profile is parsed, not matched as text, so its spacing and the order of its fields
        // do not matter.
        Assert.Equal(450, System.Text.Json.JsonDocument.Parse(File.ReadAllText(At("profile.json"))).RootElement.GetProperty("ints").GetProperty("Coins").GetInt32());
        Assert.EndsWith($"The run ended: signal SIG{signal}; progress saved.", LogLines().TrimEnd());
    }

    [Theory]
    [InlineData("--frames 10", 0, "quit (after 10 frames, as asked); progress saved.")]
    [InlineData("--frames 10 --level 99", 2, "error (There is no level 99")]
    public void The_log_ends_with_how_the_run_ended(string args, int exitCode, string ending)
    {
        // The arguments are split at each space, so no single argument in the cases above may
        // contain one.
        var run = GameProcess.Run(null, ["--headless", "--profile", At("profile.json"), .. args.Split(' ')]);
        Assert.Equal(exitCode, run.ExitCode);
        // The trailing newline is trimmed first, or the last element of the split would be empty.
        string last = LogLines().TrimEnd().Split('\n')[^1];
        Assert.Contains("The run ended: " + ending, last);
        Assert.DoesNotContain("The run ended", run.Errors);
    }

    [Fact]
    public void A_second_copy_on_the_same_profile_is_refused_in_one_line_and_leaves_the_first_ones_log_alone()
    {
        using var first = StartedGame();
        // Run returns only when the second copy has ended, so the first still holds the profile
        // for the whole of that attempt. The first is ended before the checks, which read what
        // both left behind.
        var second = GameProcess.Run(null, "--headless", "--frames", "5", "--profile", At("profile.json"));
        Signal(first, "TERM");
        first.WaitForExit(30_000);
        Assert.Equal(2, second.ExitCode);
        Assert.Contains("is in use by another copy of the game", second.Errors);
        Assert.Single(second.Errors.Trim().Split('\n'));
        // A previous log here would mean that the second copy had moved the first one's log aside
        // before being refused.
        Assert.False(File.Exists(At("game.previous.log")));
        Assert.Contains("Scene 'MainMenu'", LogLines());
        // Once the first copy is gone, the profile is free again.
        Assert.Equal(0, GameProcess.Run(null, "--headless", "--frames", "5", "--profile", At("profile.json")).ExitCode);
    }

    [Theory]
    [InlineData("--report", "folder", "is a folder")]
    [InlineData("--report", "locked/report.json", "cannot be written")]
    [InlineData("--screenshot", "locked/shot.png", "cannot be written")]
    [InlineData("--record", "folder", "is a folder")]
    [InlineData("--audio-out", "locked/sound.wav", "cannot be written")]
    public void An_output_that_cannot_be_written_is_refused_before_the_run_in_one_line(string option, string where, string reason)
    {
        Directory.CreateDirectory(At("folder"));
        // The "locked/" prefix only marks the case: the file name is joined to whichever folder
        // UnwritableFolder returns, so "locked/shot.png" may become "/proc/shot.png".
        string path = where.StartsWith("locked/") ? Path.Combine(UnwritableFolder(), Path.GetFileName(where)) : At(where);
        var run = GameProcess.Run(null, "--headless", "--frames", "600", "--profile", At("profile.json"), option, path);
        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Contains(option, line);
        Assert.Contains(path, line);
        Assert.Contains(reason, line);
        Assert.False(File.Exists(At("game.log")), "the run started before its output was checked");
    }

    [Theory]
    [InlineData("folder", "is a folder")]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("/dev/zero", "is not a regular file")]
    public void A_profile_path_that_is_not_a_file_is_refused_in_one_line_without_waiting(string kind, string reason)
    {
        string path = At("profile.json");
        // Opening a pipe that has no writer would block, and reading /dev/zero would never reach
        // an end, so these two kinds show that the path is examined before it is read. The device
        // is passed by its own path, not made in the folder.
        if (kind == "folder") Directory.CreateDirectory(path);
        else if (kind == "pipe") Process.Start("mkfifo", path)!.WaitForExit();
        else path = kind;
        var run = GameProcess.Run(null, "--headless", "--frames", "5", "--profile", path);
        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Contains(path, line);
        Assert.Contains(reason, line);
    }

    [Theory]
    [InlineData("newer", "newer version of the game")]
    [InlineData("unwritable", "cannot be written")]
    public void A_run_that_cannot_save_says_so_on_screen(string kind, string reason)
    {
        string profile;
        if (kind == "newer")
        {
            profile = At("profile.json");
            // Format 2 stands above the format 1 used by the other profiles here, and the wallet
            // is an extra field that a rewrite could lose.
            File.WriteAllText(profile, """{"format":2,"ints":{"Coins":450},"wallet":{"gems":3}}""");
        }
        else profile = Path.Combine(UnwritableFolder(), "profile.json");
        var run = GameProcess.Run(null, "--headless", "--frames", "30", "--profile", profile, "--report", At("report.json"));
        // Being unable to save does not stop the game: the run ends normally and the notice is
        // found in its report.
        Assert.Equal(0, run.ExitCode);
        string report = File.ReadAllText(At("report.json"));
        Assert.Contains("\"name\": \"Saving Notice\"", report);
        Assert.Contains("PROGRESS IS NOT SAVED", report);
        Assert.Contains(reason, report);
        // The newer profile must be left exactly as it was, character for character.
        if (kind == "newer") Assert.Equal("""{"format":2,"ints":{"Coins":450},"wallet":{"gems":3}}""", File.ReadAllText(profile));
    }

    /// <summary>A folder no new file can be made in: one without write permission, or where even a superuser is refused.</summary>
    private string UnwritableFolder()
    {
        string locked = At("locked");
        Directory.CreateDirectory(locked);
        // Read and execute are kept so that the folder can still be entered and examined; only
        // making entries is denied. A superuser is not bound by these bits, which is why the
        // result is tested before the folder is used.
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return Platform.Storage.SafeFile.FolderWriteProblem(locked) != null ? locked : "/proc";
    }
}
