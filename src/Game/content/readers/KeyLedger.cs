using System.Text.Json;

namespace Game.content;

/// <summary>
/// Which keys of which object entries a data file's reader asked for, so that the keys it never asked for
/// (a typo such as "posit1on") and the keys written twice can be named once each when the file is read.
/// </summary>
internal sealed class KeyLedger
{
    private readonly Dictionary<string, (JsonElement Element, HashSet<string> Read)> entries = new(StringComparer.Ordinal);
    private readonly List<string> order = [];

    /// <summary>Notes the object <paramref name="element"/> under its name, and that <paramref name="key"/> was asked for.</summary>
    public void Note(string path, JsonElement element, string? key)
    {
        if (element.ValueKind != JsonValueKind.Object) return;
        if (!entries.TryGetValue(path, out var e))
        {
            e = (element, new HashSet<string>(StringComparer.Ordinal));
            entries[path] = e;
            order.Add(path);
        }
        if (key != null) e.Read.Add(key);
    }

    public IReadOnlyList<(string Entry, string Warning)> Warnings()
    {
        var result = new List<(string, string)>();
        foreach (var path in order)
        {
            var (element, read) = entries[path];
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var twice = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in element.EnumerateObject())
            {
                if (!seen.Add(p.Name))
                {
                    if (twice.Add(p.Name)) result.Add((path, $"\"{p.Name}\" is given more than once; the last one is used"));
                }
                else if (!read.Contains(p.Name)) result.Add((path, $"\"{p.Name}\" is not a key the game knows here; it is ignored"));
            }
        }
        return result;
    }
}
