using Game.content.plan;
using Platform.Storage;

namespace Game.content;

/// <summary>
/// The whole content check of one level file, as a player runs it on a mission he wrote: the file read and
/// refused exactly as the game reads it (<see cref="LevelLibrary.ReadFile"/>, which also refuses a level that
/// can never be won and a hostage held by no criminal of the level), the standing player's reach to every
/// criminal, hostage and pickup (<see cref="PlayerReach"/>), and the warnings the game would log. A problem
/// makes the level unplayable; a warning does not.
/// </summary>
public static class LevelFileCheck
{
    public sealed record Result(LevelData? Level, IReadOnlyList<string> Problems, IReadOnlyList<string> Warnings)
    {
        /// <summary>What the player could not reach, for the plan.</summary>
        public IReadOnlyList<PlayerReach.Miss> Misses { get; init; } = [];

        public bool IsPlayable => Level != null && Problems.Count == 0;
    }

    public static Result Check(string path)
    {
        var slot = LevelLibrary.ReadFile(0, path, "The level");
        if (slot.Data is not { } level) return new Result(null, [slot.Problem!], []);
        var warnings = level.Warnings.Concat(HolderWarnings(level)).ToList();
        var reach = PlayerReach.Check(level);
        return new Result(level, reach.Problems, warnings) { Misses = reach.Misses };
    }

    /// <summary>A hostage whose holder may not turn up stands free when he does not, and the rescue is no rescue.</summary>
    private static IEnumerable<string> HolderWarnings(LevelData level)
    {
        var chances = level.Criminals.Where(c => c.Name.Length > 0).GroupBy(c => c.Name).ToDictionary(g => g.Key, g => g.Min(c => c.SpawnChance));
        foreach (var h in level.Hostages)
            if (h.HeldBy != null && chances.TryGetValue(h.HeldBy, out float chance) && chance < 1f)
                yield return $"Level file '{level.FileName}', hostage \"{h.Name}\": \"{h.HeldBy}\" who holds him has a spawnChance of {CheckedEntry.Show(chance)}, so some plays the hostage is held by no one.";
    }

    /// <summary>Where the plan picture of the level file at <paramref name="path"/> goes: beside it, "name.plan.png".</summary>
    public static string PlanPath(string path) => Path.ChangeExtension(Path.GetFullPath(path), ".plan.png");

    /// <summary>Paints the read level's plan from above, what the player could not reach marked, and writes it to <paramref name="planPath"/> at once, never half.</summary>
    public static void WritePlan(Result result, string planPath)
    {
        var canvas = PlanPainter.Paint("MISSION", result.Level!, misses: result.Misses);
        using var png = new MemoryStream();
        PngFile.Write(png, canvas.Width, canvas.Height, canvas.Pixels);
        SafeFile.WriteAtomically(planPath, png.ToArray());
    }
}
