using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The edges of the canvas an advert keeps for itself, in reference units: a strip along the bottom for the
/// banner, one down the left or right side for the large banner. The interface is laid out in what is left,
/// so nothing the player must press ever lies under an advert.
/// </summary>
public readonly record struct ReservedStrips(float Bottom, float Left, float Right)
{
    public static readonly ReservedStrips None = default;

    /// <summary>What is left of a canvas for the interface.</summary>
    public RectF Area(Vector2 canvas) =>
        new(Left, 0, MathF.Max(0, canvas.X - Left - Right), MathF.Max(0, canvas.Y - Bottom));
}
