namespace Desktop.Tests.Interface;

/// <summary>The touch controls as the window draws them: round icons over the level, not words on grey squares.</summary>
[Collection(DisplayCollection.Name)]
public sealed class TouchControlLookTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "touch-look-" + Guid.NewGuid().ToString("N"));

    public TouchControlLookTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, true);

    private static double MeanLuminanceOnCircle(PngImage png, double cx, double cy, double radius)
    {
        double sum = 0;
        const int samples = 180;
        for (int k = 0; k < samples; k++)
        {
            double a = k * Math.Tau / samples;
            var (r, g, b) = png.At((int)Math.Round(cx + radius * Math.Cos(a)), (int)Math.Round(cy + radius * Math.Sin(a)));
            sum += (0.2126 * r + 0.7152 * g + 0.0722 * b) / 255;
        }
        return sum / samples;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_fire_button_is_a_ringed_disc_at_any_window_size(int width, int height)
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string shot = Path.Combine(dir, $"{width}.png");
        // The controls come up once the objective's OK (there 3 s into the level) is pressed with Enter.
        string demo = Path.Combine(dir, $"{width}.demo");
        File.WriteAllText(demo, "demo 1\nseed 1\nframetime 0.02\nset level 0\n" +
            string.Concat(Enumerable.Range(1, 200).Select(n => n == 155 ? $"frame {n} keys=Enter\n" : $"frame {n}\n")) + "end 200\n");
        var run = GameProcess.Run(display.Display, "--play", demo, "--frames", "200",
            "--window", $"{width}x{height}", "--screenshot", shot, "--profile", Path.Combine(dir, $"{width}.json"));
        Assert.True(run.ExitCode == 0, run.Errors);
        var png = PngImage.Load(shot);

        // The fire button stands 140 x 150 reference units in from the bottom-right corner and is 170 across.
        double scale = height / 720.0, cx = width - 140 * scale, cy = height - 150 * scale, edge = 0.465 * 170 * scale;
        double ring = MeanLuminanceOnCircle(png, cx, cy, edge);
        double inside = MeanLuminanceOnCircle(png, cx, cy, edge - 8 * scale);
        double outside = MeanLuminanceOnCircle(png, cx, cy, edge + 12 * scale);
        Assert.True(ring > inside + 0.12 && ring > outside + 0.12,
            $"no bright ring at the fire button's edge (ring {ring:0.00}, inside {inside:0.00}, outside {outside:0.00})");
    }
}
