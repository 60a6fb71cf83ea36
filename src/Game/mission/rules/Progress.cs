namespace Game.mission.rules;

/// <summary>The levels unlocked after completing one: the next one, never fewer than before.</summary>
public static class Progress
{
    public static int UnlockedAfter(int completedLevel, int unlocked) =>
        completedLevel >= unlocked ? completedLevel + 1 : unlocked;
}
