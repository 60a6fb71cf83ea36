using System.Numerics;

namespace Platform.UI;

/// <summary>
/// How the 1280 x 720 reference canvas sits in a window: scaled evenly by the tighter of the two ratios, so
/// nothing is stretched, and widened (or heightened) in reference units to fill the window, so widgets
/// anchored to a corner stay in that corner on a window of any shape. Strips kept for adverts are added to
/// the reference size before the ratios are taken, so the whole 1280 x 720 still fits beside them.
/// </summary>
public readonly record struct CanvasLayout(float Scale, Vector2 Canvas)
{
    public static CanvasLayout ForWindow(float widthPixels, float heightPixels, ReservedStrips reserved = default)
    {
        if (!(widthPixels > 0) || !(heightPixels > 0)) return new CanvasLayout(1f, new Vector2(Widget.ReferenceWidth, Widget.ReferenceHeight));
        float wanted = Widget.ReferenceWidth + reserved.Left + reserved.Right;
        float tall = Widget.ReferenceHeight + reserved.Bottom;
        float scale = Math.Min(widthPixels / wanted, heightPixels / tall);
        return new CanvasLayout(scale, new Vector2(widthPixels / scale, heightPixels / scale));
    }

    public Vector2 ToCanvas(Vector2 pixels) => pixels / Scale;
    public Vector2 ToPixels(Vector2 canvas) => canvas * Scale;
    public RectF ToPixels(RectF r) => new(r.X * Scale, r.Y * Scale, r.W * Scale, r.H * Scale);
}
