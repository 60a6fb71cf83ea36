/*
 * Checks how DemoSession writes a recording's settings as "set" lines and reads them back on
 * replay. Tests either record a one-frame demo or write a small demo by hand, then open it through
 * Play, or through Open when host options and a profile matter. They look at the file's lines, the
 * session's warning and level, the options handed back, or the DemoFileException. xUnit builds a
 * new instance for each case, so every case has its own temporary folder, deleted by Dispose.
 */
using Desktop;
using Platform.Input;

namespace Desktop.Tests;

public sealed class DemoSessionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("demo-session-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    private string Write(string name, string text)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_recording_names_its_build_and_level_and_replays_on_the_same_build_without_a_word()
    {
        string path = Path.Combine(dir, "run.demo");
        // The recording is disposed before the file is read back, so its lines are complete and
        // the file is free to open.
        using (var rec = DemoSession.Record(path, 7, 1.0 / 60.0, 2)) rec.Next(new InputFrame(), 1f / 60f);

        var lines = File.ReadAllLines(path);
        Assert.Contains($"set build {BuildId.Current}", lines);
        Assert.Contains("set level 2", lines);

        using var replay = DemoSession.Play(path, timed: false);
        Assert.Null(replay.Warning);
        Assert.Equal(2, replay.Level);
    }

    [Theory]
    [InlineData("set build 0.9+0123456789ab\n", "was recorded with build 0.9+0123456789ab, and this is build ")]
    [InlineData("", "does not say which build recorded it")]
    public void A_demo_of_another_build_or_of_none_plays_with_a_warning(string buildLine, string warning)
    {
        // The build line brings its own newline, so the empty case leaves no blank line between
        // frametime and level.
        string path = Write("old.demo", $"demo 1\nseed 3\nframetime 0.02\n{buildLine}set level 1\nframe 1\nend 1\n");

        using var replay = DemoSession.Play(path, timed: false);

        Assert.Contains(warning, replay.Warning);
        Assert.Contains(BuildId.Current, replay.Warning);
        Assert.Equal(1, replay.Level);
    }

    [Theory]
    [InlineData(null, null, "standard")]            // nothing stored: what an old profile plays
    [InlineData(null, 2, "veteran")]                // the stored choice
    [InlineData(Game.player.Difficulty.Officer, 2, "officer")]   // the command line's, the stored choice left alone
    public void A_recording_writes_the_difficulty_it_plays_at_and_its_replay_plays_at_it(int? asked, int? stored, string word)
    {
        string profile = Path.Combine(dir, "profile.json");
        // With two dollar signs only doubled braces interpolate, so the JSON's single braces stay
        // literal; a null choice leaves the profile file unwritten.
        if (stored is int s) File.WriteAllText(profile, $$"""{ "ints": { "Difficulty": {{s}} } }""");
        string path = Path.Combine(dir, "run.demo");
        using (var rec = DemoSession.Open(new HostOptions { RecordPath = path, ProfilePath = profile, Difficulty = asked }, out var recording)!)
        {
            rec.Next(new InputFrame(), 1f / 60f);
            Assert.True(Game.player.Difficulty.TryWord(word, out int played));
            // Open hands back options with the difficulty settled: asked null and stored 2 give
            // veteran, while neither gives standard.
            Assert.Equal(played, recording.Difficulty);
        }
        Assert.Contains($"set difficulty {word}", File.ReadAllLines(path));

        // Replayed on a profile that stores another choice, and with another asked for: the demo's own wins.
        using var replay = DemoSession.Open(new HostOptions { PlayPath = path, ProfilePath = profile, Difficulty = Game.player.Difficulty.Standard }, out var replaying)!;
        Assert.Equal(Game.player.Difficulty.WordFor(replaying.Difficulty!.Value), word);
    }

    [Fact]
    public void A_demo_without_a_difficulty_plays_at_the_stored_choice_and_one_with_an_unknown_word_is_refused()
    {
        string old = Write("old.demo", "demo 1\nseed 3\nframetime 0.02\nframe 1\nend 1\n");
        // With no difficulty line and none asked for, the option stays null instead of being
        // filled with a default.
        using (DemoSession.Open(new HostOptions { PlayPath = old }, out var options)) Assert.Null(options.Difficulty);

        string bad = Write("bad.demo", "demo 1\nseed 3\nframetime 0.02\nset difficulty hard\nframe 1\nend 1\n");
        var e = Assert.Throws<DemoFileException>(() => DemoSession.Play(bad, timed: false));
        Assert.Equal(4, e.Line);
        Assert.Contains("the difficulty 'hard' is not one of standard|officer|veteran", e.Message);
    }

    /// <summary>
    /// Covers text, a negative, a fraction, a whole number that is still refused, and one too large
    /// for a 32-bit integer.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("-1")]
    [InlineData("2.5")]
    [InlineData("1000")]
    [InlineData("99999999999")]
    public void A_level_that_is_not_a_level_number_is_refused_naming_its_line(string level)
    {
        string path = Write("bad.demo", $"demo 1\nseed 3\nframetime 0.02\nset level {level}\nframe 1\nend 1\n");

        var e = Assert.Throws<DemoFileException>(() => DemoSession.Play(path, timed: false));

        Assert.Equal(4, e.Line);
        Assert.Contains($"the level '{level}' is not a level number", e.Message);
    }
}
