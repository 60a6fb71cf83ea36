using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>A clip read from its file as it plays sounds as the same clip held in memory, loop after loop.</summary>
public sealed class MappedSamplesTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "pz-mapped-" + Guid.NewGuid().ToString("N") + ".pcm");

    public void Dispose() => File.Delete(file);

    // A file as the game keeps one: a header of some bytes, the samples, a tail.
    private AudioClip Mapped(float[] samples, int channels, int header = 20)
    {
        using (var f = File.Create(file))
        {
            f.Write(new byte[header]);
            f.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan()));
            f.Write(new byte[8]);
        }
        return new AudioClip("mapped", MappedSamples.Open(file, header, samples.Length), channels, 48000);
    }

    private static float[] Mix(AudioClip clip, bool loop, double step, int blocks, int frames)
    {
        var voice = new AudioVoice { Clip = clip, Loop = loop };
        var all = new float[blocks * frames * 2];
        for (int b = 0; b < blocks; b++)
            voice.MixInto(all.AsSpan(b * frames * 2, frames * 2), frames, step, 0.7f, 0.3f, 0.6f, 0.4f);
        return all;
    }

    [Theory]
    [InlineData(1, true, 1.0)]
    [InlineData(2, true, 1.0)]
    [InlineData(2, true, 1.37)] // pitched up: positions between samples, wrapping mid-block
    [InlineData(1, false, 0.8)] // a one-off runs out into silence
    public void Mixes_exactly_as_the_clip_held_in_memory(int channels, bool loop, double step)
    {
        // A quarter of a megabyte of samples, so pages are handed back as it plays.
        var samples = Enumerable.Range(0, 64_000 * channels).Select(i => MathF.Sin(i * 0.013f) * 0.8f + (i % 7) * 1e-4f).ToArray();
        var held = new AudioClip("held", samples, channels, 48000);
        var mapped = Mapped(samples, channels);

        // Three times round the clip in blocks of a mixer's size.
        var fromMemory = Mix(held, loop, step, blocks: 600, frames: 320);
        var fromFile = Mix(mapped, loop, step, blocks: 600, frames: 320);

        Assert.Equal(held.Frames, mapped.Frames);
        Assert.True(fromMemory.AsSpan().SequenceEqual(fromFile));
        Assert.True(held.Samples.SequenceEqual(mapped.Samples));
    }

    [Fact]
    public void Samples_must_start_on_a_whole_float()
    {
        File.WriteAllBytes(file, new byte[64]);
        Assert.Throws<ArgumentOutOfRangeException>(() => MappedSamples.Open(file, 2, 4));
    }
}
