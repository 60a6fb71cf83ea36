using System.Numerics;
using Platform.Input;
using Platform.Scenes;
using Platform.Services;

namespace Platform.UI;

public enum FocusMove { Up, Down, Left, Right, Next, Previous }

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
public sealed class InterfaceRouter
{
    private readonly Runtime runtime;
    private readonly InterfaceLayout layout = new();
    private readonly Dictionary<Widget, int> order = new();
    private readonly List<Widget> focusables = new();
    private readonly Dictionary<int, Widget> heldByFinger = new();
    private readonly Dictionary<int, int> placardByFinger = new();
    private readonly Dictionary<Button, string> heldByShortcut = new();
    private readonly List<PlacardButton> placardButtons = new();
    private readonly List<RectF> placardAreas = new();
    private Scene? layoutScene;
    private bool stale = true;
    private int scrimIndex = -1;
    private int placardFocus;

    public InterfaceRouter(Runtime runtime) => this.runtime = runtime;

    /// <summary>The canvas size in reference units; the host sets it from the window (and demo frames carry it).</summary>
    public Vector2 Canvas { get; set; } = new(Widget.ReferenceWidth, Widget.ReferenceHeight);

    /// <summary>The topmost open dialog or screen (a panel with a backdrop over a quarter of the canvas, or Modal).</summary>
    public Panel? TopDialog { get { Refresh(); return topDialog; } }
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

    /// <summary>The banners lie beneath an open dialog's backdrop: dimmed, and out of the fingers' reach.</summary>
    public bool BannersUnderDialog { get { Refresh(); return scrimIndex >= 0; } }

    /// <summary>The buttons of the advertising placards on screen, and the one the focus is on.</summary>
    public IReadOnlyList<PlacardButton> PlacardButtons { get { Refresh(); return placardButtons; } }
    public int PlacardFocus { get { Refresh(); return placardFocus; } }

    /// <summary>This frame's layout of the running scene.</summary>
    public InterfaceLayout Layout { get { Refresh(); return layout; } }

    private AdvertisingService? Ads => runtime.FindService<AdvertisingService>();

    /// <summary>Lays the interface out again before the next question (widgets appear and vanish in handlers).</summary>
    public void Invalidate() => stale = true;

    // ---- Fingers ----

    public void PointerDown(int finger, Vector2 p)
    {
        Refresh();
        ShowFocus = false;
        PointerUp(finger, p, silent: true);
        if (Ads is { } ads && (AdPlacards.Blocking(ads) || scrimIndex < 0))
        {
            AdPlacards.Areas(ads, Canvas, placardAreas);
            for (int i = 0; i < placardButtons.Count; i++)
                if (placardButtons[i].Rect.Contains(p)) { placardByFinger[finger] = i; Claim(finger); return; }
            foreach (var a in placardAreas)
                if (a.Contains(p)) { Claim(finger); return; }
        }
        var hit = HitTest(p, out var rect);
        if (hit == null) return;
        Claim(finger);
        if (!hit.TakesPointer) return;
        heldByFinger[finger] = hit;
        hit.OnPointerDown(new PointerEvent(finger, p, rect));
        stale = true;
    }

    public void PointerMove(int finger, Vector2 p)
    {
        if (!heldByFinger.TryGetValue(finger, out var w)) return;
        Refresh();
        if (!Placed(w, out var placed)) { heldByFinger.Remove(finger); return; }
        w.OnPointerDrag(new PointerEvent(finger, p, placed.Rect));
        stale = true;
    }

    public void PointerUp(int finger, Vector2 p) => PointerUp(finger, p, silent: false);

    private void PointerUp(int finger, Vector2 p, bool silent)
    {
        if (placardByFinger.Remove(finger, out int index))
        {
            if (!silent && index < placardButtons.Count && placardButtons[index].Rect.Contains(p)) { placardButtons[index].Action(); stale = true; }
            return;
        }
        if (!heldByFinger.Remove(finger, out var w)) return;
        Refresh();
        // A widget hidden while held has already let go (its disable step); it hears nothing more.
        if (!Placed(w, out var placed)) return;
        // A dialog that opened over the control while it was held (the pause, by key) takes the press from it.
        bool over = !silent && placed.Rect.Contains(p) && HitTest(p, out _) == w;
        w.OnPointerUp(new PointerEvent(finger, p, placed.Rect), over);
        stale = true;
    }

    /// <summary>The widget a finger at <paramref name="p"/> would press, or the panel that stops it; null for the open view.</summary>
    public Widget? HitTest(Vector2 p, out RectF rect)
    {
        Refresh();
        int floor = topDialog != null ? order[topDialog] : 0;
        var ws = layout.Widgets;
        for (int i = ws.Count - 1; i >= floor; i--)
        {
            var pw = ws[i];
            if (pw.Alpha < 0.01f || !pw.Rect.Contains(p)) continue;
            if (pw.Widget.TakesPointer || pw.Widget.BlocksPointer) { rect = pw.Rect; return pw.Widget; }
        }
        rect = default;
        // Beneath an open dialog nothing is reachable, even where the dialog itself is see-through.
        return topDialog;
    }

    private void Claim(int finger) => runtime.FindService<InputSystem>()?.ClaimFinger(finger);

    // ---- Keyboard and controller ----

    /// <summary>Moves the focus; true when it moved (or a focused slider took the step).</summary>
    public bool MoveFocus(FocusMove move)
    {
        Refresh();
        ShowFocus = true;
        if (AdPlacards.Blocking(Ads))
        {
            if (placardButtons.Count == 0) return false;
            int step = move is FocusMove.Left or FocusMove.Up or FocusMove.Previous ? -1 : 1;
            placardFocus = (placardFocus + step + placardButtons.Count) % placardButtons.Count;
            return true;
        }
        if (focusables.Count == 0) return false;
        if (focused == null) { focused = focusables[0]; return true; }
        if (move is FocusMove.Left or FocusMove.Right && focused.OnAdjust(move == FocusMove.Left ? -1 : 1)) return true;
        int at = focusables.IndexOf(focused);
        if (move is FocusMove.Next or FocusMove.Previous)
        {
            int step = move == FocusMove.Next ? 1 : -1;
            focused = focusables[(at + step + focusables.Count) % focusables.Count];
            return true;
        }
        var next = Nearest(move);
        if (next == null) return false;
        focused = next;
        return true;
    }

    /// <summary>Enter or A: presses the focused control (or the focused placard button).</summary>
    public void Submit()
    {
        Refresh();
        if (AdPlacards.Blocking(Ads))
        {
            if (placardButtons.Count > 0) placardButtons[Math.Clamp(placardFocus, 0, placardButtons.Count - 1)].Action();
        }
        else focused?.OnSubmit();
        stale = true;
    }

    private Widget? Nearest(FocusMove move) =>
        FocusStep.Nearest(move, focused!, focusables, w => Placed(w, out var p) ? p.Rect : null);

    // ---- A frame of input ----

    /// <summary>Routes this frame's fingers, shortcuts and focus keys (after <see cref="InputSystem.BeginFrame(InputFrame, float, bool)"/>).</summary>
    public void Route(InputSystem input)
    {
        Canvas = input.Frame.Canvas;
        stale = true;
        // By index: claiming a finger rewrites its entry in the list.
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began: PointerDown(t.Id, t.Position); break;
                case TouchPhase.Moved: PointerMove(t.Id, t.Position); break;
                case TouchPhase.Ended: PointerUp(t.Id, t.Position); break;
            }
        }
        RouteShortcuts(input);
        if (!MenuOpen) return;
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Tab)) MoveFocus(shift ? FocusMove.Previous : FocusMove.Next);
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButtons.DpadUp)) MoveFocus(FocusMove.Up);
        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButtons.DpadDown)) MoveFocus(FocusMove.Down);
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButtons.DpadLeft)) MoveFocus(FocusMove.Left);
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButtons.DpadRight)) MoveFocus(FocusMove.Right);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || input.GetPadButtonDown(PadButtons.A))
        {
            if (input.GetPadButtonDown(PadButtons.A)) ShowFocus = true;
            Submit();
        }
    }

    private void RouteShortcuts(InputSystem input)
    {
        foreach (var (button, name) in heldByShortcut.ToArray())
        {
            if (input.GetButton(name) && button.IsVisible) continue;
            heldByShortcut.Remove(button);
            button.Release(over: true);
            stale = true;
        }
        Refresh();
        if (AdPlacards.Blocking(Ads)) return;
        var ws = layout.Widgets;
        for (int i = 0; i < ws.Count; i++)
        {
            if (ws[i].Widget is not Button b || b.Shortcut.Length == 0 || !b.Interactable || b.IsHeld) continue;
            if (!input.HasButton(b.Shortcut) || !input.GetButtonDown(b.Shortcut)) continue;
            heldByShortcut[b] = b.Shortcut;
            b.Press();
            stale = true;
        }
    }

    // ---- Drawing ----

    /// <summary>Fills the draw list for this frame: screen textures, then widgets back to front, then the placards.</summary>
    public void BuildDrawList(InterfaceDrawList list)
    {
        stale = true;
        Refresh();
        list.Clear();
        list.Canvas = Canvas;
        // By index: an enumerator seen through the lists' interface would be boxed every frame.
        var screenTextures = layout.ScreenTextures;
        for (int i = 0; i < screenTextures.Count; i++)
        {
            var st = screenTextures[i];
            list.Picture(st.RectOn(Canvas), st.Picture, st.Color);
        }
        var ads = Ads;
        // While a placard stops play the focus is on its buttons; the banners' close marks never take it.
        bool placardFocused = AdPlacards.Blocking(ads);
        var widgets = layout.Widgets;
        for (int i = 0; i < widgets.Count; i++)
        {
            var pw = widgets[i];
            if (i == scrimIndex && ads != null)
                AdPlacards.DrawBannersUnder(((Panel)pw.Widget).Color, pw.Alpha, layout.Area, ads, Canvas, placardButtons, list);
            if (pw.Alpha <= 0f) continue;
            pw.Widget.Draw(list, new WidgetDrawState(pw.Rect, pw.Alpha, ShowFocus && !placardFocused && pw.Widget == focused));
        }
        if (ads == null) return;
        if (scrimIndex < 0) AdPlacards.DrawBanners(ads, Canvas, placardButtons, list);
        AdPlacards.DrawBlocking(ads, Canvas, placardButtons, placardFocus, ShowFocus && placardFocused, list);
    }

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
