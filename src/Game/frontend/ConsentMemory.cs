using Game.mission;
using Platform.Storage;

namespace Game.frontend;

/// <summary>
/// What the profile remembers of the player's answer to the advertising consent question. "ConsentAccepted"
/// only says the question was answered (1 for either answer); the answer itself lives under a key of its own,
/// so a No stays a No at every later start. A profile that was answered but holds no answer counts as No:
/// nobody is taken to have agreed to something they may have refused.
/// </summary>
public static class ConsentMemory
{
    public static bool Answered(ProfileStore profile) => profile.GetInt(MyProfileKeys.consentAccepted, 0) != 0;

    /// <summary>The stored answer; false when there is none.</summary>
    public static bool Consent(ProfileStore profile) => profile.GetInt(MyProfileKeys.consentGiven, 0) == 1;

    public static void Remember(ProfileStore profile, bool consent)
    {
        profile.SetInt(MyProfileKeys.consentAccepted, 1);
        profile.SetInt(MyProfileKeys.consentGiven, consent ? 1 : 0);
    }
}
