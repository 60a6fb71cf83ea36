using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>
/// A signal that comes while a crowded level is still being built ends the run as one during play does: at
/// once, with the report written and the log's last line saying so. The game runs from a copy of itself whose
/// level 2 holds 5,000 criminals.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class LoadingSignalTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("loading-signal-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string At(string name) => Path.Combine(dir, name);

    /// <summary>The game's files copied beside the test, level 2 replaced by its crowded street.</summary>
    private string CrowdedGame()
    {
        string game = At("game");
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            string to = Path.Combine(game, Path.GetRelativePath(AppContext.BaseDirectory, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        string level2 = Path.Combine(game, "data", "levels", "level2.json");
        File.WriteAllText(level2, Bench.CrowdedStreet.Of(File.ReadAllText(level2), 5_000));
        return Path.Combine(game, "precinct-zero.dll");
    }

    [Fact]
    public void A_SIGTERM_during_the_load_of_5000_criminals_ends_the_run_with_its_report_and_last_line()
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { CrowdedGame(), "--headless", "--level", "2", "--profile", At("profile.json"), "--report", At("report.json") })
            info.ArgumentList.Add(a);
        using var game = Process.Start(info)!;
        try
        {
            game.OutputDataReceived += (_, _) => { };
            game.ErrorDataReceived += (_, _) => { };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            var until = DateTime.UtcNow.AddSeconds(60);
            while (!(File.Exists(At("game.log")) && File.ReadAllText(At("game.log")).Contains("Loading a scene.")))
            {
                Assert.False(game.HasExited || DateTime.UtcNow > until, "the game did not begin loading its level");
                Thread.Sleep(20);
            }
            // Into the building of the crowd, well before the level could be ready.
            Thread.Sleep(300);
            Process.Start("kill", ["-s", "TERM", game.Id.ToString()])!.WaitForExit();
            Assert.True(game.WaitForExit(5_000), "the game did not end within a few seconds of the signal");
            Assert.Equal(0, game.ExitCode);
            string log = File.ReadAllText(At("game.log"));
            Assert.DoesNotContain("Scene 'GamePlay'", log);
            Assert.EndsWith("The run ended: signal SIGTERM; progress saved.", log.TrimEnd());
            Assert.True(File.Exists(At("report.json")), "no report was written");
        }
        finally
        {
            if (!game.HasExited) game.Kill(true);
        }
    }
}
