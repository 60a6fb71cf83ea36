using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A picture drawn flat on the screen at a point of the viewport (0..1 each way, 0.5, 0.5 the centre), beneath
/// every widget: the crosshair and its reticles. Its size is in canvas units, so it keeps its look at any
/// window size.
/// </summary>
public sealed class ScreenTexture : Component
{
    public string Picture = "";
    public Color Color = Color.White;
    public Vector2 Size = new(48, 48);
    public Vector2 ViewportPosition = new(0.5f, 0.5f);

    /// <summary>Where it lands on a canvas of the given size.</summary>
    public RectF RectOn(Vector2 canvas)
    {
        var c = new Vector2(canvas.X * ViewportPosition.X, canvas.Y * ViewportPosition.Y);
        return new RectF(c.X - Size.X / 2, c.Y - Size.Y / 2, Size.X, Size.Y);
    }
}
