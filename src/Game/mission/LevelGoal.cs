namespace Game.mission;

/// <summary>
/// When a level is won. It is reached when the kill count first comes to the level's total and stays reached
/// after kills beyond it (an ally's death, a second criminal in one burst). A level without a total, or one that
/// asks for no kills, is never won by killing.
/// </summary>
public static class LevelGoal
{
    public static bool Reached(IReadOnlyList<int> criminalsPerLevel, int level, int kills) =>
        level >= 0 && level < criminalsPerLevel.Count && criminalsPerLevel[level] > 0 && kills >= criminalsPerLevel[level];
}
