using System.Numerics;
using static Desktop.Interface.Icons.Shapes;

namespace Desktop.Interface.Icons;

/// <summary>
/// The crosshairs in the house style: thin white ticks with the soft dark rim, so the aim point reads on the
/// sky and on a dark doorway alike. The player tints them (red on an enemy).
/// </summary>
public static class Reticles
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    private static Shape Ticks()
    {
        const float gap = 0.13f, reach = 0.40f, w = 0.04f;
        return Union(
            Capsule(new(0.5f, 0.5f - reach), new(0.5f, 0.5f - gap), w),
            Capsule(new(0.5f, 0.5f + gap), new(0.5f, 0.5f + reach), w),
            Capsule(new(0.5f - reach, 0.5f), new(0.5f - gap, 0.5f), w),
            Capsule(new(0.5f + gap, 0.5f), new(0.5f + reach, 0.5f), w));
    }

    public static void Crosshair(IconRaster r) => r.Glyph(Union(Ticks(), Circle(Mid, 0.045f)), IconInk.White, rim: 0.05f);

    /// <summary>On an enemy the ticks are closed in a ring.</summary>
    public static void EnemyCrosshair(IconRaster r) =>
        r.Glyph(Union(Ticks(), Ring(Mid, 0.30f, 0.04f), Circle(Mid, 0.045f)), IconInk.White, rim: 0.05f);

    /// <summary>The ring shown over something the player can pick up or use.</summary>
    public static void PickupRing(IconRaster r) => r.Glyph(Ring(Mid, 0.36f, 0.07f), IconInk.White, rim: 0.04f);
}
