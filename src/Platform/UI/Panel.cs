using Platform.Scenes;

namespace Platform.UI;

/// <summary>A rectangle that groups widgets; with a colour whose alpha is above 0 it draws a backdrop.</summary>
public class Panel : Widget
{
    public Color Color = Color.Clear;

    public Panel() { Anchor = Anchor.Stretch; }
}
