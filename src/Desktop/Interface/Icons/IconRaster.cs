using System.Numerics;

namespace Desktop.Interface.Icons;

/// <summary>
/// The signed distance from a point to a shape's edge, negative inside. Icons are drawn in units of the
/// picture's height: y runs 0 (top) to 1 (bottom), x from 0 to width / height.
/// </summary>
public delegate float Shape(Vector2 p);

/// <summary>
/// A small picture painted from shapes, each edge smoothed over one pixel from its distance, so an icon is as
/// clean at 256 pixels as at 64. Layers are laid over each other front to back in the order painted.
/// </summary>
public sealed class IconRaster
{
    private readonly float[] r, g, b, a;

    public IconRaster(int width, int height)
    {
        Width = width;
        Height = height;
        r = new float[width * height];
        g = new float[width * height];
        b = new float[width * height];
        a = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }


    /// <summary>Lays a colour over the shape; <paramref name="blur"/> widens the smoothed edge, in pixels, for soft shadows.</summary>
    public void Fill(Shape shape, IconInk ink, float blur = 1f)
    {
        float unit = Height, soft = Math.Max(1f, blur);
        // A shape's distance changes no faster than the point moves, so a block whose centre lies further from
        // the edge than its corners do is wholly in or wholly out: one look decides its sixteen pixels.
        float sure = Block * MathF.Sqrt(2) / 2 + soft / 2;
        for (int by = 0; by < Height; by += Block)
        for (int bx = 0; bx < Width; bx += Block)
        {
            float centre = shape(new Vector2((bx + Block / 2f) / unit, (by + Block / 2f) / unit)) * unit;
            if (centre > sure) continue;
            bool solid = centre < -sure;
            for (int y = by; y < Math.Min(by + Block, Height); y++)
            for (int x = bx; x < Math.Min(bx + Block, Width); x++)
            {
                float d = solid ? -sure : shape(new Vector2((x + 0.5f) / unit, (y + 0.5f) / unit)) * unit;
                Lay(y * Width + x, ink, Math.Clamp(0.5f - d / soft, 0f, 1f) * ink.A);
            }
        }
    }

    private const int Block = 4;

    private void Lay(int i, IconInk ink, float cover)
    {
        if (cover <= 0f) return;
        // Premultiplied "over": the new layer covers what lies beneath by its own cover.
        r[i] = ink.R * cover + r[i] * (1 - cover);
        g[i] = ink.G * cover + g[i] * (1 - cover);
        b[i] = ink.B * cover + b[i] * (1 - cover);
        a[i] = cover + a[i] * (1 - cover);
    }

    /// <summary>
    /// The house style of every icon: the shape in its ink over a soft dark rim, so a white icon reads on a
    /// bright sky as well as on a dark wall.
    /// </summary>
    public void Glyph(Shape shape, IconInk ink, float rim = 0.035f)
    {
        Fill(Shapes.Grow(shape, rim), IconInk.Rim, blur: Height * rim * 0.8f);
        Fill(shape, ink);
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (int i = 0; i < a.Length; i++)
        {
            float alpha = a[i];
            // A clear pixel keeps the rim's dark colour, so mipmaps fade an edge to dark and never to a halo.
            float k = alpha > 1e-4f ? 1f / alpha : 0f;
            bytes[i * 4] = ToByte(r[i] * k);
            bytes[i * 4 + 1] = ToByte(g[i] * k);
            bytes[i * 4 + 2] = ToByte(b[i] * k);
            bytes[i * 4 + 3] = ToByte(alpha);
        }
        return bytes;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}

/// <summary>A colour to paint with, 0 to 1 per channel.</summary>
public readonly record struct IconInk(float R, float G, float B, float A = 1f)
{
    public static readonly IconInk White = new(1, 1, 1);
    public static readonly IconInk Rim = new(0.02f, 0.03f, 0.05f, 0.55f);
    public IconInk WithAlpha(float alpha) => this with { A = alpha };
}
