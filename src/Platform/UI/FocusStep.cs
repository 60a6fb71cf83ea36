using System.Numerics;

namespace Platform.UI;

/// <summary>Where an arrow key or the D-pad moves the focus: to the nearest control that way, straight ahead before off to the side.</summary>
public static class FocusStep
{
    public static Widget? Nearest(FocusMove move, Widget from, IReadOnlyList<Widget> focusables, Func<Widget, RectF?> rectOf)
    {
        var dir = move switch { FocusMove.Up => -Vector2.UnitY, FocusMove.Down => Vector2.UnitY, FocusMove.Left => -Vector2.UnitX, _ => Vector2.UnitX };
        if (rectOf(from) is not { } start) return null;
        Widget? best = null;
        float bestScore = float.MaxValue;
        foreach (var w in focusables)
        {
            if (w == from || rectOf(w) is not { } to) continue;
            var v = to.Centre - start.Centre;
            float along = Vector2.Dot(v, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = along + 2f * across;
            if (score < bestScore) { bestScore = score; best = w; }
        }
        return best;
    }
}
