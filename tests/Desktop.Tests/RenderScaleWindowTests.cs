using System.Globalization;
using System.Text.RegularExpressions;

namespace Desktop.Tests;

/// <summary>The render scale stored in the profile reaches the window: a screenshot run says the scale its world was drawn at.</summary>
[Collection(DisplayCollection.Name)]
public sealed class RenderScaleWindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string dir = Directory.CreateTempSubdirectory("pz-render-scale-").FullName;

    public RenderScaleWindowTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("""{"RenderScale":0}""", "{}", 1.0, 1.0)]                                // FULL: the window's size, always
    [InlineData("""{"RenderScale":1}""", "{}", 0.75, 1.0)]                             // AUTOMATIC, chosen: it adapts, but never below its floor
    [InlineData("{}", """{"GraphicsRenderScale":0.625}""", 0.625, 0.625)]              // an older profile's fixed share, kept
    [InlineData("""{"RenderScale":0}""", """{"GraphicsRenderScale":0.625}""", 1.0, 1.0)] // a choice stored beside it rules
    public void A_level_is_drawn_at_the_stored_render_scale(string ints, string floats, double least, double most)
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string profile = Path.Combine(dir, "profile.json"), shot = Path.Combine(dir, "shot.png");
        File.WriteAllText(profile, $$"""{"format":1,"ints":{{ints}},"floats":{{floats}}}""");
        var run = GameProcess.Run(display.Display, "--level", "0", "--frames", "150", "--fixed-dt", "0.0166667", "--window", "1280x720",
            "--screenshot", shot, "--profile", profile);
        Assert.True(run.ExitCode == 0, run.Errors);
        var said = Regex.Match(run.Errors, @"Screenshot saved to .* \(the world drawn at ([\d.]+) of the window's size\)");
        Assert.True(said.Success, run.Errors);
        double scale = double.Parse(said.Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.InRange(scale, least, most);
    }
}
