/*
 * Drives AudioOutput, which renders the mix for the time it is given and hands it to its sinks as
 * interleaved stereo. Each test starts an output on the runtime of an AudioTestScene, pumps it by
 * hand and then looks at what the sinks received. The small sinks here either keep the samples or
 * fail on purpose; the last test writes a real WAV file and reads it back.
 */
using System.Numerics;
using Platform.Audio;

namespace Platform.Tests.Audio;

public class AudioOutputTests
{
    /// <summary>
    /// Counts the write before throwing, so Writes also shows attempts that failed.
    /// </summary>
    private sealed class FailingSink : IAudioSink
    {
        public int Writes;
        public bool Disposed;

        public void Write(ReadOnlySpan<float> stereo)
        {
            Writes++;
            throw new IOException("disk full");
        }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void Pumping_frame_by_frame_renders_exactly_the_real_time_that_passed()
    {
        using var t = new AudioTestScene();
        var sink = new NullAudioSink();
        AudioOutput.Start(t.Runtime, sink);

        // Each pump is worth 800 frames at 48000 a second, 480000 in all. Since 1/60 has no exact
        // binary form, the total may fall one frame short, but lost fractions must not add up.
        for (int i = 0; i < 600; i++) AudioOutput.Pump(t.Runtime, 1 / 60.0);

        Assert.InRange(sink.FramesWritten, 10 * 48000 - 1, 10 * 48000);
    }

    private sealed class KeepingSink : IAudioSink
    {
        public readonly List<float> Samples = new();
        /// <summary>
        /// The span is valid during the call only, so the samples are copied out.
        /// </summary>
        public void Write(ReadOnlySpan<float> stereo) => Samples.AddRange(stereo.ToArray());
        public void Dispose() { }
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]   // below the limit: untouched
    [InlineData(3f, Limiter.Threshold)]
    public void The_output_never_goes_past_full_scale_and_leaves_quieter_sound_alone(float level, float expectedPeak)
    {
        using var t = new AudioTestScene();
        var sink = new KeepingSink();
        var output = AudioOutput.Start(t.Runtime, sink);
        // Three sources share the level, so the limit is tested on their sum: at 3 each plays at
        // 1, and the mix would reach 3 without the limiter.
        for (int i = 0; i < 3; i++) t.Source(Vector3.Zero, AudioTestScene.Constant(level / 3, 1f)).Play();

        output.Pump(0.2);

        Assert.Equal(expectedPeak, sink.Samples.Max(), 4);
        // The last sample must match as well, so the limiter has to hold its level and not just
        // catch the first peak.
        Assert.Equal(expectedPeak, sink.Samples[^1], 4);
    }

    [Fact]
    public void A_failing_sink_is_dropped_with_one_line_in_the_log_and_the_others_go_on()
    {
        using var t = new AudioTestScene();
        var good = new NullAudioSink();
        var failing = new FailingSink();
        // The failing sink comes first, so the good one gets its samples only if the exception
        // does not stop the round. Two pumps of 0.1 s make 9600 frames.
        var output = AudioOutput.Start(t.Runtime, failing, good);

        output.Pump(0.1);
        output.Pump(0.1);

        Assert.Equal(9600, good.FramesWritten);
        Assert.True(failing.Writes == 1 && failing.Disposed, "the failing sink is written to again");
        Assert.Single(t.Runtime.Log.History, l => l.Contains("disk full"));
    }

    [Fact]
    public void Ending_the_run_closes_the_wav_file_with_the_mix_in_it()
    {
        string path = Path.Combine(Path.GetTempPath(), $"run-{Guid.NewGuid():N}.wav");
        try
        {
            // The inner block must end before the file is read, because disposing the scene is
            // what closes it. 90 frames of 1/60 s give 1.5 s, and the 10 s clip is still sounding
            // at the end.
            using (var t = new AudioTestScene())
            {
                var s = t.Source(Vector3.Zero, AudioTestScene.Constant(0.5f, 10f));
                s.Play();
                AudioOutput.Start(t.Runtime, new WavFileSink(path));
                for (int i = 0; i < 90; i++)
                {
                    t.Runtime.Frame(1 / 60.0);
                    AudioOutput.Pump(t.Runtime);
                }
            }

            var clip = AudioClip.FromWavFile(path);
            Assert.Equal(1.5f, clip.Length, 2);
            Assert.Equal(0.5f, clip.Samples[clip.Samples.Length / 2], 3);
        }
        finally { File.Delete(path); }
    }
}
