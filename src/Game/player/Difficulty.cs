using Platform.Storage;

namespace Game.player;

/// <summary>
/// How hard play is, chosen in the settings. Standard keeps the officer's hit points so large that no wound
/// ever shows; Officer starts him with 100, so damage, health packs, death and the health-lost dialog are real.
/// </summary>
public static class Difficulty
{
    public const string Key = "Difficulty";
    public const int Standard = 0, Officer = 1;
    public const float OfficerHitPoints = 100f;

    public static readonly string[] Names = ["STANDARD", "OFFICER"];

    /// <summary>The stored choice; anything but Officer plays as Standard.</summary>
    public static int Read(ProfileStore profile) => profile.GetInt(Key, Standard) == Officer ? Officer : Standard;

    public static float StartingHitPoints(int difficulty) => difficulty == Officer ? OfficerHitPoints : FPSPlayer.StartingHitPoints;
}
