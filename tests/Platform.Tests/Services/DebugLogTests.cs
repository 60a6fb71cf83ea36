/*
 * Checks that the log file is rotated from run to run and that a full disk costs only the lines
 * that found no room. One opened and disposed DebugLog stands for one run of the game. The
 * full-disk tests fill a small mounted file system, log into it, free it and log again, then read
 * the files once the log is closed. Where no such disk can be mounted, they write a note and pass
 * without checking anything.
 */
using Platform.Services;
using Platform.Tests.Storage;
using Xunit.Abstractions;

namespace Platform.Tests.Services;

public sealed class DebugLogTests(ITestOutputHelper output) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("log-tests-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The log is disposed as the method returns, so the file is closed before the caller reads it
    /// or starts the next run.
    /// </summary>
    private static string Runs(string logPath, params string[] lines)
    {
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
    public void On_a_full_disk_the_previous_log_is_kept_whole_and_rotated_only_once_this_runs_first_line_is_in()
    {
        using var disk = FullDisk.TryMount();
        if (disk == null) { output.WriteLine("no rights to mount a small file system here: nothing checked"); return; }
        string path = Path.Combine(disk.Root, "game.log");
        // Written while there is still room, so that the next run has an earlier log to lose.
        Runs(path, "the run before, every line of it");
        disk.Fill();
        using (var log = new DebugLog { WriteToStandardError = false })
        {
            log.OpenFile(path);
            log.Info("this run's line finds no room");
            // Opening the new run and failing to write its line must leave the old log under its
            // own name.
            Assert.Contains("the run before, every line of it", File.ReadAllText(path));
            disk.Free();
            log.Info("room again");
        }
        string now = File.ReadAllText(path);
        // The loss is reported in the new log once a line gets through.
        Assert.Contains("1 log line was lost", now);
        Assert.EndsWith("room again", now.TrimEnd());
        Assert.Contains("the run before, every line of it", File.ReadAllText(Path.Combine(disk.Root, "game.previous.log")));
        Assert.False(File.Exists(Path.Combine(disk.Root, "game.starting.log")));
    }

    [Fact]
    public void A_log_that_meets_a_full_disk_during_the_run_goes_on_once_there_is_room()
    {
        using var disk = FullDisk.TryMount();
        if (disk == null) { output.WriteLine("no rights to mount a small file system here: nothing checked"); return; }
        string path = Path.Combine(disk.Root, "game.log");
        using (var log = new DebugLog { WriteToStandardError = false })
        {
            log.OpenFile(path);
            log.Info("before the disk filled");
            disk.Fill();
            // Longer than the room left in the file's last block, so each needs a block the disk no longer has.
            log.Info("lost one " + new string('x', 8192));
            log.Info("lost two " + new string('x', 8192));
            disk.Free();
            log.Info("after room was made");
        }
        var lines = File.ReadAllLines(path);
        // Four lines were logged: the two lost ones are replaced by a single line with their
        // count, standing where they would have been.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("before the disk filled", lines[0]);
        Assert.Contains("2 log lines were lost", lines[1]);
        Assert.EndsWith("after room was made", lines[2]);
    }
}
