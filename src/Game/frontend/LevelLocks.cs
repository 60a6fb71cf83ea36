namespace Game.frontend;

/// <summary>Which level buttons wear a lock: the first ten, each locked while its index is above "LevelsUnlocked".</summary>
public static class LevelLocks
{
    public const int MarkedButtons = 10;

    public static bool IsLocked(int level, int levelsUnlocked) => level > levelsUnlocked;
}
