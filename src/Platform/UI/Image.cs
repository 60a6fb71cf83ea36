using Platform.Scenes;

namespace Platform.UI;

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
}
