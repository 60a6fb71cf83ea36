using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// The on-screen movement stick. While a finger drags it, the two deflections follow the finger (each clamped
/// to −1..+1, right and up positive, full deflection at the edge of the base) and <see cref="joystickUp"/> is
/// cleared. Lifting the finger sets <see cref="joystickUp"/> but leaves the deflections at the last drag's
/// values: readers look at them only while the stick is down. The knob itself springs back to the centre.
/// </summary>
public class Joystick : Widget
{
    public float horizontalJoyStick_Movement;
    public float verticalJoyStick_Movement;

    /// <summary>No finger on the stick; set on release (and by the HUD to stop the player), cleared on every drag.</summary>
    public bool joystickUp = true;

    public Color BaseColor = new(1f, 1f, 1f, 0.22f);
    public Color KnobColor = new(1f, 1f, 1f, 0.6f);
    public string BasePicture = "";
    public string KnobPicture = "";

    public Joystick() { Size = new Vector2(220, 220); }

    /// <summary>The finger dragging the stick, if any.</summary>
    public bool IsDragged { get; private set; }

    protected internal override bool TakesPointer => true;
    protected internal override bool BlocksPointer => true;

    protected internal override void OnPointerDown(in PointerEvent e)
    {
        IsDragged = true;
        Deflect(e);
    }

    protected internal override void OnPointerDrag(in PointerEvent e)
    {
        if (IsDragged) Deflect(e);
    }

    protected internal override void OnPointerUp(in PointerEvent e, bool over) => Lift();

    protected internal override void OnDisable() => Lift();

    private void Lift()
    {
        if (!IsDragged) return;
        IsDragged = false;
        joystickUp = true;
    }

    private void Deflect(in PointerEvent e)
    {
        float reach = Math.Min(e.Rect.W, e.Rect.H) / 2f;
        if (reach <= 0) return;
        var d = (e.Position - e.Rect.Centre) / reach;
        horizontalJoyStick_Movement = Math.Clamp(d.X, -1f, 1f);
        // The canvas counts down, the stick counts up.
        verticalJoyStick_Movement = Math.Clamp(-d.Y, -1f, 1f);
        joystickUp = false;
    }

    protected internal override void Draw(InterfaceDrawList list, in WidgetDrawState s)
    {
        var r = s.Rect;
        float side = Math.Min(r.W, r.H);
        var baseRect = new RectF(r.Centre.X - side / 2, r.Centre.Y - side / 2, side, side);
        DrawDisc(list, baseRect, BasePicture, BaseColor, s.Alpha);
        var knob = Vector2.Zero;
        if (!joystickUp)
        {
            knob = new Vector2(horizontalJoyStick_Movement, -verticalJoyStick_Movement);
            if (knob.Length() > 1f) knob = Vector2.Normalize(knob);
        }
        float knobSide = side * 0.42f;
        var c = r.Centre + knob * (side - knobSide) / 2f;
        DrawDisc(list, new RectF(c.X - knobSide / 2, c.Y - knobSide / 2, knobSide, knobSide), KnobPicture, KnobColor, s.Alpha);
    }

    private static void DrawDisc(InterfaceDrawList list, RectF r, string picture, Color color, float alpha)
    {
        var col = color.WithAlpha(color.A * alpha);
        if (picture.Length > 0) list.Picture(r, picture, col);
        else list.Ellipse(r, col);
    }
}
