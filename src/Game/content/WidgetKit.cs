using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The game's interface parts as every screen makes them: the canvas, panels (a clear group, or a dialog with
/// its backdrop), texts, pictures, fill bars, buttons (held, pressed or tapped), dialog buttons and sliders,
/// in the game's own colours. Positions and sizes are on the 1280 x 720 reference canvas; the position is
/// the part's centre from its anchor.
/// </summary>
public static class WidgetKit
{
    /// <summary>A touch control over the game: see-through, so the world shows behind the thumbs.</summary>
    public static readonly Color ControlColor = new(0.1f, 0.12f, 0.16f, 0.45f);

    // Dialog and menu buttons are solid, so they stand out on the darkened game behind them: quiet grey, and
    // orange for the one the player most likely wants.
    public static readonly Color DialogButtonColor = new(0.2f, 0.24f, 0.32f, 0.95f);
    public static readonly Color DialogMainButtonColor = new(0.93f, 0.45f, 0.12f, 0.97f);

    /// <summary>The darkened screen behind a dialog.</summary>
    public static readonly Color DialogBackdrop = new(0.02f, 0.03f, 0.05f, 0.75f);

    /// <summary>The top of the interface: a stretched panel that holds every widget of the scene.</summary>
    public static SceneObject Canvas(Scene scene)
    {
        var o = scene.CreateObject("Canvas");
        o.AddComponent<Panel>();
        return o;
    }

    /// <summary>A clear panel over the whole parent: its widgets are shown and hidden together, and fingers pass through it.</summary>
    public static SceneObject Group(Scene scene, Transform parent, string name)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<Panel>();
        return o;
    }

    /// <summary>
    /// A dialog over the whole parent: its backdrop keeps fingers from what lies beneath, and the keyboard and
    /// controller focus moves among its buttons and sliders. The builder hides it once its parts are in (so
    /// they wake as they are made), and its handler shows it.
    /// </summary>
    public static SceneObject Dialog(Scene scene, Transform parent, string name, Color? backdrop = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<Panel>().Color = backdrop ?? DialogBackdrop;
        return o;
    }

    /// <summary>A coloured, rounded panel placed on its parent: a card, a title bar, a read-out's pill.</summary>
    public static Panel Box(Scene scene, string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size, Color color, float roundness)
    {
        var panel = Place(scene.CreateObject(name, parent).AddComponent<Panel>(), anchor, position, size);
        panel.Color = color;
        panel.Roundness = roundness;
        return panel;
    }

    public static Text Label(Scene scene, string name, Transform parent, string value, Anchor anchor, Vector2 position, Vector2 size, float fontSize, TextAlign align = TextAlign.Left)
    {
        var t = Place(scene.CreateObject(name, parent).AddComponent<Text>(), anchor, position, size);
        t.Value = value;
        t.FontSize = fontSize;
        t.Align = align;
        return t;
    }

    /// <summary>A picture from the game's picture set, by name ("" for a plain rectangle of its colour).</summary>
    public static Image Picture(Scene scene, string name, Transform parent, string picture, Anchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = Place(scene.CreateObject(name, parent).AddComponent<Image>(), anchor, position, size);
        image.Picture = picture;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>
    /// A bar on a dark frame ("<paramref name="name"/> Bar"), filled from the left by its fill ("… Fill"), with a
    /// label across it ("… Label"). Returns the fill, whose amount its owner sets.
    /// </summary>
    public static Image FillBar(Scene scene, string name, Transform parent, string label, Anchor anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var frame = Picture(scene, name + " Bar", parent, "", anchor, position, size, new Color(0.05f, 0.05f, 0.06f, 0.7f));
        frame.Roundness = 0.3f;
        var fill = Picture(scene, name + " Fill", frame.Transform, "", Anchor.Stretch, Vector2.Zero, size, fillColor);
        fill.Margin = 3f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.Roundness = 0.3f;
        Label(scene, name + " Label", frame.Transform, label, Anchor.Center, Vector2.Zero, size, size.Y * 2f / 3f, TextAlign.Center).Bold = true;
        return fill;
    }

    /// <summary>A button that does nothing yet: the caller hangs its handlers on it.</summary>
    public static Button Button(Scene scene, string name, Transform parent, string label, Anchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var b = Place(scene.CreateObject(name, parent).AddComponent<Button>(), anchor, position, size);
        b.Label = label;
        b.Color = color ?? ControlColor;
        b.FontSize = Math.Min(34f, size.Y * 0.36f);
        return b;
    }

    /// <summary>A control held down with a finger: one handler on press, one on release; a named input button holds it too.</summary>
    public static Button HoldButton(Scene scene, string name, Transform parent, string label, Anchor anchor, Vector2 position, Vector2 size, Action down, Action up, string shortcut = "")
    {
        var b = Button(scene, name, parent, label, anchor, position, size);
        b.Shortcut = shortcut;
        b.Pressed += down;
        b.Released += up;
        return b;
    }

    /// <summary>A control that acts the moment the finger comes down.</summary>
    public static Button PressButton(Scene scene, string name, Transform parent, string label, Anchor anchor, Vector2 position, Vector2 size, Action pressed)
    {
        var b = Button(scene, name, parent, label, anchor, position, size);
        b.Pressed += pressed;
        return b;
    }

    /// <summary>A control that acts when a tap ends over it (or Enter presses it with the focus on it).</summary>
    public static Button TapButton(Scene scene, string name, Transform parent, string label, Anchor anchor, Vector2 position, Vector2 size, Action clicked, Color? color = null)
    {
        var b = Button(scene, name, parent, label, anchor, position, size, color);
        b.Clicked += clicked;
        return b;
    }

    /// <summary>The see-through disc behind a touch control's icon.</summary>
    public static readonly Color IconFaceColor = new(0.06f, 0.08f, 0.11f, 0.32f);

    /// <summary>
    /// Makes a touch control round and shows its icon in place of a word: the icon's picture carries the
    /// disc's edge and its figure; the button keeps its handlers, its name and its place.
    /// </summary>
    public static Button WithIcon(this Button button, string picture)
    {
        button.Label = "";
        button.Picture = picture;
        button.PictureSide = 1f;
        button.PictureColor = Color.White;
        button.Roundness = 0.5f;
        button.Color = IconFaceColor;
        return button;
    }

    /// <summary>A solid button of a dialog, centred on it; the main one (what the player most likely wants) stands out.</summary>
    public static Button DialogButton(Scene scene, string name, Transform dialog, string label, Vector2 position, Vector2 size, Action clicked, bool main = false)
    {
        var b = MenuButton(scene, name, dialog, label, Anchor.Center, position, size, clicked, main ? DialogMainButtonColor : DialogButtonColor);
        b.FocusFirst = main;
        return b;
    }

    /// <summary>
    /// The one button of the front end and of every dialog: rounded, its label bold and drawn in capitals (see
    /// <see cref="Platform.UI.Button.Label"/>) at a size its height sets, acting when a tap ends over it.
    /// </summary>
    public static Button MenuButton(Scene scene, string name, Transform parent, string label, Anchor anchor, Vector2 position, Vector2 size, Action clicked, Color color)
    {
        var b = TapButton(scene, name, parent, label, anchor, position, size, clicked, color);
        b.FontSize = Math.Min(30f, size.Y * 0.42f);
        b.Roundness = 0.3f;
        return b;
    }

    /// <summary>A slider from 0 to 1 showing <paramref name="value"/>; <paramref name="changed"/> hears every change the player makes.</summary>
    public static Slider Slider(Scene scene, string name, Transform parent, Anchor anchor, Vector2 position, Vector2 size, float value, Action<float> changed)
    {
        var s = Place(scene.CreateObject(name, parent).AddComponent<Slider>(), anchor, position, size);
        s.SetValueSilently(value);
        s.Changed += changed;
        return s;
    }

    private static T Place<T>(T widget, Anchor anchor, Vector2 position, Vector2 size) where T : Widget
    {
        widget.Anchor = anchor;
        widget.Position = position;
        widget.Size = size;
        return widget;
    }
}
