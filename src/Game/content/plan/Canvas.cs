/*
 * Keeps a picture in memory as one byte array, three bytes a pixel, row after row from the top
 * left, with Y growing downwards. Each shape works out which pixels it covers and overwrites them
 * without blending, so what is drawn last hides what lies under it. Lines, discs, rings and text
 * go through Plot, which drops pixels outside the picture, while FillConvex clips its own ranges
 * and writes through the unchecked Set.
 */
using System.Numerics;

namespace Game.content.plan;

/// <summary>An RGB picture with the few drawing operations a plan needs: filled convex shapes, thick lines, discs and text.</summary>
public sealed class Canvas
{
    public readonly int Width, Height;
    public readonly byte[] Pixels;

    public Canvas(int width, int height, Rgb background)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 3];
        for (int i = 0; i < width * height; i++) Set(i, background);
    }

    private void Set(int i, Rgb c)
    {
        Pixels[i * 3] = c.R;
        Pixels[i * 3 + 1] = c.G;
        Pixels[i * 3 + 2] = c.B;
    }

    public void Plot(int x, int y, Rgb c)
    {
        if (x >= 0 && y >= 0 && x < Width && y < Height) Set(y * Width + x, c);
    }

    /// <summary>
    /// Does not clip as Plot does: an x equal to Width would read the first pixel of the next row,
    /// so the point must lie inside the picture.
    /// </summary>
    public Rgb At(int x, int y) => new(Pixels[(y * Width + x) * 3], Pixels[(y * Width + x) * 3 + 1], Pixels[(y * Width + x) * 3 + 2]);

    /// <summary>Fills a convex polygon, given in order round its edge.</summary>
    public void FillConvex(IReadOnlyList<Vector2> points, Rgb c)
    {
        float top = points.Min(p => p.Y), bottom = points.Max(p => p.Y);
        for (int y = Math.Max(0, (int)MathF.Floor(top)); y <= Math.Min(Height - 1, (int)MathF.Ceiling(bottom)); y++)
        {
            // A row is sampled along its pixel centres. The two ends start reversed, so a row that
            // no edge crosses is skipped below.
            float sy = y + 0.5f, left = float.MaxValue, right = float.MinValue;
            for (int i = 0; i < points.Count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                // An edge counts its upper end but not its lower one, and a level edge never
                // passes, which keeps the division below from dividing by zero.
                if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                {
                    float x = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                    left = MathF.Min(left, x);
                    right = MathF.Max(right, x);
                }
            }
            if (left > right) continue;
            // A span from 2.2 to 5.6 rounds to 2 and 6 and fills columns 2 to 5, so neighbours
            // sharing an upright edge do not overlap.
            int x0 = (int)MathF.Round(left), x1 = (int)MathF.Round(right);
            // A sliver thinner than a pixel still shows.
            if (x1 <= x0) x1 = x0 + 1;
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++) Set(y * Width + x, c);
        }
    }

    public void Outline(IReadOnlyList<Vector2> points, Rgb c, float width = 1, bool dashed = false)
    {
        for (int i = 0; i < points.Count; i++) Line(points[i], points[(i + 1) % points.Count], c, width, dashed);
    }

    public void Line(Vector2 a, Vector2 b, Rgb c, float width = 1, bool dashed = false)
    {
        float length = Vector2.Distance(a, b);
        // Two steps a pixel leave no gaps, and the minimum of one keeps t from dividing by zero
        // when both ends are the same point.
        int steps = Math.Max(1, (int)(length * 2));
        float r = width / 2;
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            // Six pixels on, six off, counted from a: 8 pixels along, 8 / 6 truncates to 1, which
            // is odd and skipped.
            if (dashed && (int)(t * length / 6) % 2 == 1) continue;
            var p = Vector2.Lerp(a, b, t);
            if (width <= 1.5f) Plot((int)p.X, (int)p.Y, c);
            else Disc(p, r, c);
        }
    }

    public void Disc(Vector2 centre, float radius, Rgb c)
    {
        for (int y = (int)(centre.Y - radius); y <= (int)(centre.Y + radius) + 1; y++)
            for (int x = (int)(centre.X - radius); x <= (int)(centre.X + radius) + 1; x++)
                if ((x + 0.5f - centre.X) * (x + 0.5f - centre.X) + (y + 0.5f - centre.Y) * (y + 0.5f - centre.Y) <= radius * radius) Plot(x, y, c);
    }

    /// <summary>
    /// The band grows inwards from the radius: radius 6 and width 1.5 colour the distances from 4.5
    /// to 6.
    /// </summary>
    public void Ring(Vector2 centre, float radius, Rgb c, float width = 2)
    {
        for (int y = (int)(centre.Y - radius) - 1; y <= (int)(centre.Y + radius) + 1; y++)
            for (int x = (int)(centre.X - radius) - 1; x <= (int)(centre.X + radius) + 1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - centre.X) * (x + 0.5f - centre.X) + (y + 0.5f - centre.Y) * (y + 0.5f - centre.Y));
                if (d <= radius && d >= radius - width) Plot(x, y, c);
            }
    }

    /// <summary>Text in the pixel font, <paramref name="scale"/> pixels a font dot, its top left at (x, y); returns its width.</summary>
    public int Text(int x, int y, string text, Rgb c, int scale = 2)
    {
        int cx = x;
        foreach (char ch in text)
        {
            for (int gy = 0; gy < PixelFont.Height; gy++)
                for (int gx = 0; gx < PixelFont.Width; gx++)
                    if (PixelFont.Lit(ch, gx, gy))
                        for (int sy = 0; sy < scale; sy++)
                            for (int sx = 0; sx < scale; sx++)
                                Plot(cx + gx * scale + sx, y + gy * scale + sy, c);
            cx += (PixelFont.Width + 1) * scale;
        }
        // Includes the blank column after the last letter, as TextWidth does, so the two agree.
        return cx - x;
    }

    public static int TextWidth(string text, int scale = 2) => text.Length * (PixelFont.Width + 1) * scale;
}

public readonly record struct Rgb(byte R, byte G, byte B)
{
    public static Rgb Lerp(Rgb a, Rgb b, float t)
    {
        // Keeping t within 0 to 1 keeps each channel between its two ends, so the casts to byte
        // cannot overflow.
        t = Math.Clamp(t, 0, 1);
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
    }
}
