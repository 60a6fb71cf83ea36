using System.Numerics;
using Platform.Services;
using Platform.UI;

namespace Soak;

/// <summary>The buttons a finger could press right now: visible, pressable and not covered by anything above them.</summary>
public static class Reachable
{
    public static List<RectF> Buttons(InterfaceRouter router, AdvertisingService? ads)
    {
        var found = new List<RectF>();
        // A blocking placard hides the whole interface from the result: just its own buttons come
        // back, even if there are none.
        if (ads != null && AdPlacards.Blocking(ads))
        {
            var placard = new List<PlacardButton>();
            AdPlacards.Buttons(ads, router.Canvas, placard);
            foreach (var b in placard) found.Add(b.Rect);
            return found;
        }
        foreach (var placed in router.Layout.Widgets)
        {
            if (placed.Widget is not Button { Interactable: true } button || placed.Alpha < 0.01f) continue;
            var middle = new Vector2(placed.Rect.X + placed.Rect.W / 2, placed.Rect.Y + placed.Rect.H / 2);
            if (!OnCanvas(middle, router.Canvas)) continue;
            // The hit test must return this very button, so one with a covered middle is left out
            // even when an edge shows.
            if (router.HitTest(middle, out _) == button) found.Add(placed.Rect);
        }
        return found;
    }

    /// <summary>What the player sees to press, for a fault's message: whether a dialog is open and where its focus is, and the labels of the reachable buttons.</summary>
    public static string Describe(InterfaceRouter router)
    {
        var labels = new List<string>();
        foreach (var placed in router.Layout.Widgets)
        {
            if (placed.Widget is not Button { Interactable: true } button || placed.Alpha < 0.01f) continue;
            var middle = new Vector2(placed.Rect.X + placed.Rect.W / 2, placed.Rect.Y + placed.Rect.H / 2);
            if (OnCanvas(middle, router.Canvas) && router.HitTest(middle, out _) == button)
                labels.Add(button.Label.Length > 0 ? button.Label : button.SceneObject.Name);
        }
        string focus = router.MenuOpen ? $"a dialog open, the focus on '{router.Focused?.SceneObject.Name ?? "nothing"}'" : "no dialog open";
        return $"{focus}, buttons: {string.Join(", ", labels)}";
    }

    private static bool OnCanvas(Vector2 p, Vector2 canvas) => p.X >= 0 && p.Y >= 0 && p.X <= canvas.X && p.Y <= canvas.Y;
}
