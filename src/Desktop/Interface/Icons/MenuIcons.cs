using System.Numerics;
using static Desktop.Interface.Icons.Shapes;

namespace Desktop.Interface.Icons;

/// <summary>The front end's icons, white in the house rim so the screens can tint them.</summary>
public static class MenuIcons
{
    /// <summary>
    /// A padlock: the shackle is an arch whose legs go down into the body, the body a wide rounded block with
    /// its keyhole cut through, so it reads as a lock at a glance and never as a head on shoulders.
    /// </summary>
    public static void Padlock(IconRaster r)
    {
        const float legTop = 0.36f, bodyTop = 0.44f, half = 0.17f, bar = 0.055f;
        var arch = Arc(new Vector2(0.5f, legTop), half, bar, 180, 360);
        var legs = Union(
            Capsule(new(0.5f - half, legTop), new(0.5f - half, bodyTop + 0.04f), bar / 2),
            Capsule(new(0.5f + half, legTop), new(0.5f + half, bodyTop + 0.04f), bar / 2));
        var body = Span(0.23f, bodyTop, 0.77f, 0.86f, 0.05f);
        var keyhole = Union(Circle(new(0.5f, 0.60f), 0.055f), Polygon(new(0.47f, 0.62f), new(0.53f, 0.62f), new(0.55f, 0.76f), new(0.45f, 0.76f)));
        r.Glyph(Union(arch, legs, Cut(body, keyhole)), IconInk.White);
    }
}
