/*
 * Works out material colours as pure functions: MaterialLooks pairs painters with materials, and
 * TexturePainting.Paint calls the chosen one at the centre of each texel, so u and v stay strictly
 * between 0 and 1. It then pulls the colours towards grey by the look's saturation and rescales
 * the picture to a fixed mean brightness, so what a painter really decides is contrast and hue,
 * not overall level. Patterns combine fractal noise, one constant value per cell, and grid lines.
 * Distances multiplied by 256 are in texels and agree with MaterialTextures.Size; at another size
 * the lines would cover a different number of texels.
 */
using System.Numerics;

namespace Desktop.Rendering.Textures;

/// <summary>
/// The pictures of the level's materials, painted texel by texel from seeded noise: each painter returns the
/// colour at texture coordinates (u, v) in 0..1. Every pattern repeats across the texture's edges.
/// </summary>
internal static class MaterialPainters
{
    /// <summary>
    /// Runs on worker tasks, several at once, so a painter must depend on its arguments alone.
    /// Components may exceed 1, since the caller scales before it clamps.
    /// </summary>
    public delegate Vector3 Painter(float u, float v, int seed);

    /// <summary>
    /// The period counts lattice cells across the texture in the coarsest octave and doubles with
    /// each one: 4 with four octaves gives 4, 8, 16 and 32 cells. Multiplying u or v by a whole
    /// number keeps the tiling.
    /// </summary>
    private static float Fbm(int seed, int period, float u, float v, int octaves = 4) => TileNoise.Fractal(seed, period, u, v, octaves);
    /// <summary>
    /// One value for a whole cell, without interpolation. The default period is too large to wrap
    /// these small indices, so callers wrap their own.
    /// </summary>
    private static float Cell(int seed, int x, int y, int period = 1 << 16) => new TileNoise(seed, period).Lattice(x, y);
    private static Vector3 Rgb(float r, float g, float b) => new(r, g, b);
    private static float SmoothStep(float from, float to, float x) { float t = Math.Clamp((x - from) / (to - from), 0f, 1f); return t * t * (3 - 2 * t); }

    // Distance in texture units from the nearest line of a grid with n cells across.
    private static float GridDistance(float t, int n) { float f = t * n - MathF.Floor(t * n); return MathF.Min(f, 1 - f) / n; }

    /// <summary>
    /// Rows alternate their offset, so their number must stay even for the bond to continue across
    /// the top and bottom edges.
    /// </summary>
    public static Vector3 Brick(float u, float v, int seed)
    {
        const int rows = 16, columns = 4;
        int row = (int)(v * rows);
        float shifted = u + (row % 2) * 0.5f / columns;
        // Wraps the brick cut by the right edge onto the one at the left, giving both halves one
        // tone: in an odd row u = 0.95 shifts to 1.075, column 4, which becomes 0.
        int column = (int)MathF.Floor(shifted * columns) % columns;
        float mortar = MathF.Min(GridDistance(v, rows) * 256, GridDistance(shifted, columns) * 256);
        float tone = Cell(seed, column, row);
        var brick = Vector3.Lerp(Rgb(0.62f, 0.27f, 0.2f), Rgb(0.5f, 0.3f, 0.24f), tone) * (0.85f + 0.3f * Fbm(seed + 1, 16, u, v));
        var joint = Rgb(0.66f, 0.64f, 0.6f) * (0.9f + 0.2f * Fbm(seed + 2, 32, u, v, 2));
        // Texel centres lie 0.5, 1.5 and so on from a line, so 1.2 takes one texel on either side:
        // a joint two texels wide.
        return mortar < 1.2f ? joint : brick;
    }

    public static Vector3 Concrete(float u, float v, int seed)
    {
        float n = Fbm(seed, 4, u, v, 5);
        float pores = 1f - 0.2f * SmoothStep(0.7f, 0.85f, Fbm(seed + 7, 64, u, v, 2));
        // Faint seams of the formwork every half texture.
        float seam = GridDistance(v, 2) * 256 < 0.8f ? 0.82f : 1f;
        return Rgb(0.6f, 0.6f, 0.58f) * (0.8f + 0.35f * n) * pores * seam;
    }

    public static Vector3 Plaster(float u, float v, int seed)
    {
        float n = Fbm(seed, 3, u, v, 5);
        float speckle = Fbm(seed + 3, 128, u, v, 1);
        return Rgb(0.8f, 0.77f, 0.72f) * (0.9f + 0.14f * n + 0.06f * speckle);
    }

    /// <summary>
    /// The marking has two dashes per repeat; at 6 m a repeat each is about 1.65 m long with a 1.35
    /// m gap.
    /// </summary>
    public static Vector3 Asphalt(float u, float v, int seed)
    {
        float grit = Fbm(seed, 128, u, v, 2), patch = Fbm(seed + 5, 3, u, v, 3);
        var tar = Rgb(0.2f, 0.2f, 0.21f) * (0.75f + 0.5f * grit) * (0.85f + 0.3f * patch);
        // A dashed lane marking down the middle of the texture.
        bool onLine = MathF.Abs(u - 0.5f) < 0.018f && (v * 2 - MathF.Floor(v * 2)) < 0.55f;
        return onLine ? Rgb(0.86f, 0.84f, 0.72f) * (0.85f + 0.2f * grit) : tar;
    }

    public static Vector3 Metal(float u, float v, int seed)
    {
        float n = Fbm(seed, 4, u, v, 3);
        float scratch = Fbm(seed + 9, 128, u, v, 1) > 0.9f ? 1.12f : 1f;
        float seam = MathF.Min(GridDistance(u, 2), GridDistance(v, 2)) * 256 < 1f ? 0.65f : 1f;
        return Rgb(0.58f, 0.62f, 0.66f) * (0.88f + 0.2f * n) * scratch * seam;
    }

    public static Vector3 Corrugated(float u, float v, int seed)
    {
        // A whole number of waves, so the ridges meet at the texture's edge.
        float ridge = 0.5f + 0.5f * MathF.Cos(u * MathF.Tau * 16);
        float rust = Fbm(seed, 4, u, v, 4);
        var paint = Rgb(0.55f, 0.6f, 0.62f) * (0.7f + 0.45f * ridge);
        // The blend starts from zero at the threshold, so rust has no hard outline, and it reaches
        // at most 0.96.
        return rust > 0.68f ? Vector3.Lerp(paint, Rgb(0.45f, 0.28f, 0.16f), (rust - 0.68f) * 3) : paint;
    }

    public static Vector3 Planks(float u, float v, int seed)
    {
        const int planks = 8;
        int plank = (int)(v * planks);
        // Slides each plank by its own amount so the butt joints do not line up. Values past 1 are
        // fine: the noise wraps and GridDistance uses only the fraction.
        float along = u + Cell(seed, plank, 0) * 0.37f;
        float grain = Fbm(seed + plank, 2, along, v * 8, 3);
        // 24 whole waves across v, bent by the grain. The grain's seed changes from plank to
        // plank, and the dark gap covers the jump.
        float rings = 0.5f + 0.5f * MathF.Sin((v * planks * 3 + grain * 6) * MathF.Tau);
        float gap = GridDistance(v, planks) * 256 < 1f ? 0.45f : 1f;
        float butt = GridDistance(along, 1) * 256 < 0.8f ? 0.55f : 1f;
        var wood = Vector3.Lerp(Rgb(0.5f, 0.42f, 0.33f), Rgb(0.62f, 0.53f, 0.42f), 0.5f * rings + 0.5f * Cell(seed + 3, plank, 1));
        return wood * (0.85f + 0.25f * grain) * gap * butt;
    }

    public static Vector3 Crate(float u, float v, int seed)
    {
        var wood = Planks(u, v, seed) * 1.05f;
        float edge = MathF.Min(MathF.Min(u, 1 - u), MathF.Min(v, 1 - v));
        bool frame = edge < 0.1f;
        bool brace = MathF.Abs(u - v) < 0.07f;
        var board = Rgb(0.6f, 0.5f, 0.38f) * (0.85f + 0.25f * Fbm(seed + 4, 2, u * 4 + v, v, 3));
        // Tested before the brace, so the diagonal ends beneath the frame. The outermost three
        // texels are darkened as an edge.
        if (frame) return board * (edge < 0.012f ? 0.6f : 1.05f);
        if (brace) return board * (MathF.Abs(u - v) > 0.06f ? 0.7f : 0.98f);
        return wood * 0.8f;
    }

    public static Vector3 Tiles(float u, float v, int seed)
    {
        const int n = 8;
        float grout = MathF.Min(GridDistance(u, n), GridDistance(v, n)) * 256;
        float tone = Cell(seed, (int)(u * n), (int)(v * n));
        var tile = Rgb(0.82f, 0.84f, 0.82f) * (0.92f + 0.1f * tone + 0.04f * Fbm(seed + 1, 16, u, v, 2));
        return grout < 1.3f ? Rgb(0.5f, 0.5f, 0.48f) : tile;
    }

    /// <summary>Hardboard with a grid of round holes, 8 across the texture, for the gun shop's wall.</summary>
    public static Vector3 Pegboard(float u, float v, int seed)
    {
        const int n = 8;
        // Offset from the middle of the cell, -0.5 to 0.5, so holes sit clear of the texture's
        // edges.
        float du = u * n - MathF.Floor(u * n) - 0.5f, dv = v * n - MathF.Floor(v * n) - 0.5f;
        float hole = MathF.Sqrt(du * du + dv * dv);
        var board = Rgb(0.62f, 0.48f, 0.34f) * (0.9f + 0.12f * Fbm(seed, 8, u, v, 3) + 0.05f * Fbm(seed + 1, 64, u, v, 1));
        // Radii are shares of a 32-texel cell: dark within about 4 texels, board beyond about 5.5,
        // blended between to soften the rim.
        return Vector3.Lerp(Rgb(0.05f, 0.04f, 0.035f), board, SmoothStep(0.13f, 0.17f, hole));
    }

    public static Vector3 Glass(float u, float v, int seed)
    {
        // Adding v to u slants the streaks and still tiles, as both factors are whole.
        float streak = Fbm(seed, 4, u + v, v, 3);
        float frame = MathF.Min(GridDistance(u, 1), GridDistance(v, 1)) * 256 < 6f ? 0.45f : 1f;
        return Rgb(0.7f, 0.8f, 0.86f) * (0.85f + 0.25f * streak) * frame;
    }

    public static Vector3 Grass(float u, float v, int seed)
    {
        float clumps = Fbm(seed, 4, u, v, 4), blades = Fbm(seed + 1, 128, u, v, 2);
        var green = Vector3.Lerp(Rgb(0.3f, 0.45f, 0.18f), Rgb(0.42f, 0.55f, 0.22f), clumps);
        var soil = Rgb(0.38f, 0.32f, 0.22f);
        // Soil shows only where clumps are thin: half blended in below 0.2, none above 0.3.
        return Vector3.Lerp(green * (0.75f + 0.5f * blades), soil, 0.5f * (1f - SmoothStep(0.2f, 0.3f, clumps)));
    }

    public static Vector3 Dirt(float u, float v, int seed)
    {
        float n = Fbm(seed, 4, u, v, 5), pebbles = Fbm(seed + 2, 64, u, v, 1);
        var soil = Vector3.Lerp(Rgb(0.36f, 0.29f, 0.2f), Rgb(0.48f, 0.4f, 0.29f), n);
        var stone = Rgb(0.5f, 0.47f, 0.42f) * (0.85f + 0.3f * n);
        // Only the peaks of the pebble noise turn to stone, at most 70 percent.
        return Vector3.Lerp(soil * (0.9f + 0.2f * pebbles), stone, 0.7f * SmoothStep(0.68f, 0.8f, pebbles));
    }

    public static Vector3 TrainPanels(float u, float v, int seed)
    {
        float n = Fbm(seed, 4, u, v, 3);
        var body = Rgb(0.72f, 0.74f, 0.76f) * (0.92f + 0.12f * n);
        if (v > 0.62f && v < 0.7f) body = Rgb(0.7f, 0.15f, 0.12f);
        float seam = GridDistance(u, 2) * 256;
        // Returns before the rivets and after the stripe, so the seam darkens the stripe too.
        if (seam < 1.2f) return body * 0.55f;
        // Rivets along both sides of each seam.
        float rivetRow = GridDistance(v, 16) * 256;
        if (seam > 4f && seam < 7f && rivetRow < 2.2f) return body * 1.15f;
        return body;
    }
}
