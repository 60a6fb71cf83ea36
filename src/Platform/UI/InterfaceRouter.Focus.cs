namespace Platform.UI;

public enum FocusMove { Up, Down, Left, Right, Next, Previous }

// The keyboard and the controller: the focus among the top dialog's controls (or a blocking placard's buttons), and Enter or A.
public sealed partial class InterfaceRouter
{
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
}
