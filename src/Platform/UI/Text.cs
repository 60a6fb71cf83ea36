using Platform.Scenes;

namespace Platform.UI;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A text widget: a string drawn in its rectangle at a font size in canvas units. Long strings wrap at word
/// boundaries to the rectangle's width; the block sits in the middle of the rectangle's height.
/// </summary>
public class Text : Widget
{
    public string Value = "";
    public float FontSize = 24f;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Left;
    public bool Bold;

    /// <summary>A dark copy drawn under the text, so it reads over a bright scene.</summary>
    public bool Shadow = true;

    /// <summary>
    /// Sets the text from characters written each frame (a counter, a timer): a new string is made only when
    /// they differ from the text shown, so a figure that has not changed costs no allocation.
    /// </summary>
    public void Show(ReadOnlySpan<char> characters)
    {
        if (!characters.SequenceEqual(Value)) Value = Kept(characters);
    }

    /// <summary>Makes the string of these characters now (while a level loads), so showing them in play costs nothing.</summary>
    public void Keep(ReadOnlySpan<char> characters) => Kept(characters);

    // The strings shown so far, by their characters: an ammunition count or a clock that comes back to a figure
    // finds its string here.
    private Dictionary<string, string>? kept;
    private const int MostKept = 1024;

    private string Kept(ReadOnlySpan<char> characters)
    {
        kept ??= new Dictionary<string, string>(StringComparer.Ordinal);
        if (kept.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(characters, out var known)) return known;
        var made = new string(characters);
        if (kept.Count < MostKept) kept[made] = made;
        return made;
    }

    protected internal override void Draw(InterfaceDrawList list, in WidgetDrawState s) =>
        list.Text(s.Rect, Value, FontSize, Color.WithAlpha(Color.A * s.Alpha), Align, Bold, Shadow);
}
