using System.Numerics;
using Platform.Input;

namespace Platform.UI;

// The fingers: a press goes to the topmost widget that takes it (or a placard's button), which keeps the finger until it lifts.
public sealed partial class InterfaceRouter
{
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
}
