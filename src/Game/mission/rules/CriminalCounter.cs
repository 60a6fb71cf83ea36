namespace Game.mission.rules;

/// <summary>The criminal counter: kills, "/", and the kills the level needs, the same total that wins it on every level.</summary>
public static class CriminalCounter
{
    public static string Text(int kills, IReadOnlyList<int> totals, int level)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(text, kills, totals, level)]);
    }

    /// <summary>A 32-bit count, "/", another: the longest the counter can be.</summary>
    public const int MaxLength = 23;

    /// <summary>The counter's text into <paramref name="into"/> (at least <see cref="MaxLength"/> long); its length.</summary>
    public static int Write(Span<char> into, int kills, IReadOnlyList<int> totals, int level)
    {
        into.TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"{kills}/{LevelGoal.Total(totals, level)}", out int length);
        return length;
    }
}
