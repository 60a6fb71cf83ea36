using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A rectangle that groups widgets; with a colour whose alpha is above 0 it draws a backdrop.
/// A panel with a backdrop (or <see cref="Modal"/> set) is a screen or dialog of its own: fingers do not reach
/// through it, and keyboard and controller focus moves among the buttons of the topmost such panel.
/// </summary>
public class Panel : Widget
{
    public Color Color = Color.Clear;

    /// <summary>Corner rounding of the backdrop as a fraction of the shorter side.</summary>
    public float Roundness;

    /// <summary>A dialog even without a backdrop.</summary>
    public bool Modal;

    /// <summary>
    /// Whether the buttons in this panel take keyboard and controller focus. The touch controls of play turn it
    /// off, so arrows move the player and Enter fires nothing.
    /// </summary>
    public bool Navigable = true;

    public Panel() { Anchor = Anchor.Stretch; }

    /// <summary>True when this panel is a screen or dialog of its own (see the class summary).</summary>
    public bool IsDialog => Modal || Color.A > 0f;

    protected internal override bool BlocksPointer => IsDialog;

    protected internal override void Draw(InterfaceDrawList list, in WidgetDrawState s) =>
        list.Rect(s.Rect, Color.WithAlpha(Color.A * s.Alpha), Roundness);
}
