using Platform.Input;

namespace Platform.UI;

// A frame of input handed over: its fingers, the named buttons that hold on-screen buttons, and the focus keys.
public sealed partial class InterfaceRouter
{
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
        // Walked over a copy, since a released button leaves the table; the copy is kept from frame to frame.
        heldCopy.Clear();
        foreach (var held in heldByShortcut) heldCopy.Add(held);
        foreach (var (button, name) in heldCopy)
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
}
