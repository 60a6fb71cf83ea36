namespace Game.mission;

/// <summary>
/// The campaign's fifteen levels come first; the player's own missions (files in the "missions" folder beside
/// the profile) follow them, from index <see cref="Levels"/> on. A mission of the player's own pays no coins,
/// unlocks nothing and keeps no best run, so no file he writes can spoil what the campaign records.
/// </summary>
public static class Campaign
{
    public const int Levels = 15;

    public static bool IsOwnMission(int level) => level >= Levels;

    /// <summary>Where the campaign of a game of <paramref name="totalLevels"/> levels ends: after its last level, never in the player's missions.</summary>
    public static int End(int totalLevels) => Math.Min(totalLevels, Levels);

    /// <summary>The objective of a mission of the player's own whose file names none.</summary>
    public const string OwnMissionObjective = "Armed criminals hold the area. Take down every one of them.";

    /// <summary>What the level-complete dialog says a mission of the player's own pays.</summary>
    public const string OwnMissionReward = "Area secured. Own missions pay no coins";

    /// <summary>Whether the campaign is done: every one of its levels won.</summary>
    public static bool IsDone(int levelsUnlocked) => levelsUnlocked >= Levels;

    /// <summary>The player's own missions can be played once the campaign is done, or at once with the setting on.</summary>
    public static bool OwnMissionsOpen(int levelsUnlocked, bool openAtOnce) => openAtOnce || IsDone(levelsUnlocked);
}
