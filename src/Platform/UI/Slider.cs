using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A horizontal slider from 0 to 1; <see cref="Changed"/> is raised whenever its value changes. A finger sets
/// the value where it touches the track and drags it; with focus, left and right step it by
/// <see cref="KeyStep"/>.
/// </summary>
public class Slider : Widget
{
    private float value;

    public event Action<float>? Changed;

    public float Value
    {
        get => value;
        set
        {
            float v = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (v == this.value) return;
            this.value = v;
            Changed?.Invoke(v);
        }
    }

    /// <summary>Sets the value without raising <see cref="Changed"/> (a dialog showing the stored volume).</summary>
    public void SetValueSilently(float v) => value = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    public bool Interactable = true;
    public float KeyStep = 0.05f;
    public Color TrackColor = new(0.1f, 0.1f, 0.12f, 0.85f);
    public Color FillColor = new(0.95f, 0.62f, 0.15f);
    public Color HandleColor = Color.White;

    /// <summary>True while a finger drags the handle.</summary>
    public bool IsDragged { get; private set; }

    /// <summary>The value a finger at canvas x gives, on a slider laid out in <paramref name="rect"/>.</summary>
    public static float ValueAt(float x, RectF rect)
    {
        float inset = HandleRadius(rect);
        float span = rect.W - 2 * inset;
        return span <= 0 ? 0f : Math.Clamp((x - rect.X - inset) / span, 0f, 1f);
    }

    private static float HandleRadius(RectF r) => Math.Min(r.H * 0.5f, r.W * 0.25f);

    protected internal override bool TakesPointer => Interactable;
    protected internal override bool BlocksPointer => true;
    protected internal override bool Focusable => Interactable;

    protected internal override void OnPointerDown(in PointerEvent e) { IsDragged = true; Value = ValueAt(e.Position.X, e.Rect); }
    protected internal override void OnPointerDrag(in PointerEvent e) { if (IsDragged) Value = ValueAt(e.Position.X, e.Rect); }
    protected internal override void OnPointerUp(in PointerEvent e, bool over) => IsDragged = false;
    protected internal override void OnDisable() => IsDragged = false;

    protected internal override bool OnAdjust(int direction)
    {
        if (!Interactable) return false;
        // Round to whole steps, so repeated presses land on tidy values.
        float steps = MathF.Round(value / KeyStep) + direction;
        Value = steps * KeyStep;
        return true;
    }

    protected internal override void Draw(InterfaceDrawList list, in WidgetDrawState s)
    {
        var r = s.Rect;
        float a = s.Alpha * (Interactable ? 1f : 0.5f);
        float radius = HandleRadius(r);
        float trackH = Math.Max(4f, r.H * 0.3f);
        var track = new RectF(r.X + radius, r.Centre.Y - trackH / 2, r.W - 2 * radius, trackH);
        list.Rect(track, TrackColor.WithAlpha(TrackColor.A * a), 0.5f);
        list.Picture(track, "", FillColor.WithAlpha(FillColor.A * a), value, FillMethod.Horizontal, 0.5f);
        float hx = track.X + track.W * value;
        list.Ellipse(new RectF(hx - radius, r.Centre.Y - radius, 2 * radius, 2 * radius), HandleColor.WithAlpha(HandleColor.A * a));
        if (s.Focused) list.FocusRing(r, s.Alpha);
    }
}
