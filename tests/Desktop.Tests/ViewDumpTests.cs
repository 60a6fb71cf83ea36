/*
 * Starts the real game in a window on the shared display and checks what it leaves on disk. One
 * test reads a dumped view back and checks that its camera, pictures and chunks agree with each
 * other; the other samples a screenshot taken with the world left out. Each test gets its own
 * temporary folder, profile included, deleted afterwards.
 */
namespace Desktop.Tests;

/// <summary>
/// The renderer's yardstick's two hidden options: the level's view written by the game reads back whole (the
/// bench's bare program draws it), and the world left out leaves the window to the interface alone.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class ViewDumpTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string dir = Directory.CreateTempSubdirectory("pz-view-dump-").FullName;

    public ViewDumpTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void The_view_of_a_levels_first_frame_reads_back_whole()
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string view = Path.Combine(dir, "level0.view");
        var run = GameProcess.Run(display.Display, "--level", "0", "--frames", "2", "--window", "1280x720", "--dump-view", view,
            "--profile", Path.Combine(dir, "profile.json"));
        Assert.True(run.ExitCode == 0, run.Errors);

        var read = ViewDump.Read(view);
        var c = read.Camera;
        Assert.True(System.Numerics.Vector3.Distance(c.Position, c.Target) > 0.5f, "the camera looks somewhere");
        Assert.True(c.Far > c.Near && c.Near > 0 && c.FovY is > 10 and < 170, $"near {c.Near}, far {c.Far}, field of view {c.FovY}");
        Assert.NotEmpty(read.Chunks);
        // Pictures are square with four bytes to a pixel, so one of size 256 must hold 262,144
        // bytes.
        Assert.All(read.Pictures, p => Assert.Equal(p.Size * p.Size * 4, p.Rgba.Length));
        foreach (var chunk in read.Chunks)
        {
            // Colours hold four entries per vertex, so their length gives the count the other
            // arrays must match: 16 colour entries mean 4 vertices, 12 position entries, 8 texture
            // entries and no index above 3.
            int vertices = chunk.Colors.Length / 4;
            Assert.InRange(chunk.Picture, 0, read.Pictures.Count - 1);
            Assert.Equal(vertices * 3, chunk.Positions.Length);
            Assert.Equal(vertices * 2, chunk.TexCoords.Length);
            Assert.True(chunk.Indices.Length > 0 && chunk.Indices.Length % 3 == 0);
            Assert.All(chunk.Indices, i => Assert.InRange(i, 0, vertices - 1));
        }
    }

    [Fact]
    public void Without_the_world_only_the_interface_is_drawn()
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string shot = Path.Combine(dir, "no-world.png");
        var run = GameProcess.Run(display.Display, "--level", "0", "--frames", "30", "--fixed-dt", "0.0166667", "--window", "1280x720",
            "--no-world", "--screenshot", shot, "--profile", Path.Combine(dir, "profile.json"));
        Assert.True(run.ExitCode == 0, run.Errors);
        var image = PngImage.Load(shot);
        // Left of the dialogs, between the health bar and the touch controls, there is only world: without it, black.
        int lit = 0;
        // The bounds are fractions of the picture: at 1280x720, y runs from 144 to below 360 and x
        // from 25 to below 182, which in steps of 7 gives 31 rows of 23 samples.
        for (int y = image.Height / 5; y < image.Height / 2; y += 7)
            for (int x = image.Width / 50; x < image.Width / 7; x += 7)
            {
                int at = (y * image.Width + x) * image.Channels;
                // The three channels are summed, so (10, 10, 10) still passes as black while (11,
                // 10, 10) counts as lit.
                if (image.Pixels[at] + image.Pixels[at + 1] + image.Pixels[at + 2] > 30) lit++;
            }
        Assert.Equal(0, lit);
    }
}
