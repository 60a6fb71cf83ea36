using System.Numerics;
using Desktop.Interface.Icons;
using Game.content;
using static Desktop.Interface.Icons.Shapes;

namespace Desktop.Tests.Interface;

public class IconTests
{
    /// <summary>Every picture the HUD and the menus name and every gun picture of the game's own weapon table.</summary>
    public static TheoryData<string> GamePictures()
    {
        var names = new TheoryData<string>();
        foreach (var n in HudPictures.All) names.Add(n);
        foreach (var n in MenuPictures.All) names.Add(n);
        foreach (var e in WeaponTableReader.Load(WeaponTableReader.DefaultPath).Entries)
            if (e.Picture.Length > 0) names.Add(e.Picture);
        return names;
    }

    private static float Luminance(byte[] rgba, int i, float under)
    {
        float a = rgba[i + 3] / 255f;
        float lum = (0.2126f * rgba[i] + 0.7152f * rgba[i + 1] + 0.0722f * rgba[i + 2]) / 255f;
        return lum * a + under * (1 - a);
    }

    [Theory]
    [MemberData(nameof(GamePictures))]
    public void Every_picture_the_game_names_is_painted_and_reads_over_a_white_sky_and_a_black_wall(string name)
    {
        Assert.True(IconBook.TryPaint(name, out var rgba, out int w, out int h), $"'{name}' would show as a plain rectangle");
        Assert.Equal(w * h * 4, rgba.Length);

        // Laid over pure white some of it must be dark (the rim), over pure black some of it bright (the figure).
        float darkest = 1, brightest = 0;
        int clear = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            darkest = Math.Min(darkest, Luminance(rgba, i, under: 1));
            brightest = Math.Max(brightest, Luminance(rgba, i, under: 0));
            if (rgba[i + 3] == 0) clear++;
        }
        Assert.True(darkest < 0.6f, $"'{name}' vanishes on a white sky (darkest {darkest:0.00})");
        Assert.True(brightest > 0.8f, $"'{name}' vanishes on a black wall (brightest {brightest:0.00})");
        // The corners of a picture are clear, so a control shows the world around its figure.
        Assert.Equal(0, rgba[3]);
        Assert.Equal(0, rgba[rgba.Length - 1]);
        Assert.True(clear > w * h / 10, $"'{name}' covers nearly all of its square");
    }

    [Fact]
    public void Names_the_book_does_not_know_are_refused()
    {
        Assert.False(IconBook.TryPaint("icon-nonesuch", out var rgba, out _, out _));
        Assert.Empty(rgba);
    }

    public static TheoryData<string, Shape, Vector2, bool> Insides() => new()
    {
        { "circle centre", Circle(new(0.5f, 0.5f), 0.2f), new(0.5f, 0.5f), true },
        { "beyond a circle", Circle(new(0.5f, 0.5f), 0.2f), new(0.75f, 0.5f), false },
        { "hole of a ring", Ring(new(0.5f, 0.5f), 0.3f, 0.05f), new(0.5f, 0.5f), false },
        { "on a ring", Ring(new(0.5f, 0.5f), 0.3f, 0.05f), new(0.5f, 0.8f), true },
        { "box corner inside", Span(0.2f, 0.2f, 0.6f, 0.4f), new(0.58f, 0.38f), true },
        { "box below", Span(0.2f, 0.2f, 0.6f, 0.4f), new(0.4f, 0.45f), false },
        { "polygon drawn clockwise", Polygon(new(0.2f, 0.2f), new(0.8f, 0.2f), new(0.5f, 0.8f)), new(0.5f, 0.4f), true },
        { "polygon drawn anticlockwise", Polygon(new(0.2f, 0.2f), new(0.5f, 0.8f), new(0.8f, 0.2f)), new(0.5f, 0.4f), true },
        { "beside a polygon", Polygon(new(0.2f, 0.2f), new(0.8f, 0.2f), new(0.5f, 0.8f)), new(0.25f, 0.7f), false },
        // An arc from the left round under the middle to the right, passing through the bottom.
        { "arc at its bottom", Arc(new(0.5f, 0.5f), 0.3f, 0.05f, 0, 180), new(0.5f, 0.8f), true },
        { "arc's open top", Arc(new(0.5f, 0.5f), 0.3f, 0.05f, 0, 180), new(0.5f, 0.2f), false },
        // An arc that crosses the left, where the angle wraps from a half turn to minus a half turn.
        { "arc across the wrap", Arc(new(0.5f, 0.5f), 0.3f, 0.05f, 135, 225), new(0.2f, 0.5f), true },
        { "arc's open right", Arc(new(0.5f, 0.5f), 0.3f, 0.05f, 135, 225), new(0.8f, 0.5f), false },
        { "a bar turned a quarter clockwise lies across", Turn(Span(0.45f, 0.1f, 0.55f, 0.3f), new(0.5f, 0.5f), 90), new(0.8f, 0.5f), true },
        { "...and no longer stands on top", Turn(Span(0.45f, 0.1f, 0.55f, 0.3f), new(0.5f, 0.5f), 90), new(0.5f, 0.2f), false },
        { "a hole cut out", Cut(Circle(new(0.5f, 0.5f), 0.3f), Circle(new(0.5f, 0.5f), 0.1f)), new(0.5f, 0.5f), false },
        { "limb through its middle joint", Limb(0.02f, new(0.1f, 0.1f), new(0.5f, 0.5f), new(0.9f, 0.1f)), new(0.7f, 0.3f), true },
    };

    [Theory]
    [MemberData(nameof(Insides))]
    public void Shapes_know_their_inside(string where, Shape shape, Vector2 point, bool inside) =>
        Assert.True(shape(point) < 0 == inside, $"{where}: distance {shape(point):0.000}");

    [Fact]
    public void A_white_shape_keeps_its_colour_to_its_smoothed_edge()
    {
        var raster = new IconRaster(32, 32);
        raster.Fill(Circle(new(0.5f, 0.5f), 0.3f), IconInk.White);
        var rgba = raster.ToRgba();
        int partial = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] is 0 or 255) continue;
            partial++;
            // A faded edge is white made thinner, never grey: grey would ring every icon with a halo.
            Assert.Equal(255, rgba[i]);
        }
        Assert.InRange(partial, 20, 200);
    }
}
