using Game.mission;
using Platform.Storage;

namespace Game.frontend;

/// <summary>
/// Which level buttons wear a lock: the first ten, each locked while its index is above "LevelsUnlocked";
/// the player's own missions all together, until the campaign is done or the setting opens them at once.
/// </summary>
public static class LevelLocks
{
    public const int MarkedButtons = 10;

    public static bool IsLocked(int level, int levelsUnlocked) => level > levelsUnlocked;

    /// <summary>Whether level <paramref name="level"/> (a campaign level or a mission of the player's own) is locked now.</summary>
    public static bool IsLocked(int level, ProfileStore profile)
    {
        int unlocked = profile.GetInt(MyProfileKeys.levelsUnlocked, 0);
        return Campaign.IsOwnMission(level)
            ? !Campaign.OwnMissionsOpen(unlocked, OwnMissionsAtOnce(profile))
            : IsLocked(level, unlocked);
    }

    /// <summary>The setting that opens the player's own missions before the campaign is done.</summary>
    public static bool OwnMissionsAtOnce(ProfileStore profile) => profile.GetInt(MyProfileKeys.ownMissionsOpen, 0) == 1;
}
