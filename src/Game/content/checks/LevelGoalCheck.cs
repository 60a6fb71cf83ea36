using Game.enemies;

namespace Game.content;

/// <summary>
/// Whether a level can be won: it is complete when the kills reach its total, so the total must be at least
/// one and no more than the criminals certain to be there to kill. Those are the hostile ones (not faction 1)
/// the file places with a spawn chance of 1: one who may not turn up cannot be counted on, and a level file
/// has no spawners that could make up the difference. Allies die too, and count, but the player is not sent
/// to kill them. A level with no hostile criminal at all has nothing to win (the test rooms); its total is 0.
/// A total below the criminals there is allowed, and said once: the level is complete at that kill (later
/// kills do not undo it) and the rest need not be killed.
/// </summary>
public static class LevelGoalCheck
{
    /// <summary>The criminals the level is certain to have, each one a kill that counts.</summary>
    public static int CertainCriminals(IEnumerable<LevelCriminal> criminals) =>
        criminals.Count(c => c.Faction != Factions.Ally && c.SpawnChance >= 1f);

    /// <summary>Why the level can never be won, or null when it can.</summary>
    public static string? Problem(LevelData level)
    {
        int certain = CertainCriminals(level.Criminals);
        int byChance = level.Criminals.Count(c => c.Faction != Factions.Ally) - certain;
        int total = level.TotalCriminals;
        if (total == 0 && certain + byChance > 0)
            return $"\"totalCriminals\" is 0, so no kill ever completes the level, though it has {Criminals(certain + byChance)} to kill; " +
                   "give the number the player must kill, or leave the key out for every criminal certain to be there";
        if (total > certain)
        {
            string chance = byChance > 0 ? $" ({byChance} more may turn up by chance, which cannot be counted on)" : "";
            return $"\"totalCriminals\" is {total}, but the level has {(certain == 0 ? "no" : "only " + certain)} " +
                   $"{(certain == 1 ? "criminal" : "criminals")} certain to be there to kill{chance}, so it can never be won";
        }
        return null;
    }

    /// <summary>The one line a level whose total is below its criminals gets in the log, or null.</summary>
    public static string? Note(LevelData level)
    {
        int certain = CertainCriminals(level.Criminals);
        if (level.TotalCriminals <= 0 || level.TotalCriminals >= certain) return null;
        return $"Level file '{level.FileName}', {CheckedEntry.TopLevel}: \"totalCriminals\" is {level.TotalCriminals} of the {certain} criminals certain to be there; " +
               $"the level is complete at kill {level.TotalCriminals} and the other {certain - level.TotalCriminals} need not be killed.";
    }

    private static string Criminals(int n) => n == 1 ? "1 criminal" : $"{n} criminals";
}
