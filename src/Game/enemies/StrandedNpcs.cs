using System.Globalization;
using System.Numerics;
using Platform.Scenes;

namespace Game.enemies;

/// <summary>
/// Kept on the "NPC Manager": the NPCs that found no walkable ground when they spawned (they stand where
/// they are, idle, and can still be shot) are said in one line for the frame they spawned in, naming the
/// level and the first few of them with their places and counting the rest, rather than a line each.
/// </summary>
public sealed class StrandedNpcs : Component, ILateUpdate
{
    /// <summary>How the line names the level, such as "Level file 'level2.json' (level 2)".</summary>
    public string level = "The level";

    /// <summary>How many NPCs the line names before it counts the rest.</summary>
    public const int Named = 3;

    public const string Stranded = "off the walkable ground and cannot move";

    private readonly List<(string Name, Vector3 At, int Faction)> waiting = new();

    /// <summary>The NPC found no walkable ground; said with the others stranded in the same frame.</summary>
    public static void Report(AI npc)
    {
        var entry = (npc.Name, npc.Transform.Position, npc.factionNum);
        if (npc.NPCMgrObj?.GetComponent<StrandedNpcs>() is { } report) report.waiting.Add(entry);
        else npc.Runtime.Log.Warning(Line("The level", [entry]));
    }

    public void OnLateFrame()
    {
        if (waiting.Count == 0) return;
        Runtime.Log.Warning(Line(level, waiting));
        waiting.Clear();
    }

    public static string Line(string level, IReadOnlyList<(string Name, Vector3 At, int Faction)> npcs)
    {
        int n = npcs.Count;
        string who = npcs.All(p => p.Faction == Factions.Ally) ? (n == 1 ? "ally" : "allies")
            : npcs.All(p => p.Faction != Factions.Ally) ? (n == 1 ? "criminal" : "criminals")
            : "people";
        var named = npcs.Take(n <= Named + 1 ? n : Named).Select(p => $"\"{p.Name}\" at {Show(p.At)}");
        string rest = n > Named + 1 ? $", and {n - Named} more" : "";
        return $"{level}: {n} {who} {(n == 1 ? "stands" : "stand")} {Stranded}: {string.Join(", ", named)}{rest}";
    }

    private static string Show(Vector3 p) => string.Create(CultureInfo.InvariantCulture, $"({p.X:0.##}, {p.Y:0.##}, {p.Z:0.##})");
}
