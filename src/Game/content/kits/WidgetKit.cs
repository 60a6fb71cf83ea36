using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The game's interface parts as every screen makes them: the canvas, panels (a clear group, or a dialog with
/// its backdrop), texts, pictures, fill bars, buttons (held, pressed or tapped), dialog buttons and sliders,
///  Positions and sizes are on the 1280 x 720 reference canvas; the position is
/// the part's centre from its anchor. Every maker takes the scene, the parent and the part's name first, in that
/// order; the colours come from <see cref="InterfaceColors"/>.
/// </summary>
public static class WidgetKit
{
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
    public static SceneObject Screen(Scene scene, Transform parent, string name, Color? backdrop = null)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<Panel>().Color = backdrop ?? InterfaceColors.DialogBackdrop;
        return o;
    }

    /// <summary>
    /// A menu dialog: the whole screen dimmed, a glass box in its middle with a title, and the named closing clip
    /// (a fade and shrink) on the dialog object. Returns the dialog object and its box.
    /// </summary>
    public static (SceneObject Dialog, Transform Box) Dialog(Scene scene, Transform parent, string name, string title, Vector2 size, string closingClip)
    {
        var o = Screen(scene, parent, name, InterfaceColors.MenuBackdrop);
        var box = Box(scene, o.Transform, "Box", Anchor.Center, Vector2.Zero, size);
        box.Roundness = 0.06f;
        var t = Label(scene, box.Transform, "Title", title, Anchor.Top, new Vector2(0, 46), new Vector2(size.X - 40, 56), 40, TextAlign.Center);
        t.Bold = true;
        t.Color = InterfaceColors.Gold;
        if (closingClip.Length > 0)
        {
            var anim = o.AddComponent<PanelAnimation>();
            anim.Add(new PanelClip { Name = closingClip, Kind = PanelClipKind.Fade, Length = 0.6f });
        }
        o.SetActive(false);
        return (o, box.Transform);
    }

    /// <summary>A coloured, rounded panel placed on its parent: a card, a title bar, a read-out's pill (dark glass unless told).</summary>
    public static Panel Box(Scene scene, Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size, Color? color = null, float roundness = 0.08f)
    {
        var panel = Place(scene.CreateObject(name, parent).AddComponent<Panel>(), anchor, position, size);
        panel.Color = color ?? InterfaceColors.Glass;
        panel.Roundness = roundness;
        return panel;
    }

    public static Text Label(Scene scene, Transform parent, string name, string value, Anchor anchor, Vector2 position, Vector2 size, float fontSize, TextAlign align = TextAlign.Left)
    {
        var t = Place(scene.CreateObject(name, parent).AddComponent<Text>(), anchor, position, size);
        t.Value = value;
        t.FontSize = fontSize;
        t.Align = align;
        return t;
    }

    /// <summary>A picture from the game's picture set, by name ("" for a plain rectangle of its colour: a lock's veil, a highlight).</summary>
    public static Image Picture(Scene scene, Transform parent, string name, string picture, Anchor anchor, Vector2 position, Vector2 size, Color? color = null, float roundness = 0f)
    {
        var image = Place(scene.CreateObject(name, parent).AddComponent<Image>(), anchor, position, size);
        image.Picture = picture;
        image.Color = color ?? Color.White;
        image.Roundness = roundness;
        return image;
    }

    /// <summary>
    /// A bar on a dark frame ("<paramref name="name"/> Bar"), filled from the left by its fill ("… Fill"), with a
    /// label across it ("… Label"). Returns the fill, whose amount its owner sets.
    /// </summary>
    public static Image FillBar(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Color fillColor)
    {
        var frame = Picture(scene, parent, name + " Bar", "", anchor, position, size, InterfaceColors.BarFrame, 0.3f);
        var fill = Picture(scene, frame.Transform, name + " Fill", "", Anchor.Stretch, Vector2.Zero, size, fillColor, 0.3f);
        fill.Margin = 3f;
        fill.FillMethod = FillMethod.Horizontal;
        Label(scene, frame.Transform, name + " Label", label, Anchor.Center, Vector2.Zero, size, size.Y * 2f / 3f, TextAlign.Center).Bold = true;
        return fill;
    }

    // A button that does nothing yet: the caller hangs its handlers on it.
    private static Button TouchButton(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var b = Place(scene.CreateObject(name, parent).AddComponent<Button>(), anchor, position, size);
        b.Label = label;
        b.Color = color ?? InterfaceColors.Control;
        b.FontSize = Math.Min(34f, size.Y * 0.36f);
        return b;
    }

    /// <summary>A control held down with a finger: one handler on press, one on release; a named input button holds it too.</summary>
    public static Button HoldButton(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action down, Action up, string shortcut = "")
    {
        var b = TouchButton(scene, parent, name, label, anchor, position, size);
        b.Shortcut = shortcut;
        b.Pressed += down;
        b.Released += up;
        return b;
    }

    /// <summary>A control that acts the moment the finger comes down.</summary>
    public static Button PressButton(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action pressed)
    {
        var b = TouchButton(scene, parent, name, label, anchor, position, size);
        b.Pressed += pressed;
        return b;
    }

    /// <summary>A control that acts when a tap ends over it (or Enter presses it with the focus on it).</summary>
    public static Button TapButton(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action clicked, Color? color = null)
    {
        var b = TouchButton(scene, parent, name, label, anchor, position, size, color);
        b.Clicked += clicked;
        return b;
    }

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
        button.Color = InterfaceColors.IconFace;
        return button;
    }

    /// <summary>A solid button of a dialog, centred on it; the main one (what the player most likely wants) stands out.</summary>
    public static Button DialogButton(Scene scene, Transform dialog, string name, string label, Vector2 position, Vector2 size, Action clicked, bool main = false)
    {
        var b = MenuButton(scene, dialog, name, label, Anchor.Center, position, size, clicked, main ? InterfaceColors.MainButton : InterfaceColors.QuietButton);
        b.FocusFirst = main;
        return b;
    }

    /// <summary>
    /// The one button of the front end and of every dialog: rounded, its label bold and drawn in capitals (see
    /// <see cref="Platform.UI.Button.Label"/>) at a size its height sets, acting when a tap ends over it (or Enter /
    /// the pad's A with the focus on it); quiet grey unless told.
    /// </summary>
    public static Button MenuButton(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action clicked, Color? color = null)
    {
        var b = TapButton(scene, parent, name, label, anchor, position, size, clicked, color ?? InterfaceColors.QuietButton);
        b.FontSize = Math.Min(30f, size.Y * 0.42f);
        b.Roundness = 0.3f;
        return b;
    }

    /// <summary>A slider from 0 to 1 showing <paramref name="value"/>; <paramref name="changed"/> hears every change the player makes.</summary>
    public static Slider Slider(Scene scene, Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size, float value, Action<float> changed)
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
