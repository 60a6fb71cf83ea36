/*
 * Pins down what CommandLine.Parse returns for bad, good and unlisted arguments. A refused line
 * gives null Options and an Error text, while an accepted one gives Options whose properties hold
 * the parsed values. The tests share no state, so each can run alone.
 */
namespace Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row is split at spaces into separate arguments, so "--level -1" arrives as two. For
    /// "--bogus" there is no value, so option and value repeat the same word.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames", "abc")]
    [InlineData("--frames 0", "--frames", "0")]
    [InlineData("--fixed-dt fast", "--fixed-dt", "fast")]
    [InlineData("--fixed-dt 2", "--fixed-dt", "2")]
    [InlineData("--level -1", "--level", "-1")]
    [InlineData("--seed 1.5", "--seed", "1.5")]
    [InlineData("--window 10x10", "--window", "10x10")]
    [InlineData("--bogus", "--bogus", "--bogus")]
    [InlineData("--difficulty hard", "--difficulty", "hard")]
    public void A_bad_option_or_value_is_named_in_one_line(string args, string option, string value)
    {
        var outcome = CommandLine.Parse(args.Split(' '));
        Assert.Null(outcome.Options);
        Assert.NotNull(outcome.Error);
        Assert.DoesNotContain('\n', outcome.Error);
        Assert.Contains(option, outcome.Error);
        Assert.Contains(value, outcome.Error);
    }

    [Fact]
    public void Good_options_are_read()
    {
        var o = CommandLine.Parse(["--headless", "--frames", "600", "--fixed-dt", "0.0166667", "--seed", "9", "--report", "r.json", "--profile", "p.json", "--level", "3", "--window", "1920x1080"]).Options!;
        Assert.True(o.Headless);
        Assert.Equal(600, o.Frames);
        Assert.Equal(0.0166667, o.FixedDt);
        Assert.Equal(9, o.Seed);
        Assert.Equal("r.json", o.ReportPath);
        Assert.Equal("p.json", o.ProfilePath);
        Assert.Equal(3, o.Level);
        Assert.Equal((1920, 1080), (o.WindowWidth, o.WindowHeight));
        // An option not given stays null, so a caller can tell it from a chosen difficulty.
        Assert.Null(o.Difficulty);
        // The lower-case word must match the capitalised enum member.
        Assert.Equal(Game.player.Difficulty.Veteran, CommandLine.Parse(["--difficulty", "veteran"]).Options!.Difficulty);
    }

    [Fact]
    public void The_yardsticks_options_are_read_but_kept_out_of_the_help()
    {
        var o = CommandLine.Parse(["--dump-view", "level0.view", "--no-world"]).Options!;
        Assert.Equal("level0.view", o.ViewDumpPath);
        Assert.True(o.NoWorld);
        Assert.False(CommandLine.Parse([]).Options!.NoWorld);
        var help = new StringWriter();
        CommandLine.Parse(["--help"], help);
        Assert.DoesNotContain("--dump-view", help.ToString());
        Assert.DoesNotContain("--no-world", help.ToString());
        // An option that is listed proves the help was really written; empty text would pass the
        // two checks above.
        Assert.Contains("--timedemo", help.ToString());
    }
}
