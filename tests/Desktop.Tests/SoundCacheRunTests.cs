/*
 * Runs the game headless twice on one profile path, damaging a kept sound file in between, then
 * compares the two mixes and the cache. The cache folder lies beside the profile, so the second
 * run meets the files the first one left. Seed, time step and frame count are fixed in Play, which
 * lets the mixes be compared byte for byte.
 */
namespace Desktop.Tests;

/// <summary>The sounds kept beside the profile: a later run reads them and sounds exactly as the first.</summary>
public sealed class SoundCacheRunTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sound-cache-run-" + Guid.NewGuid().ToString("N"));

    public SoundCacheRunTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, true);

    private GameProcess.Result Play(string wav) => GameProcess.Run(null, "--headless", "--level", "0", "--frames", "240", "--fixed-dt", "0.0166667",
        "--seed", "3", "--audio-out", Path.Combine(dir, wav), "--profile", Path.Combine(dir, "profile.json"));

    [Fact]
    public void A_later_run_reads_the_kept_sounds_a_damaged_one_is_made_again_and_the_mix_is_the_same()
    {
        var first = Play("first.wav");
        Assert.True(first.ExitCode == 0, first.Errors);
        var kept = Directory.GetFiles(Path.Combine(dir, "sound-cache"), "*.pcm", SearchOption.AllDirectories);
        Assert.Contains(kept, f => Path.GetFileName(f) == "MusicGamePlay.pcm");
        string music = kept.First(f => Path.GetFileName(f) == "MusicGamePlay.pcm");
        long whole = new FileInfo(music).Length;
        // Keeps only the first 1000 bytes, and the range throws if the file is shorter. The full
        // length was taken beforehand, so the later length check shows the file was written whole
        // again.
        File.WriteAllBytes(music, File.ReadAllBytes(music)[..1000]);
        string other = kept.First(f => f != music);
        var otherWritten = File.GetLastWriteTimeUtc(other);

        var second = Play("second.wav");

        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Equal(File.ReadAllBytes(Path.Combine(dir, "first.wav")), File.ReadAllBytes(Path.Combine(dir, "second.wav")));
        Assert.Equal(whole, new FileInfo(music).Length);
        Assert.Equal(otherWritten, File.GetLastWriteTimeUtc(other)); // read, not made again
    }
}
