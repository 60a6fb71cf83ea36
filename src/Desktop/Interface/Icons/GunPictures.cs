/*
 * Builds side views of guns out of distance shapes and paints them on the raster it is given. Each
 * public method joins its parts into one silhouette and lays that down as a steel glyph, which
 * brings the dark rim with it. Where a gun has wood, shrunken fills follow on top, so the steel
 * must be painted first or it would cover them. Coordinates are in picture heights with y
 * downward, and the layout needs a raster twice as wide as high, as IconBook supplies.
 */
using System.Numerics;
using static Desktop.Interface.Icons.Shapes;

namespace Desktop.Interface.Icons;

/// <summary>
/// The four guns seen from the side, muzzle to the right, on a picture twice as wide as it is high (x runs 0
/// to 2): light steel with warm wood, in the house rim, so the switch button shows the next gun at a glance.
/// </summary>
public static class GunPictures
{
    private static readonly IconInk Steel = new(0.9f, 0.92f, 0.95f, 0.95f);
    private static readonly IconInk Wood = new(0.9f, 0.7f, 0.48f, 0.95f);

    /// <summary>
    /// Angles run clockwise from the right, so 0 to 180 is the lower half of a ring: a trigger
    /// guard open at the top. With y = 0.52 its outer edge reaches down to 0.52 + 0.075 + 0.015 =
    /// 0.61.
    /// </summary>
    private static Shape Guard(float x, float y) => Arc(new Vector2(x, y), 0.075f, 0.03f, 0, 180);

    public static void Pistol(IconRaster r)
    {
        var slide = Span(0.55f, 0.26f, 1.48f, 0.43f, 0.02f);
        var frame = Span(0.62f, 0.43f, 1.40f, 0.51f, 0.01f);
        var grip = Polygon(new(0.68f, 0.48f), new(0.94f, 0.48f), new(0.86f, 0.88f), new(0.58f, 0.86f));
        var hammer = Span(0.50f, 0.24f, 0.58f, 0.32f, 0.01f);
        var sight = Span(1.40f, 0.22f, 1.45f, 0.27f);
        // One union gives the parts a common rim; separate glyphs would draw dark seams where they
        // overlap.
        r.Glyph(Union(slide, frame, grip, hammer, sight, Guard(1.06f, 0.52f)), Steel);
        r.Fill(Grow(Polygon(new(0.71f, 0.53f), new(0.89f, 0.53f), new(0.83f, 0.83f), new(0.63f, 0.81f)), -0.01f), Wood);
    }

    public static void Shotgun(IconRaster r)
    {
        var barrel = Span(0.80f, 0.35f, 1.94f, 0.41f, 0.01f);
        var tube = Span(0.85f, 0.43f, 1.78f, 0.48f, 0.01f);
        var pump = Span(1.18f, 0.41f, 1.62f, 0.54f, 0.035f);
        var receiver = Span(0.50f, 0.32f, 0.90f, 0.52f, 0.02f);
        var stock = Polygon(new(0.52f, 0.35f), new(0.54f, 0.52f), new(0.10f, 0.70f), new(0.06f, 0.45f), new(0.32f, 0.38f));
        r.Glyph(Union(barrel, tube, pump, receiver, stock, Guard(0.72f, 0.54f)), Steel);
        // Shrinking the same stock shape leaves a steel border about 3 pixels wide (0.012 × 256),
        // which follows along if the polygon is edited.
        r.Fill(Grow(stock, -0.012f), Wood);
        r.Fill(Grow(pump, -0.012f), Wood);
    }

    public static void SubmachineGun(IconRaster r)
    {
        var receiver = Span(0.45f, 0.30f, 1.35f, 0.46f, 0.03f);
        var handguard = Span(1.32f, 0.33f, 1.70f, 0.45f, 0.03f);
        var muzzle = Span(1.68f, 0.36f, 1.86f, 0.41f, 0.01f);
        var magazine = Polygon(new(0.98f, 0.45f), new(1.11f, 0.45f), new(1.15f, 0.62f), new(1.21f, 0.80f), new(1.08f, 0.83f), new(1.02f, 0.63f));
        var grip = Polygon(new(0.62f, 0.45f), new(0.78f, 0.45f), new(0.72f, 0.78f), new(0.56f, 0.78f));
        // Two struts and a butt plate, with the space between the struts left open.
        var stock = Union(Capsule(new(0.45f, 0.34f), new(0.13f, 0.36f), 0.02f), Capsule(new(0.45f, 0.43f), new(0.13f, 0.49f), 0.02f),
            Span(0.07f, 0.29f, 0.15f, 0.57f, 0.025f));
        var sights = Union(Circle(new(0.56f, 0.28f), 0.045f), Span(1.60f, 0.25f, 1.64f, 0.33f));
        r.Glyph(Union(receiver, handguard, muzzle, magazine, grip, stock, sights, Guard(0.85f, 0.51f)), Steel);
    }

    public static void Rifle(IconRaster r)
    {
        var receiver = Span(0.55f, 0.33f, 1.20f, 0.47f, 0.02f);
        var handguard = Span(1.18f, 0.35f, 1.55f, 0.46f, 0.03f);
        var gasTube = Span(1.18f, 0.30f, 1.50f, 0.345f, 0.01f);
        var barrel = Span(1.53f, 0.37f, 1.95f, 0.41f, 0.01f);
        var sight = Span(1.86f, 0.29f, 1.90f, 0.38f);
        var magazine = Polygon(new(1.02f, 0.46f), new(1.16f, 0.46f), new(1.22f, 0.62f), new(1.33f, 0.79f), new(1.20f, 0.86f), new(1.08f, 0.66f));
        var grip = Polygon(new(0.70f, 0.46f), new(0.84f, 0.46f), new(0.76f, 0.76f), new(0.62f, 0.76f));
        var stock = Polygon(new(0.57f, 0.35f), new(0.57f, 0.47f), new(0.09f, 0.67f), new(0.06f, 0.44f));
        r.Glyph(Union(receiver, handguard, gasTube, barrel, sight, magazine, grip, stock, Guard(0.91f, 0.52f)), Steel);
        r.Fill(Grow(stock, -0.012f), Wood);
        // The handguard overlaps the receiver from 1.18 to 1.20; being filled last, its wood shows
        // there from about 1.192 on.
        r.Fill(Grow(handguard, -0.012f), Wood);
    }
}
