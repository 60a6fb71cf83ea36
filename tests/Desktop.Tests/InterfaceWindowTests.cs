namespace Desktop.Tests;

/// <summary>The interface drawn in a real window: the test panel at two window sizes.</summary>
[Collection(DisplayCollection.Name)]
public sealed class InterfaceWindowTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "interface-tests-" + Guid.NewGuid().ToString("N"));

    public InterfaceWindowTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_test_panel_scales_with_the_window_and_shows_its_half_filled_bar_and_its_button(int w, int h)
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string shot = Path.Combine(dir, $"panel-{w}.png");
        var run = GameProcess.RunTool(display.Display, "interface-showcase", shot, $"{w}x{h}");
        Assert.True(run.ExitCode == 0, run.Errors);
        var png = PngImage.Load(shot);
        Assert.Equal((w, h), (png.Width, png.Height));
        float s = w / 1280f;
        (byte R, byte G, byte B) At(float x, float y) => png.At((int)(x * s), (int)(y * s));
        // The health bar spans canvas x 560..900 at y 290: green up to its middle, the grey track beyond.
        var filled = At(600, 290);
        var empty = At(860, 290);
        Assert.True(filled.G > 180 && filled.R < 120, $"the filled half is {filled}");
        Assert.True(empty.G < 100 && Math.Abs(empty.R - empty.G) < 20, $"the empty half is {empty}");
        // The PLAY button's face at its left edge is orange; its label's middle is white.
        var face = At(530, 570);
        Assert.True(face.R > 180 && face.G < 120 && face.B < 60, $"the button face is {face}");
        Assert.True(CountWhite(png, (int)(590 * s), (int)(555 * s), (int)(690 * s), (int)(585 * s)) > 50 * s * s, "no label on the button");
    }

    private static int CountWhite(PngImage png, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (r > 220 && g > 220 && b > 220) n++;
            }
        return n;
    }
}
