using Platform.Scenes;

namespace Platform.UI;

/// <summary>
/// A button: pressed and released by a finger (or the mouse acting as one), or by Enter / the controller's A
/// while it has focus. <see cref="Pressed"/> and <see cref="Released"/> serve held controls (fire, sprint);
/// <see cref="Clicked"/> is raised on a release over the button.
/// </summary>
public class Button : Widget
{
    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    /// <summary>The label as given (a test or a report reads it so); it is drawn in capitals, as every button of the game is.</summary>
    public string Label = "";
    public float FontSize = 26f;
    public Color Color = new(0.15f, 0.18f, 0.24f, 0.9f);
    public Color LabelColor = Color.White;
    public string Picture = "";
    public Color PictureColor = Color.White;

    /// <summary>The picture's side as a fraction of the button's shorter side (1 for an icon that fills a round control).</summary>
    public float PictureSide = 0.8f;
    public bool Interactable = true;

    /// <summary>Corner rounding as a fraction of the shorter side.</summary>
    public float Roundness = 0.2f;

    /// <summary>
    /// A named input button (such as "Fire") that holds this button down while it is held, so the keyboard and
    /// the controller reach the game through the same handlers as the finger. Empty for none.
    /// </summary>
    public string Shortcut = "";

    /// <summary>Whether keyboard and controller focus stops here (the touch controls of play turn it off).</summary>
    public bool TakesFocus = true;

    /// <summary>The dialog's main button: the focus starts here when the dialog opens, so Enter does the likely thing.</summary>
    public bool FocusFirst;

    /// <summary>True while a finger holds the button down.</summary>
    public bool IsHeld { get; private set; }

    public void Press()
    {
        if (!Interactable || IsHeld) return;
        IsHeld = true;
        Pressed?.Invoke();
    }

    public void Release(bool over = true)
    {
        if (!IsHeld) return;
        IsHeld = false;
        Released?.Invoke();
        if (over && Interactable) Clicked?.Invoke();
    }

    /// <summary>A press and release at once, as the focus keys and tests do it.</summary>
    public void Click()
    {
        if (!Interactable) return;
        Press();
        Release(true);
    }

    protected internal override void OnDisable()
    {
        // A held control let go by hiding its panel must not stay held.
        if (IsHeld) { IsHeld = false; Released?.Invoke(); }
    }

    protected internal override bool TakesPointer => Interactable;
    protected internal override bool BlocksPointer => true;
    protected internal override void OnPointerDown(in PointerEvent e) => Press();
    protected internal override void OnPointerUp(in PointerEvent e, bool over) => Release(over);
    protected internal override bool Focusable => Interactable && TakesFocus;
    protected internal override void OnSubmit() => Click();

    protected internal override void Draw(InterfaceDrawList list, in WidgetDrawState s)
    {
        float a = s.Alpha * (Interactable ? 1f : 0.5f);
        // A held button darkens, so the finger feels it took.
        var face = IsHeld ? Color.Lerp(Color, Color.Black, 0.35f) : s.Focused ? Color.Lerp(Color, Color.White, 0.18f) : Color;
        list.Rect(s.Rect, face.WithAlpha(face.A * a), Roundness);
        if (Picture.Length > 0)
        {
            // A held button's picture also sinks a little under the finger.
            float side = Math.Min(s.Rect.W, s.Rect.H) * Math.Clamp(PictureSide, 0f, 1f) * (IsHeld ? 0.92f : 1f);
            var pr = Label.Length > 0
                ? new RectF(s.Rect.X + s.Rect.H * 0.1f, s.Rect.Centre.Y - side / 2, side, side)
                : new RectF(s.Rect.Centre.X - side / 2, s.Rect.Centre.Y - side / 2, side, side);
            list.Picture(pr, Picture, PictureColor.WithAlpha(PictureColor.A * a));
        }
        list.Text(s.Rect, DrawnLabel, FontSize, LabelColor.WithAlpha(LabelColor.A * a), TextAlign.Center, bold: true);
        if (s.Focused) list.FocusRing(s.Rect, s.Alpha);
    }

    // Kept between frames, so drawing the label allocates only when it changes.
    private string labelSeen = "", labelDrawn = "";

    /// <summary>The label as it is drawn: in capitals.</summary>
    public string DrawnLabel
    {
        get
        {
            if (!ReferenceEquals(labelSeen, Label)) (labelSeen, labelDrawn) = (Label, Label.ToUpperInvariant());
            return labelDrawn;
        }
    }
}
