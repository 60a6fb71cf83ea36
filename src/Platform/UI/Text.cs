using Platform.Scenes;

namespace Platform.UI;

public enum TextAlign { Left, Center, Right }

/// <summary>A text widget: a string drawn in its rectangle at a font size in canvas units.</summary>
public class Text : Widget
{
    public string Value = "";
    public float FontSize = 24f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Left;
    public bool Bold;

    /// <summary>A dark copy drawn under the text, so it reads over a bright scene.</summary>
    public bool Shadow = true;
}
