using System.Numerics;
using Platform.Scenes;
using Platform.UI;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// The front end's widgets in one look: dark glass panels, bright orange main buttons, quieter grey ones, and
/// dialogs that dim the screen behind them and close with a named animation. Made of the game's
/// <see cref="WidgetKit"/> parts, dressed for the menus.
/// </summary>
public static class MenuKit
{
    public static readonly Color Accent = WidgetKit.DialogMainButtonColor;
    public static readonly Color Quiet = WidgetKit.DialogButtonColor;
    public static readonly Color Good = new(0.2f, 0.62f, 0.32f, 0.97f);
    public static readonly Color Glass = new(0.05f, 0.07f, 0.11f, 0.985f);
    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>A group of widgets filling its parent, drawing nothing itself.</summary>
    public static SceneObject Group(Scene scene, Transform parent, string name) => WidgetKit.Group(scene, parent, name);

    /// <summary>A screen of its own that fills the canvas with a backdrop (fingers and focus stop at it).</summary>
    public static SceneObject Screen(Scene scene, Transform parent, string name, Color backdrop) => WidgetKit.Dialog(scene, parent, name, backdrop);

    /// <summary>A rounded glass box laid on a parent, for grouping things on a screen.</summary>
    public static Panel Box(Scene scene, Transform parent, string name, Anchor anchor, Vector2 position, Vector2 size, Color? color = null) =>
        WidgetKit.Box(scene, name, parent, anchor, position, size, color ?? Glass, 0.08f);

    /// <summary>
    /// A dialog: the whole screen dimmed, a glass box in its middle with a title, and the named closing clip
    /// (a fade and shrink) on the dialog object. Returns the dialog object and its box.
    /// </summary>
    public static (SceneObject Dialog, Transform Box) Dialog(Scene scene, Transform parent, string name, string title, Vector2 size, string closingClip)
    {
        var o = Screen(scene, parent, name, Dim);
        var box = Box(scene, o.Transform, "Box", Anchor.Center, Vector2.Zero, size);
        box.Roundness = 0.06f;
        var t = Label(scene, box.Transform, "Title", title, Anchor.Top, new Vector2(0, 46), new Vector2(size.X - 40, 56), 40, TextAlign.Center);
        t.Bold = true;
        t.Color = Gold;
        if (closingClip.Length > 0)
        {
            var anim = o.AddComponent<PanelAnimation>();
            anim.Add(new PanelClip { Name = closingClip, Kind = PanelClipKind.Fade, Length = 0.6f });
        }
        o.SetActive(false);
        return (o, box.Transform);
    }

    public static Text Label(Scene scene, Transform parent, string name, string value, Anchor anchor, Vector2 position, Vector2 size, float fontSize, TextAlign align = TextAlign.Left) =>
        WidgetKit.Label(scene, name, parent, value, anchor, position, size, fontSize, align);

    /// <summary>A button that acts when a tap or click ends over it (or Enter / the pad's A with focus).</summary>
    public static Button Button(Scene scene, Transform parent, string name, string label, Anchor anchor, Vector2 position, Vector2 size, Action clicked, Color? color = null) =>
        WidgetKit.MenuButton(scene, name, parent, label, anchor, position, size, clicked, color ?? Quiet);

    /// <summary>A flat coloured shape or a named picture (a lock's padlock, a highlight).</summary>
    public static Image Picture(Scene scene, Transform parent, string name, string picture, Anchor anchor, Vector2 position, Vector2 size, Color color, float roundness = 0f)
    {
        var i = WidgetKit.Picture(scene, name, parent, picture, anchor, position, size, color);
        i.Roundness = roundness;
        return i;
    }
}
