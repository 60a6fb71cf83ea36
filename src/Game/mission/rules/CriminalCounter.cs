namespace Game.mission.rules;

/// <summary>The criminal counter: kills, "/", and the kills the level needs, the same total that wins it on every level.</summary>
public static class CriminalCounter
{
    public static string Text(int kills, IReadOnlyList<int> totals, int level) => kills + "/" + LevelGoal.Total(totals, level);
}
