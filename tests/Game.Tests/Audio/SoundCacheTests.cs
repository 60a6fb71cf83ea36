/*
 * Checks that SoundCache gives back exactly the samples it stored, whether loaded whole or
 * streamed, and returns null for a file it cannot trust to be intact. Tests store a clip,
 * sometimes spoil the file on disk, then load it again. They work in a temporary folder that
 * Dispose deletes.
 */
using Game.audio;
using Platform.Audio;

namespace Game.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Only a name is chosen here. The folder appears when something is first written to it, which
    /// is why Dispose checks that it exists.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "pz-sound-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// 4800 interleaved values make 2400 stereo frames, 0.05 s at 48000. Odd values are scaled by
    /// -0.5, so the two channels differ and a mix-up between them would show.
    /// </summary>
    private static AudioClip Stereo(string name) =>
        new(name, Enumerable.Range(0, 4800).Select(i => MathF.Sin(i * 0.01f) * (i % 2 == 0 ? 1f : -0.5f)).ToArray(), 2, 48000);

    [Fact]
    public void A_kept_sound_comes_back_bit_for_bit_in_a_later_run()
    {
        var made = new SoundLibrary(SoundLibrary.DefaultVoiceFolder).Get(SoundNames.MusicGamePlay);
        new SoundCache(root).Store(made);

        // A new SoundCache stands in for a later run: nothing held in memory by the one that
        // stored the sound can answer for the file.
        var kept = new SoundCache(root).Load(SoundNames.MusicGamePlay);

        Assert.NotNull(kept);
        Assert.Equal((made.Channels, made.SampleRate), (kept.Channels, kept.SampleRate));
        Assert.True(made.Samples.SequenceEqual(kept.Samples));
        // Played from the file rather than held, it is the same sound.
        var streamed = new SoundCache(root).LoadStreamed(SoundNames.MusicGamePlay);
        Assert.NotNull(streamed);
        Assert.Equal((made.Channels, made.SampleRate, made.Frames), (streamed.Channels, streamed.SampleRate, streamed.Frames));
        Assert.True(made.Samples.SequenceEqual(streamed.Samples));
    }

    /// <summary>
    /// Each entry names a kind of damage and turns the bytes of a good file into spoiled ones. The
    /// name doubles as the failure message.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage() => new()
    {
        { "cut short", b => b[..(b.Length / 2)] },
        { "a sample changed", b => { var c = (byte[])b.Clone(); c[100] ^= 0x40; return c; } },
        { "the checksum changed", b => { var c = (byte[])b.Clone(); c[^1] ^= 1; return c; } },
        { "not a sound at all", _ => "{\"Coins\": 150}"u8.ToArray() },
        { "empty", _ => [] },
        { "a longer tail", b => [.. b, 0, 0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_not_used_and_the_sound_is_kept_afresh(string damage, Func<byte[], byte[]> spoil)
    {
        var cache = new SoundCache(root);
        var clip = Stereo("Loop");
        cache.Store(clip);
        string file = Path.Combine(root, "Loop.pcm");
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        Assert.True(cache.Load("Loop") == null, damage);
        Assert.True(cache.LoadStreamed("Loop") == null, damage);
        // Storing over the spoiled file has to replace it, so a file merely being there must not
        // count as the sound being kept.
        cache.Store(clip);
        Assert.True(cache.Load("Loop")!.Samples.SequenceEqual(clip.Samples), damage);
        Assert.True(cache.LoadStreamed("Loop")!.Samples.SequenceEqual(clip.Samples), damage);
    }

    [Fact]
    public void Other_builds_sounds_are_removed_and_this_builds_kept()
    {
        var cache = SoundCache.Beside(Path.Combine(root, "profile.json"));
        cache.Store(Stereo("Loop"));
        // A sibling of this build's own folder: Beside puts its sounds under RootName next to the
        // given profile path.
        string old = Path.Combine(root, SoundCache.RootName, "an-older-build");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "Loop.pcm"), "old");

        cache.RemoveOtherBuilds();

        Assert.False(Directory.Exists(old));
        Assert.NotNull(cache.Load("Loop"));
    }

    [Fact]
    public void A_cache_that_cannot_be_written_only_makes_the_sounds_afresh()
    {
        Directory.CreateDirectory(root);
        // A plain file where the cache wants its folder makes every write fail without depending
        // on permissions.
        string blocked = Path.Combine(root, "a-file-not-a-folder");
        File.WriteAllText(blocked, "");
        var log = new Platform.Services.DebugLog { WriteToStandardError = false };
        var cache = new SoundCache(blocked, log);

        cache.Store(Stereo("Loop"));
        cache.Store(Stereo("Other"));

        Assert.Null(cache.Load("Loop"));
        // Two stores failed, yet only one line may be logged.
        Assert.Single(log.History, l => l.Contains("cannot be kept"));
    }
}
