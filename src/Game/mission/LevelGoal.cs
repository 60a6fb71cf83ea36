namespace Game.mission;

/// <summary>A level is complete when exactly its number of criminals has been killed; a level without a number never is.</summary>
public static class LevelGoal
{
    public static bool Reached(IReadOnlyList<int> criminalsPerLevel, int level, int kills) =>
        level >= 0 && level < criminalsPerLevel.Count && kills == criminalsPerLevel[level];
}
