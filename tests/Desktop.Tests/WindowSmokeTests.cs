namespace Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class WindowSmokeTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "window-tests-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_window_runs_120_frames_and_its_screenshot_shows_a_lit_scene_with_text()
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string shot = Path.Combine(dir, "out.png");
        // The frame-time overlay is hidden unless the player chose it in the settings.
        File.WriteAllText(Path.Combine(dir, "profile.json"), """{"format":1,"ints":{"ShowFrameTime":1}}""");
        var run = GameProcess.Run(display.Display, "--frames", "120", "--screenshot", shot, "--profile", Path.Combine(dir, "profile.json"));
        Assert.True(run.ExitCode == 0, run.Errors);
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // A lit room with shading and fog holds many shades; a blank or flat frame holds one or two.
        Assert.True(png.DistinctColoursOnGrid() > 50, $"only {png.DistinctColoursOnGrid()} colours in the screenshot");
        // The frame-time text sits in the top-left corner over the sky: some bright pixels there.
        int bright = 0;
        for (int y = 8; y < 32; y++)
            for (int x = 8; x < 160; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (r > 200 && g > 200 && b < 200) bright++;
            }
        Assert.True(bright > 20, "no frame-time text in the top-left corner");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_world_drawn_at_half_scale_is_stretched_over_the_window_with_antialiasing_off_and_on(int msaa)
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string shot = Path.Combine(dir, $"half-{msaa}.png"), profile = Path.Combine(dir, $"half-{msaa}.json");
        File.WriteAllText(profile, "{\"format\":1,\"ints\":{\"GraphicsMsaa\":" + msaa + "},\"floats\":{\"GraphicsRenderScale\":0.5}}");
        var run = GameProcess.Run(display.Display, "--play", Path.Combine(AppContext.BaseDirectory, "Demos", "level0-walk.demo"),
            "--frames", "120", "--screenshot", shot, "--profile", profile);
        Assert.True(run.ExitCode == 0, run.Errors);
        // Frame 120 of the walk looks at the building under the sky: above the controls, nearly all of it is lit.
        var png = PngImage.Load(shot);
        int lit = 0, seen = 0;
        for (int y = 100; y < 320; y += 20)
            for (int x = 100; x < 1200; x += 20)
            {
                var (r, g, b) = png.At(x, y);
                seen++;
                if (r + g + b > 120) lit++;
            }
        Assert.True(lit > seen * 0.8, $"only {lit} of {seen} pixels lit: the world was not shown");
        // The stretch's smooth lookups at the window's edges stay inside the world drawn: each edge row and column
        // carries on from its neighbour (a picture larger than the world had them blend in what lay beyond it).
        int Step((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
        int top = 0, left = 0, right = 0;
        for (int x = 0; x < png.Width; x++) top = Math.Max(top, Step(png.At(x, 0), png.At(x, 1)));
        for (int y = 100; y < 320; y++)
        {
            left = Math.Max(left, Step(png.At(0, y), png.At(1, y)));
            right = Math.Max(right, Step(png.At(png.Width - 1, y), png.At(png.Width - 2, y)));
        }
        Assert.True(top <= 4 && left <= 4 && right <= 4, $"edges break off from the picture: top row {top}, left column {left}, right column {right}");
    }

    [Fact]
    public void Two_headless_runs_with_the_same_seed_write_the_same_report()
    {
        string Report(string name)
        {
            string path = Path.Combine(dir, name);
            // Each run on a fresh profile of its own: the menu counts its starts in the profile.
            var run = GameProcess.Run(null, "--headless", "--frames", "600", "--fixed-dt", "0.0166667", "--seed", "3", "--report", path,
                "--profile", Path.Combine(dir, name + ".profile.json"));
            Assert.True(run.ExitCode == 0, run.Errors);
            return File.ReadAllText(path);
        }
        string a = Report("a.json"), b = Report("b.json");
        Assert.Equal(a, b);
        Assert.Contains("\"scene\": \"MainMenu\"", a);
    }

    [Fact]
    public void A_bad_value_ends_the_game_with_exit_code_2_and_one_line()
    {
        var run = GameProcess.Run(null, "--frames", "abc");
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("--frames needs a whole number, not 'abc'.", run.Errors.Trim());
    }

    [Fact]
    public void A_garbage_profile_is_kept_aside_and_replaced_by_a_fresh_one()
    {
        string profile = Path.Combine(dir, "profile.json");
        File.WriteAllText(profile, "\u0000\u0001garbage");
        var run = GameProcess.Run(null, "--headless", "--frames", "10", "--profile", profile);
        Assert.Equal(0, run.ExitCode);
        Assert.Single(run.Errors.Split('\n'), l => l.Contains("could not be read"));
        Assert.Single(Directory.GetFiles(dir, "profile.damaged-*.json"));
        Assert.Contains("\"format\": 1", File.ReadAllText(profile));
    }
}
