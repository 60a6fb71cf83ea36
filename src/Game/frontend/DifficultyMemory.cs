using Game.mission;
using Platform.Storage;

namespace Game.frontend;

/// <summary>
/// Whether the player is asked for the difficulty on his way into a mission: once, and never when he already
/// chose one (in SETTINGS, or in an earlier version that stored it). That he was asked is kept under a key of
/// its own, apart from the answer.
/// </summary>
public static class DifficultyMemory
{
    public static bool ShouldAsk(bool asked, bool difficultyStored) => !asked && !difficultyStored;

    public static bool ShouldAsk(ProfileStore profile) =>
        ShouldAsk(profile.GetInt(MyProfileKeys.difficultyAsked, 0) != 0, profile.HasKey(MyProfileKeys.difficulty));

    public static void RememberAsked(ProfileStore profile) => profile.SetInt(MyProfileKeys.difficultyAsked, 1);
}
