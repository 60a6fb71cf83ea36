using Platform.Tests.Storage;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>A whole run with its profile on a full disk: it may not save, but it must say so, and keep the last log.</summary>
public sealed class FullDiskRunTests(ITestOutputHelper output)
{
    [Fact]
    public void A_run_that_could_not_save_says_so_last_and_exits_with_its_own_code_and_the_last_log_is_kept()
    {
        using var disk = FullDisk.TryMount();
        if (disk == null) { output.WriteLine("no rights to mount a small file system here: nothing checked"); return; }
        string profile = Path.Combine(disk.Root, "profile.json");
        const string saved = """{"format":1,"ints":{"Coins":450,"LevelsUnlocked":2}}""";
        File.WriteAllText(profile, saved);
        File.WriteAllText(Path.Combine(disk.Root, "game.log"), "the run before ended well\n");
        disk.Fill();

        // Past the splash: the menu stores what it counts, so there is progress to save.
        var run = GameProcess.Run(null, "--headless", "--frames", "200", "--profile", profile);

        Assert.Equal(3, run.ExitCode);
        string last = run.Errors.TrimEnd().Split('\n')[^1];
        Assert.Contains("could NOT be saved", last);
        Assert.Contains(profile, last);
        Assert.Equal(saved, File.ReadAllText(profile));
        Assert.Equal("the run before ended well\n", File.ReadAllText(Path.Combine(disk.Root, "game.log")));
    }
}
