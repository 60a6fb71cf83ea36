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

    public string Label = "";
    public float FontSize = 26f;
    public Color Color = new(0.15f, 0.18f, 0.24f, 0.9f);
    public Color LabelColor = Color.White;
    public string Picture = "";
    public bool Interactable = true;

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
}
