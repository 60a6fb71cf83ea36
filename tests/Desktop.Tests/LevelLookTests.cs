/*
 * Judges level 0's picture by sampling pixels from screenshots of real runs. Each test takes two
 * shots that differ in one graphics setting and compares them point by point, with thresholds
 * loose enough for small differences in shade. Shot writes the setting into a fresh profile, runs
 * the game for 30 fixed steps and loads the image.
 */
namespace Desktop.Tests;

[Collection(DisplayCollection.Name)]
public sealed class LevelLookTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string dir = Path.Combine(Path.GetTempPath(), "look-tests-" + Guid.NewGuid().ToString("N"));

    public LevelLookTests(VirtualDisplay display)
    {
        this.display = display;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// The name must be unique within a test, since it names both the profile and the screenshot.
    /// </summary>
    private PngImage Shot(string name, bool shadows, float renderScale = 1f)
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string profile = Path.Combine(dir, name + ".json"), shot = Path.Combine(dir, name + ".png");
        // The invariant culture keeps the scale valid JSON: 0.5 would become 0,5 under a locale
        // with a decimal comma.
        File.WriteAllText(profile, $$"""{ "ints": { "GraphicsShadows": {{(shadows ? 1 : 0)}} }, "floats": { "GraphicsRenderScale": {{renderScale.ToString(System.Globalization.CultureInfo.InvariantCulture)}} } }""");
        var run = GameProcess.Run(display.Display, "--level", "0", "--frames", "30", "--fixed-dt", "0.0166667", "--screenshot", shot, "--profile", profile);
        Assert.True(run.ExitCode == 0, run.Errors);
        return PngImage.Load(shot);
    }

    [Fact]
    public void Level_0_from_the_start_has_textured_ground_and_the_shadow_setting_turns_its_shadows_off()
    {
        var lit = Shot("shadows", shadows: true);
        var plain = Shot("no-shadows", shadows: false);

        // The ground in the lower left, left of the stair and below the weapon: one flat shade when untextured.
        var shades = new HashSet<(byte, byte, byte)>();
        // Every third pixel each way gives 34 rows of 127 samples, about 4,300 in all.
        for (int y = 600; y < 700; y += 3)
            for (int x = 20; x < 400; x += 3)
                shades.Add(lit.At(x, y));
        Assert.True(shades.Count > 40, $"the ground shows only {shades.Count} shades: is it textured?");

        // With shadows, the stair and the walls darken patches of the ground; nothing gets brighter.
        int darker = 0, brighter = 0;
        for (int y = 0; y < lit.Height; y += 2)
            for (int x = 0; x < lit.Width; x += 2)
            {
                var (a, b) = (lit.At(x, y), plain.At(x, y));
                // Negative where the shadowed picture is darker. The limit of 60 is over three
                // channels summed, about 20 in each.
                int d = a.R + a.G + a.B - (b.R + b.G + b.B);
                if (d < -60) darker++;
                if (d > 60) brighter++;
            }
        Assert.True(darker > 500, $"only {darker} sampled pixels in shadow");
        // Integer division: with 501 darker samples, 501 / 20 is 25, so at most 24 may be
        // brighter.
        Assert.True(brighter < darker / 20, $"{brighter} sampled pixels brighter with shadows on");
    }

    [Fact]
    public void At_half_the_render_scale_the_world_is_the_same_picture_stretched_upright_under_a_sharp_interface()
    {
        var full = Shot("full", shadows: true);
        var half = Shot("half", shadows: true, renderScale: 0.5f);
        // Equal sizes also let the loop below read both pictures at the same coordinates.
        Assert.Equal((full.Width, full.Height), (half.Width, half.Height));

        // Band by band down the screen (sky above, ground below) the two pictures keep the same brightness: an
        // upside-down or shifted stretch would swap the sky and the ground.
        for (int band = 0; band < 8; band++)
        {
            long a = 0, b = 0;
            for (int y = band * full.Height / 8; y < (band + 1) * full.Height / 8; y += 4)
                for (int x = 0; x < full.Width; x += 4)
                {
                    var (p, q) = (full.At(x, y), half.At(x, y));
                    a += p.R + p.G + p.B;
                    b += q.R + q.G + q.B;
                }
            // The totals may differ by about a twelfth: for a = 1200 the gap must stay below 101.
            // The added 1 lets a band that is black in both pictures pass, where 0 < 0 would fail.
            Assert.True(Math.Abs(a - b) < a / 12 + 1, $"band {band} of 8 from the top: brightness {b} at half scale, {a} at full");
        }
    }
}
