using System.Numerics;

namespace Desktop.Rendering.Textures;

/// <summary>
/// Paints a square RGBA texture from a painter, then scales it so its mean brightness is one half: the shader
/// doubles the texel and multiplies by the shape's colour, so a tinted wall keeps its colour on average and
/// the texture adds only its pattern and its own hues.
/// </summary>
internal static class TexturePainting
{
    public const float MeanBrightness = 0.5f;

    public static byte[] Paint(MaterialPainters.Painter painter, int size, int seed, float saturation = 1f)
    {
        var colours = new Vector3[size * size];
        double sum = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = painter((x + 0.5f) / size, (y + 0.5f) / size, seed);
                c = Vector3.Lerp(new Vector3(Brightness(c)), c, saturation);
                colours[y * size + x] = c;
                sum += Brightness(c);
            }
        float scale = (float)(MeanBrightness / Math.Max(1e-4, sum / colours.Length));
        var rgba = new byte[colours.Length * 4];
        for (int i = 0; i < colours.Length; i++)
        {
            var c = Vector3.Clamp(colours[i] * scale, Vector3.Zero, Vector3.One) * 255f + new Vector3(0.5f);
            rgba[i * 4] = (byte)c.X;
            rgba[i * 4 + 1] = (byte)c.Y;
            rgba[i * 4 + 2] = (byte)c.Z;
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }

    public static float Brightness(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;
}
