using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;

namespace Platform.UI;

/// <summary>
/// Hands the fingers, the keyboard and the controller to the interface of the running scene.
///
/// A finger coming down goes to the topmost visible widget under it that takes fingers (a button, a slider,
/// the joystick); a panel with a backdrop stops the search, and so does everything beneath the topmost dialog.
/// The widget keeps that finger until it is lifted: a button then clicks when the finger is still over it.
/// Named input buttons hold down the buttons that carry them as <see cref="Button.Shortcut"/>.
/// Keyboard and controller focus moves among the buttons and sliders of the topmost dialog (arrows, Tab,
/// D-pad) and Enter or A presses. The banners keep strips of the canvas that the layout leaves to them, and
/// lie beneath the backdrop of an open dialog, which dims them with the rest of the screen (and keeps the
/// fingers from their close marks); the placards that stop play lie over all of it.
/// Tests drive it with <see cref="PointerDown"/>, <see cref="PointerUp"/>, <see cref="MoveFocus"/> and
/// <see cref="Submit"/>; the host feeds it a frame of input through <see cref="InputPump"/>.
/// </summary>
public sealed partial class InterfaceRouter
{
    private readonly Runtime runtime;
    private readonly InterfaceLayout layout = new();
    private readonly Dictionary<Widget, int> order = new();
    private readonly List<Widget> focusables = new();
    private readonly Dictionary<int, Widget> heldByFinger = new();
    private readonly Dictionary<int, int> placardByFinger = new();
    private readonly Dictionary<Button, string> heldByShortcut = new();
    private readonly List<KeyValuePair<Button, string>> heldCopy = new();
    private readonly List<PlacardButton> placardButtons = new();
    private readonly List<RectF> placardAreas = new();
    private Scene? layoutScene;
    private bool stale = true;
    // The widget whose backdrop the banners lie beneath (dimmed, and out of the fingers' reach); -1 for none.
    private int scrimIndex = -1;
    private int placardFocus;

    public InterfaceRouter(Runtime runtime) => this.runtime = runtime;

    /// <summary>The canvas size in reference units; the host sets it from the window (and demo frames carry it).</summary>
    public Vector2 Canvas { get; set; } = new(Widget.ReferenceWidth, Widget.ReferenceHeight);

    // The topmost open dialog or screen (a panel with a backdrop over a quarter of the canvas, or Modal).
    private Panel? topDialog;

    /// <summary>The control Enter would press, among the top dialog's buttons and sliders.</summary>
    public Widget? Focused { get { Refresh(); return focused; } }
    private Widget? focused;

    /// <summary>
    /// The focus ring is shown on every dialog as it opens and whenever the keyboard or controller moves it, so
    /// the player always sees what Enter or A would press; a finger hides it until the next key or dialog.
    /// </summary>
    public bool ShowFocus { get; private set; } = true;

    // The dialog and the placard the focus was last shown for: a new one shows its focus afresh.
    private Panel? focusDialog;
    private AdPlacardKind focusPlacard;

    /// <summary>A dialog or a blocking placard has the keyboard: the pointer is freed and Tab moves focus.</summary>
    public bool MenuOpen { get { Refresh(); return topDialog != null || AdPlacards.Blocking(Ads); } }

    /// <summary>The strips the banners on screen keep; the host sizes the canvas so that the interface still fits beside them.</summary>
    public ReservedStrips AdvertStrips => AdPlacards.Reserved(Ads);

    /// <summary>This frame's layout of the running scene.</summary>
    public InterfaceLayout Layout { get { Refresh(); return layout; } }

    private AdvertisingService? Ads => runtime.FindService<AdvertisingService>();

    /// <summary>Lays the interface out again before the next question (widgets appear and vanish in handlers).</summary>
    public void Invalidate() => stale = true;

    // ---- Keeping up with the scene ----

    private void Refresh()
    {
        var scene = runtime.ActiveScene;
        if (!stale && scene == layoutScene) return;
        stale = false;
        if (scene != layoutScene)
        {
            layoutScene = scene;
            heldByFinger.Clear();
            heldByShortcut.Clear();
            focused = null;
        }
        layout.Build(scene, Canvas, AdPlacards.Reserved(Ads));
        order.Clear();
        for (int i = 0; i < layout.Widgets.Count; i++) order[layout.Widgets[i].Widget] = i;

        topDialog = null;
        scrimIndex = -1;
        float area = Canvas.X * Canvas.Y;
        for (int i = layout.Widgets.Count - 1; i >= 0 && scrimIndex < 0; i--)
        {
            var pw = layout.Widgets[i];
            if (pw.Widget is not Panel p || !IsDialog(p, pw.Rect, area)) continue;
            topDialog ??= p;
            // The topmost dialog whose backdrop spreads over the whole screen dims the banners (a dialog's card is
            // no backdrop, and a menu without one, the main menu, leaves them bright).
            if (p.Color.A > 0f && pw.Alpha >= 0.01f && Spreads(pw.Rect, layout.Area)) scrimIndex = i;
        }

        focusables.Clear();
        if (topDialog != null)
            for (int i = 0; i < layout.Widgets.Count; i++)
            {
                var pw = layout.Widgets[i];
                if (pw.Widget.Focusable && pw.Alpha >= 0.01f && DialogOf(pw.Widget) == topDialog) focusables.Add(pw.Widget);
            }
        if (focused != null && !focusables.Contains(focused)) focused = null;
        focused ??= focusables.Find(w => w is Button { FocusFirst: true }) ?? (focusables.Count > 0 ? focusables[0] : null);

        if (Ads is { } ads)
        {
            int before = placardButtons.Count;
            AdPlacards.Buttons(ads, Canvas, placardButtons);
            if (placardButtons.Count != before) placardFocus = AdPlacards.FirstFocus(ads);
        }
        else placardButtons.Clear();

        var placard = Ads?.Placard ?? AdPlacardKind.None;
        if ((placard != focusPlacard && placard != AdPlacardKind.None) || (topDialog != focusDialog && topDialog != null)) ShowFocus = true;
        (focusPlacard, focusDialog) = (placard, topDialog);
    }

    private static bool Spreads(RectF r, RectF area) =>
        r.X <= area.X + 1 && r.Y <= area.Y + 1 && r.Right >= area.Right - 1 && r.Bottom >= area.Bottom - 1;

    private bool Placed(Widget w, out PlacedWidget placed)
    {
        if (order.TryGetValue(w, out int i)) { placed = layout.Widgets[i]; return true; }
        placed = default;
        return false;
    }

    private bool IsDialog(Panel p, RectF rect, float canvasArea) =>
        p.Navigable && (p.Modal || (p.Color.A > 0f && rect.W * rect.H >= canvasArea * 0.25f)) && IsOpenDialog(p);

    // A panel inside a panel that keeps out of focus (the touch controls) is no dialog.
    private static bool IsOpenDialog(Panel p)
    {
        for (var t = p.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Panel>() is { Navigable: false }) return false;
        return true;
    }

    /// <summary>The nearest dialog around a widget, or null when a panel on the way keeps it out of focus.</summary>
    private Panel? DialogOf(Widget w)
    {
        float area = Canvas.X * Canvas.Y;
        for (var t = w.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Panel>() is not { } p) continue;
            if (!p.Navigable) return null;
            if (Placed(p, out var placed) && IsDialog(p, placed.Rect, area)) return p;
        }
        return null;
    }
}
