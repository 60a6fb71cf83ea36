/*
 * Shades the sky grid for a given view and sun, then asks which cells are plain, meaning left to
 * the background colour.
 */
using System.Numerics;

namespace Desktop.Tests.Rendering;

public class SkyGridTests
{
    private static readonly Vector3 Fog = new(0.52f, 0.68f, 0.86f);

    /// <summary>
    /// The view direction must not be vertical, since its cross product with the up axis would be
    /// zero and could not be normalized. The 30 degrees are half the view's height.
    /// </summary>
    private static SkyGrid Looking(Vector3 forward, Vector3 toSun)
    {
        var grid = new SkyGrid();
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        float tanY = MathF.Tan(30f * MathF.PI / 180f);
        grid.Shade(forward, right, up, tanY * 16 / 9, tanY, Fog, Vector3.Normalize(toSun), Vector3.One, Vector2.Zero);
        return grid;
    }

    [Fact]
    public void Looking_level_with_the_sun_high_behind_only_the_cells_below_the_horizon_are_left_to_the_background()
    {
        // Row 0 is the bottom one, so with a level view the lower half of the rows lies below the
        // horizon.
        var grid = Looking(Vector3.UnitZ, new Vector3(0, 0.8f, -0.6f));
        for (int row = 0; row < SkyGrid.Rows; row++)
            for (int col = 0; col < SkyGrid.Columns; col++)
                Assert.True(grid.IsPlain(col, row) == row < SkyGrid.Rows / 2, $"cell {col},{row}");
    }

    [Fact]
    public void The_glow_of_a_sun_at_the_horizon_ahead_is_drawn_below_it_too()
    {
        var grid = Looking(Vector3.UnitZ, new Vector3(0, -0.02f, 1));
        // This is the middle column, in the first row under the horizon.
        Assert.False(grid.IsPlain(SkyGrid.Columns / 2, SkyGrid.Rows / 2 - 1), "the cell under the setting sun is left to the background");
        Assert.True(grid.IsPlain(0, 0), "the corner furthest from the sun still glows");
    }
}
