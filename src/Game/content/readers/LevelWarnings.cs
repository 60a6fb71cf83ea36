using System.Text.RegularExpressions;

namespace Game.content;

/// <summary>
/// The warning lines of a level file: each problem once, naming the file and the entry, and a problem many
/// entries of one list share (the same stray key on every criminal) as one line naming the first few and
/// counting the rest, so a crowd with a typo does not flood the log.
/// </summary>
internal static partial class LevelWarnings
{
    /// <summary>How many entries of a shared problem its line names before it counts the rest.</summary>
    public const int Named = 3;

    public static IReadOnlyList<string> Lines(string fileName, IReadOnlyList<(string Entry, string Warning)> warnings) =>
        warnings.GroupBy(w => (Shape: ItemOfList().Replace(w.Entry, "[]"), w.Warning))
            .Select(g => $"Level file '{fileName}', {Entries(g.Select(w => w.Entry).ToList())}: {g.Key.Warning}.")
            .ToList();

    /// <summary>The entries a problem was found in: all of them when few, else the first few and a count.</summary>
    public static string Entries(IReadOnlyList<string> entries) => entries.Count <= Named + 1
        ? string.Join(", ", entries)
        : $"{string.Join(", ", entries.Take(Named))} and {entries.Count - Named} more";

    /// <summary>An item of a list in an entry's name, such as [12] "Gunman 13".</summary>
    [GeneratedRegex("""\[\d+\]( "[^"]*")?""")]
    private static partial Regex ItemOfList();
}
