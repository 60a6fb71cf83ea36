/*
 * Checks recorded input demos and the timing figures reported for replaying them. The file tests
 * write frames with DemoRecorder, or damaged text by hand, and load the result with DemoPlayer,
 * which must return the same input bit for bit or throw a DemoFileException naming the trouble.
 * The timing tests feed frame durations to FrameTimeStats and check its summary and reports, in
 * which the first frame is kept apart from the rest. Demo files live in a temporary directory
 * removed on Dispose.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public class DemoFileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("demo-tests").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Fills a frame from its index alone, so calling it again with the same index gives an equal
    /// frame to compare with. Many values, such as thirds, sevenths and multiples of pi, have no
    /// short decimal form, so a writer that drops digits is caught.
    /// </summary>
    private static InputFrame Busy(int i)
    {
        var f = new InputFrame
        {
            MouseDelta = new Vector2(i * 0.1f, -i / 3f),
            Wheel = i % 3 - 1,
            Pointer = new Vector2(640.123f + i, 1f / 7f),
            Buttons = i % 2 == 0 ? PointerButtons.Left | PointerButtons.Right : PointerButtons.None,
            Taps = i % 3 == 0 ? PointerButtons.Left : PointerButtons.None,
            Pad = PadButtons.A | PadButtons.DpadLeft,
            Canvas = new Vector2(1706.6666f, 720),
        };
        f.Keys.UnionWith([Key.W, Key.LeftShift]);
        f.Touches.Add(new TouchPoint(i, new Vector2(MathF.PI * i, MathF.E)));
        // The first and last of the six pad axes are set, so a shifted or shortened list shows up.
        f.PadAxes[0] = 0.1f * i;
        f.PadAxes[5] = 1f / 3f;
        return f;
    }

    [Fact]
    public void Recorded_frames_read_back_bit_for_bit_with_their_frame_times()
    {
        string path = Path.Combine(dir, "run.demo");
        var header = new DemoHeader { Seed = 1234, FrameTime = 1f / 60f };
        header.Settings["level"] = "3";
        // Starts with an untouched frame, to cover one whose fields hold their defaults.
        var frames = new List<(InputFrame, float)> { (new InputFrame(), 1f / 60f) };
        // Frame 7 lasts a different time from the header's FrameTime, so the duration has to be
        // stored with the frame and not taken from the header.
        for (int i = 1; i < 40; i++) frames.Add((Busy(i), i == 7 ? 0.1f / 3f : 1f / 60f));
        // The recorder is disposed before the file is loaded. A demo without its "end" line is
        // refused.
        using (var rec = new DemoRecorder(path, header))
            foreach (var (f, dt) in frames) rec.Write(f, dt);

        var player = DemoPlayer.Load(path);
        Assert.Equal(1234, player.Header.Seed);
        Assert.Equal("3", player.Header.Settings["level"]);
        Assert.Equal(frames.Count, player.FrameCount);
        foreach (var (f, dt) in frames)
        {
            // Each frame is compared before the next TryNext, because the player reuses the frame
            // it hands out.
            Assert.True(player.TryNext(out var got));
            Assert.True(f.SameAs(got.Input), DemoFile.FormatFrame(0, got.Input, 0, 0));
            // Exact equality, with no tolerance: a replay must step the game by the very same
            // float.
            Assert.Equal(dt, got.FrameTime);
        }
        Assert.False(player.TryNext(out _));
    }

    [Fact]
    public void A_replayed_frame_carries_nothing_over_from_the_frame_before_or_from_what_the_run_did_to_it()
    {
        // The player hands every frame out in one kept frame: a held key, a finger or a pad axis of a busy frame
        // must not linger into the quiet one after it, nor a change the run made to a frame into the next replay.
        string path = Path.Combine(dir, "quiet.demo");
        var quiet = new InputFrame();
        using (var rec = new DemoRecorder(path, new DemoHeader { Seed = 1, FrameTime = 1f / 60f }))
        {
            rec.Write(Busy(4), 1f / 60f);
            rec.Write(quiet, 1f / 60f);
            rec.Write(Busy(5), 1f / 60f);
        }
        var player = DemoPlayer.Load(path);
        Assert.True(player.TryNext(out var busy));
        // Stands for a run that changes the input it was given. Neither the extra key nor the
        // extra finger may turn up in the frames that follow.
        busy.Input.Keys.Add(Key.Space);
        busy.Input.Touches.Add(new TouchPoint(9, Vector2.One));
        Assert.True(player.TryNext(out var next));
        Assert.True(quiet.SameAs(next.Input), DemoFile.FormatFrame(2, next.Input, 0, 0));
        Assert.True(player.TryNext(out var last));
        // Compared with a freshly built Busy(5), since a player that only cleared its frame would
        // pass the quiet check but fail here.
        Assert.True(Busy(5).SameAs(last.Input), DemoFile.FormatFrame(3, last.Input, 0, 0));
    }

    /// <summary>
    /// Each row gives the file's text, the line to be blamed, counted from 1, and part of the
    /// message. An empty file has no line to blame and reports 0. A file that stops without "end"
    /// blames its last line: five lines give 5. The key "5" has its own row because .NET's enum
    /// parsing accepts numbers as well as names, and NaN has one because float parsing accepts it.
    /// </summary>
    [Theory]
    [InlineData("", 0, "empty")]
    [InlineData("frame 1\n", 1, "not a demo file")]
    [InlineData("demo 2\n", 1, "format '2'")]
    [InlineData("demo 1\nseed x\n", 2, "seed 'x'")]
    [InlineData("demo 1\nseed 1\nframetime 0\n", 3, "frame time")]
    [InlineData("demo 1\nframe 1\n", 2, "before the seed")]
    [InlineData("demo 1\nseed 1\nframetime 0.02\nframe 1\nframe 3\nend 2\n", 5, "frame 3 where frame 2")]
    [InlineData("demo 1\nseed 1\nframetime 0.02\nframe 1 keys=W,Jump\nend 1\n", 4, "'Jump' is not a key")]
    [InlineData("demo 1\nseed 1\nframetime 0.02\nframe 1 keys=5\nend 1\n", 4, "'5' is not a key")]
    [InlineData("demo 1\nseed 1\nframetime 0.02\nframe 1 mouse=1,NaN\nend 1\n", 4, "'NaN' is not a number")]
    [InlineData("demo 1\nseed 1\nframetime 0.02\nframe 1 axes=1,2\nend 1\n", 4, "axes needs 6")]
    [InlineData("demo 1\nseed 1\nframetime 0.02\nframe 1 colour=red\nend 1\n", 4, "'colour' is not a frame field")]
    [InlineData("demo 1\nseed 1\nframetime 0.02\nframe 1\nend 7\n", 5, "says '7' frames")]
    [InlineData("demo 1\nseed 1\nframetime 0.02\nframe 1\nframe 2 ptr=1,2", 5, "without its \"end\" line")]
    [InlineData("demo 1\nseed 1\nframetime 0.02\nend 0\nframe 1\n", 5, "after the end")]
    public void A_damaged_file_is_refused_naming_the_file_and_line(string text, int line, string fragment)
    {
        string path = Path.Combine(dir, "bad.demo");
        File.WriteAllText(path, text);
        var e = Assert.Throws<DemoFileException>(() => DemoPlayer.Load(path));
        Assert.Equal(line, e.Line);
        Assert.Contains(fragment, e.Message);
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void A_missing_file_is_refused_in_plain_words()
    {
        var e = Assert.Throws<DemoFileException>(() => DemoPlayer.Load(Path.Combine(dir, "none.demo")));
        Assert.Contains("cannot be read", e.Message);
    }

    /// <summary>
    /// These paths must be turned away before their contents are read: a pipe can block, /dev/zero
    /// does not end, and the last file is too big. If loading hangs, WaitAsync throws a
    /// TimeoutException, which is not the expected type, so the test fails. The pipe case needs the
    /// mkfifo command.
    /// </summary>
    [Theory]
    [InlineData("pipe", "is not a regular file")]
    [InlineData("device", "is not a regular file")]
    [InlineData("huge", "more than the 256 MB it may be")]
    public async Task A_file_that_is_not_a_plain_demo_file_of_a_sane_size_is_refused_in_one_line(string kind, string problem)
    {
        string path = Path.Combine(dir, "odd.demo");
        switch (kind)
        {
            // Waits for mkfifo to exit so that the pipe exists before it is opened.
            case "pipe": System.Diagnostics.Process.Start("mkfifo", path).WaitForExit(); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "huge":
                // One byte over the limit, set as a length without writing any data.
                using (var f = File.Create(path)) f.SetLength(DemoFile.MaxFileBytes + 1);
                break;
        }

        // Opening a pipe waits for a writer for ever: give up after a while rather than hang the test run.
        var e = await Assert.ThrowsAsync<DemoFileException>(() => Task.Run(() => DemoPlayer.Load(path)).WaitAsync(TimeSpan.FromSeconds(20)));

        Assert.Contains(problem, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_setting_the_host_cannot_use_is_refused_naming_its_line()
    {
        string path = Path.Combine(dir, "set.demo");
        File.WriteAllText(path, "demo 1\nseed 1\nframetime 0.02\nset colour red\nset speed fast\nframe 1\nend 1\n");

        var e = Assert.Throws<DemoFileException>(() => DemoPlayer.Load(path, (name, value) => name == "speed" ? $"the speed '{value}' is not a number" : null));

        Assert.Equal(5, e.Line);
        Assert.Contains("the speed 'fast' is not a number", e.Message);
    }

    /// <summary>
    /// Times go in as seconds and are expected in milliseconds. In the second row the rest sorts to
    /// 1, 3, 4, 10, so the median is the mean of the middle two, 3.5. With a single frame there is
    /// no rest, and its figures are 0.
    /// </summary>
    [Theory]
    // first frame, then the rest: min, median, 99th percentile, worst
    [InlineData(new[] { 0.400, 0.004, 0.002, 0.003 }, 400.0, 2.0, 3.0, 4.0, 4.0)]
    [InlineData(new[] { 0.002, 0.004, 0.001, 0.003, 0.010 }, 2.0, 1.0, 3.5, 10.0, 10.0)]
    [InlineData(new[] { 0.005 }, 5.0, 0.0, 0.0, 0.0, 0.0)]
    public void Timed_demo_figures_keep_the_first_frame_apart_from_the_rest(double[] seconds, double first, double min, double median, double p99, double worst)
    {
        var stats = new FrameTimeStats();
        foreach (var s in seconds) stats.Add(s);
        var f = stats.Summary();
        // Compared with a tolerance, since multiplying by 1000 can leave rounding errors. The
        // comparer takes three values, so the next check fills its third place with 0.
        Assert.Equal((first, min, median), (f.First * 1000, f.Min * 1000, f.Median * 1000), new ToleranceComparer());
        Assert.Equal((p99, worst, 0), (f.Percentile99 * 1000, f.Worst * 1000, 0), new ToleranceComparer());
        Assert.StartsWith($"timedemo: {seconds.Length} frames, first frame {first:0.000} ms", stats.Report());
    }

    [Fact]
    public void The_slowest_frames_are_named_by_their_number_after_the_first_with_their_collections()
    {
        var stats = new FrameTimeStats();
        // The first frame (the level's load) is the slowest of all, but it is reported apart.
        foreach (var (s, gcs) in new[] { (0.500, 0), (0.004, 0), (0.040, 1), (0.003, 0), (0.020, 0) }) stats.Add(s, gcs);
        // Numbers count from 1 and include the first frame, so 0.040 is #3 and 0.020 is #5. The
        // slowest comes first, and the collection count appears only where it is not zero.
        Assert.Equal("timedemo slowest frames: #3 40.0 ms (1 gc), #5 20.0 ms", stats.SlowestFrames(2));
    }

    [Fact]
    public void The_99th_percentile_ignores_one_slow_frame_in_two_hundred_but_not_three()
    {
        var stats = new FrameTimeStats();
        stats.Add(0.5);
        for (int i = 0; i < 199; i++) stats.Add(0.004);
        stats.Add(0.050);
        // Leaving out the first frame, 200 remain, one of them slow. By nearest rank the 99th
        // percentile is the 198th in order, still 4 ms.
        Assert.Equal(0.004, stats.Summary().Percentile99, 9);
        Assert.Equal(0.050, stats.Summary().Worst, 9);
        stats.Add(0.050);
        stats.Add(0.050);
        // Now 202 remain, three of them slow. The rank is 0.99 * 202 rounded up, 200, which is
        // just past the 199 fast frames and so gives 50 ms.
        Assert.Equal(0.050, stats.Summary().Percentile99, 9);
    }

    private sealed class ToleranceComparer : IEqualityComparer<(double, double, double)>
    {
        public bool Equals((double, double, double) a, (double, double, double) b) =>
            Math.Abs(a.Item1 - b.Item1) < 1e-9 && Math.Abs(a.Item2 - b.Item2) < 1e-9 && Math.Abs(a.Item3 - b.Item3) < 1e-9;
        /// <summary>
        /// Values that count as equal must share a hash code. Nearness cannot be hashed, so one
        /// constant serves for all.
        /// </summary>
        public int GetHashCode((double, double, double) v) => 0;
    }
}
