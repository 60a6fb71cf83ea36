using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// How a partly filled image is cut: horizontal fills from the left, vertical from the bottom, radial sweeps
/// clockwise from the top.
/// </summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// An image widget: a picture (by name, resolved by the host; empty for a plain rectangle) tinted by a colour,
/// shown up to <see cref="FillAmount"/> (0..1) along its fill method.
/// </summary>
public class Image : Widget
{
    public string Picture = "";
    public Color Color = Color.White;
    public float FillAmount = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Corner rounding as a fraction of the shorter side, 0 to 0.5.</summary>
    public float Roundness;

    /// <summary>
    /// Fingers stop here instead of reaching what lies below. Off by default, so an icon laid over a button
    /// leaves the press to the button.
    /// </summary>
    public bool CatchesPointer;

    protected internal override bool BlocksPointer => CatchesPointer;

    protected internal override void Draw(InterfaceDrawList list, in WidgetDrawState s)
    {
        float fill = float.IsNaN(FillAmount) ? 0f : Math.Clamp(FillAmount, 0f, 1f);
        list.Picture(s.Rect, Picture, Color.WithAlpha(Color.A * s.Alpha), fill, FillMethod, Roundness);
    }
}
