/*
 * Paints each listed material and checks three properties of the pixels: the seed alone decides
 * them, opposite edges join, and the average brightness is near the middle.
 */
using Desktop.Rendering.Textures;

namespace Desktop.Tests.Rendering;

public class MaterialTextureTests
{
    public static TheoryData<string> Materials => new(MaterialLooks.All.Select(l => l.Name));

    private static float Brightness(byte[] rgba, int size, int x, int y)
    {
        // Four bytes per pixel, row by row: at size 128, pixel (1, 2) starts at byte (2 * 128 + 1)
        // * 4 = 1028.
        int i = (y * size + x) * 4;
        return (0.2126f * rgba[i] + 0.7152f * rgba[i + 1] + 0.0722f * rgba[i + 2]) / 255f;
    }

    [Theory]
    [MemberData(nameof(Materials))]
    public void Every_material_is_the_same_from_its_seed_tiles_without_a_seam_and_averages_mid_grey(string name)
    {
        const int size = 128;
        var look = MaterialLooks.Find(name)!.Value;
        var rgba = TexturePainting.Paint(look.Paint, size, 5, look.Saturation);
        Assert.Equal(rgba, TexturePainting.Paint(look.Paint, size, 5, look.Saturation));
        Assert.NotEqual(rgba, TexturePainting.Paint(look.Paint, size, 6, look.Saturation));

        // Across the wrap (last column to the first) the picture changes no more than between neighbours inside it.
        double inside = 0, across = 0, insideRows = 0, acrossRows = 0, mean = 0;
        for (int k = 0; k < size; k++)
        {
            across += Math.Abs(Brightness(rgba, size, size - 1, k) - Brightness(rgba, size, 0, k));
            acrossRows += Math.Abs(Brightness(rgba, size, k, size - 1) - Brightness(rgba, size, k, 0));
            for (int j = 1; j < size; j++)
            {
                // Dividing by the 127 neighbour pairs leaves one average step per row, so the sum
                // over 128 rows compares directly with the single wrap step per row in across.
                inside += Math.Abs(Brightness(rgba, size, j - 1, k) - Brightness(rgba, size, j, k)) / (size - 1);
                insideRows += Math.Abs(Brightness(rgba, size, k, j - 1) - Brightness(rgba, size, k, j)) / (size - 1);
                mean += Brightness(rgba, size, j, k) / (size * (size - 1));
            }
        }
        // The 0.3 is slack over all 128 rows, about 0.002 a row, so that a nearly flat material
        // does not fail on tiny differences.
        Assert.True(across <= inside * 2 + 0.3, $"{name}: a seam between the right and left edges ({across:0.0} against {inside:0.0} inside)");
        Assert.True(acrossRows <= insideRows * 2 + 0.3, $"{name}: a seam between the bottom and top edges ({acrossRows:0.0} against {insideRows:0.0} inside)");
        Assert.InRange(mean, 0.42, 0.56);
    }
}
