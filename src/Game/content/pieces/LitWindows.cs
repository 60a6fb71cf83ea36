namespace Game.content;

/// <summary>
/// Lights some of a piece's windows from inside, as a street's are at night: a fixed scatter over the panes
/// laid so far, so the same file lights the same windows every run. A lit pane keeps its glass and its
/// collider; it only glows in the warm colour of a room's light.
/// </summary>
public static class LitWindows
{
    public static readonly Platform.Scenes.Color Glow = new(1f, 0.84f, 0.55f);

    public static void Light(PieceFrame f, float share)
    {
        if (share <= 0) return;
        int window = 0;
        for (int i = 0; i < f.Geometry.Count; i++)
        {
            var pane = f.Geometry[i];
            if (!pane.Name.StartsWith(f.Name + ": ", StringComparison.Ordinal) || !pane.Name.Contains(" Window ")) continue;
            if (IsLit(window++, share)) f.Geometry[i] = pane with { Color = Glow, Glow = true };
        }
    }

    /// <summary>Whether window <paramref name="n"/> is among the lit <paramref name="share"/> of them: a hash, so lit ones spread over the front.</summary>
    public static bool IsLit(int n, float share) => share >= 1 || ((uint)(n + 1) * 2654435761u >> 20) / 4096f < share;
}
