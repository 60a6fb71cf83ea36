namespace Game.mission;

/// <summary>
/// When a level is won. It is reached when the kill count first comes to the level's total and stays reached
/// after kills beyond it (an ally's death, a second criminal in one burst). A level without a total, or one that
/// asks for no kills, is never won by killing.
/// </summary>
public static class LevelGoal
{
    public static bool Reached(IReadOnlyList<int> criminalsPerLevel, int level, int kills)
    {
        int total = Total(criminalsPerLevel, level);
        return total > 0 && kills >= total;
    }

    /// <summary>The kills that complete a level; 0 for a level without a total.</summary>
    public static int Total(IReadOnlyList<int> criminalsPerLevel, int level) =>
        level >= 0 && level < criminalsPerLevel.Count ? criminalsPerLevel[level] : 0;
}
