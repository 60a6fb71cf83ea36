/*
 * Checks what DebugLog leaves on disk when a log path is opened a second time: the new run's lines
 * in game.log, the earlier run's text in game.previous.log beside it. Runs plays one run from open
 * to dispose, so two calls on one path stand for two starts of the game. The second test repeats
 * the sequence on a small file system that FullDisk has filled.
 */
using Platform.Services;
using Platform.Tests.Storage;
using Xunit.Abstractions;

namespace Platform.Tests.Services;

public sealed class DebugLogTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("log-tests-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private static string Runs(string logPath, params string[] lines)
    {
        // Disposed on return, so this run has ended before the caller reads or reopens the path.
        using var log = new DebugLog { WriteToStandardError = false };
        log.OpenFile(logPath);
        foreach (var l in lines) log.Info(l);
        return logPath;
    }

    [Fact]
    public void Each_run_keeps_the_one_before_as_the_previous_log()
    {
        string path = Path.Combine(dir, "game.log");
        Runs(path, "first run");
        Runs(path, "second run");
        Assert.Contains("second run", File.ReadAllText(path));
        Assert.DoesNotContain("first run", File.ReadAllText(path));
        Assert.Contains("first run", File.ReadAllText(Path.Combine(dir, "game.previous.log")));
    }

    [Fact]
    public void On_a_full_disk_the_previous_log_is_kept_whole()
    {
        using var disk = FullDisk.TryMount();
        if (disk == null) { output.WriteLine("no rights to mount a small file system here: nothing checked"); return; }
        string path = Path.Combine(disk.Root, "game.log");
        Runs(path, "the run before, every line of it");
        // Filled only after the first run, so that run's text has reached the disk.
        disk.Fill();
        using (var log = new DebugLog { WriteToStandardError = false })
        {
            log.OpenFile(path);
            log.Info("this run's line finds no room");
        }
        Assert.Contains("the run before, every line of it", File.ReadAllText(Path.Combine(disk.Root, "game.previous.log")));
    }
}
