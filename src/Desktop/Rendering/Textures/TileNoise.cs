namespace Desktop.Rendering.Textures;

/// <summary>
/// Seeded value noise that repeats every <see cref="Period"/> lattice cells, so a texture made from it tiles
/// without a seam. Coordinates are in texture units (0 to 1 spans the whole texture).
/// </summary>
internal readonly struct TileNoise
{
    private readonly uint seed;
    public readonly int Period;

    public TileNoise(int seed, int period)
    {
        this.seed = (uint)seed * 0x9E3779B1u + 0x7F4A7C15u;
        Period = period;
    }

    /// <summary>A value in 0..1 for lattice point (x, y), wrapped to the period.</summary>
    public float Lattice(int x, int y)
    {
        x = ((x % Period) + Period) % Period;
        y = ((y % Period) + Period) % Period;
        uint h = seed ^ ((uint)x * 0x85EBCA6Bu) ^ ((uint)y * 0xC2B2AE35u);
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }

    /// <summary>Smoothly interpolated noise in 0..1 at texture coordinates (u, v).</summary>
    public float At(float u, float v)
    {
        float x = u * Period, y = v * Period;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Smooth(x - x0), fy = Smooth(y - y0);
        float a = Lattice(x0, y0), b = Lattice(x0 + 1, y0), c = Lattice(x0, y0 + 1), d = Lattice(x0 + 1, y0 + 1);
        return Lerp(Lerp(a, b, fx), Lerp(c, d, fx), fy);
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong; still tiles, since each period doubles.</summary>
    public static float Fractal(int seed, int period, float u, float v, int octaves)
    {
        float sum = 0, weight = 0, amplitude = 1;
        for (int i = 0; i < octaves; i++)
        {
            sum += new TileNoise(seed + i * 131, period << i).At(u, v) * amplitude;
            weight += amplitude;
            amplitude *= 0.5f;
        }
        return sum / weight;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
