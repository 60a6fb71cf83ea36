using System.Numerics;
using Platform.Scenes;

namespace Platform.UI;

/// <summary>Where a widget's rectangle is pinned inside its parent's rectangle.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight, Stretch }

/// <summary>
/// A rectangle of the interface, laid out on the reference canvas of 1280 x 720 units. Its position is the
/// offset of its centre from its anchor point in the parent widget's rectangle (or the canvas); a stretched
/// widget fills its parent less <see cref="Margin"/>. Widgets are drawn in hierarchy order, parents first.
/// </summary>
public abstract class Widget : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public Anchor Anchor = Anchor.Center;
    public Vector2 Position;
    public Vector2 Size = new(100, 40);
    public float Margin;

    /// <summary>Opacity multiplied into everything this widget and its children draw.</summary>
    public float Alpha = 1f;

    /// <summary>Scale about the centre (panel animations use it).</summary>
    public float Scale = 1f;

    /// <summary>The widget's rectangle on the reference canvas, given the canvas size in reference units.</summary>
    public RectF LayoutRect(Vector2 canvas)
    {
        var parent = ParentWidget;
        var p = parent?.LayoutRect(canvas) ?? new RectF(0, 0, canvas.X, canvas.Y);
        return PlaceIn(p);
    }

    /// <summary>The widget's rectangle inside a parent rectangle (the layout pass walks the tree with it).</summary>
    public RectF PlaceIn(RectF p)
    {
        if (Anchor == Anchor.Stretch)
            return new RectF(p.X + Margin + Position.X, p.Y + Margin + Position.Y, p.W - 2 * Margin, p.H - 2 * Margin).ScaledAboutCentre(Scale);
        float ax = Anchor switch { Anchor.TopLeft or Anchor.Left or Anchor.BottomLeft => 0f, Anchor.TopRight or Anchor.Right or Anchor.BottomRight => 1f, _ => 0.5f };
        float ay = Anchor switch { Anchor.TopLeft or Anchor.Top or Anchor.TopRight => 0f, Anchor.BottomLeft or Anchor.Bottom or Anchor.BottomRight => 1f, _ => 0.5f };
        float cx = p.X + p.W * ax + Position.X;
        float cy = p.Y + p.H * ay + Position.Y;
        return new RectF(cx - Size.X / 2, cy - Size.Y / 2, Size.X, Size.Y).ScaledAboutCentre(Scale);
    }

    /// <summary>The nearest widget on a parent object, whose rectangle this one is laid out in.</summary>
    public Widget? ParentWidget
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
            {
                var w = t.SceneObject.GetComponent<Widget>();
                if (w != null) return w;
            }
            return null;
        }
    }

    /// <summary>Shown: enabled, on an object active in the running scene.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    // ---- What the interface asks of each kind of widget ----

    /// <summary>Adds what the widget looks like to the frame's draw list.</summary>
    protected internal virtual void Draw(InterfaceDrawList list, in WidgetDrawState state) { }

    /// <summary>A finger coming down on the widget is taken by it (buttons, sliders, the joystick).</summary>
    protected internal virtual bool TakesPointer => false;

    /// <summary>A finger coming down here goes no further down, though the widget itself does nothing with it.</summary>
    protected internal virtual bool BlocksPointer => false;

    protected internal virtual void OnPointerDown(in PointerEvent e) { }
    protected internal virtual void OnPointerDrag(in PointerEvent e) { }

    /// <summary>The finger is lifted; <paramref name="over"/> when it is still over the widget.</summary>
    protected internal virtual void OnPointerUp(in PointerEvent e, bool over) { }

    /// <summary>The widget can hold keyboard and controller focus.</summary>
    protected internal virtual bool Focusable => false;

    /// <summary>Enter or the controller's A on the focused widget.</summary>
    protected internal virtual void OnSubmit() { }

    /// <summary>Left or right on the focused widget; true when the widget used it (a slider), so focus stays.</summary>
    protected internal virtual bool OnAdjust(int direction) => false;
}

/// <summary>A finger's position handed to the widget it pressed, with the widget's rectangle this frame.</summary>
public readonly record struct PointerEvent(int Finger, Vector2 Position, RectF Rect);

/// <summary>How a widget is to be drawn this frame: where, how opaque, and whether it has the focus.</summary>
public readonly record struct WidgetDrawState(RectF Rect, float Alpha, bool Focused);

/// <summary>An axis-aligned rectangle in canvas units.</summary>
public readonly record struct RectF(float X, float Y, float W, float H)
{
    public float Right => X + W;
    public float Bottom => Y + H;
    public Vector2 Centre => new(X + W / 2, Y + H / 2);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF ScaledAboutCentre(float s)
    {
        if (s == 1f) return this;
        var c = Centre;
        return new RectF(c.X - W * s / 2, c.Y - H * s / 2, W * s, H * s);
    }
}
