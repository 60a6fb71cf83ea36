using Game.audio;
using Platform.Storage;

namespace Game.mission;

/// <summary>
/// The progress keys as the game can use them. A stored value outside what the game knows (a negative coin
/// balance, a volume of 5, a gun that does not exist or was never bought) is read as the nearest sane value
/// and said once in the log; the stored value is left as it is until the player changes it.
/// </summary>
public static class StoredValues
{
    /// <summary>Guns are numbered 1 to this.</summary>
    public const int HighestGun = 4;

    public static int Coins(ProfileStore p) => p.GetInt(MyProfileKeys.coins, 0, 0, int.MaxValue);

    public static int LevelsUnlocked(ProfileStore p) => p.GetInt(MyProfileKeys.levelsUnlocked, 0, 0, int.MaxValue);

    public static float MusicValue(ProfileStore p) => p.GetFloat(MyProfileKeys.musicValue, soundManagerGamePlay.DefaultMusicValue, 0f, 1f);

    public static float FXValue(ProfileStore p) => p.GetFloat(MyProfileKeys.fxValue, soundManagerGamePlay.DefaultSoundValue, 0f, 1f);

    /// <summary>
    /// The best run kept for a level: none for a level not yet won (its index not below "LevelsUnlocked"), or
    /// when a kept figure is missing, no number, or past reason, which is said once in the log.
    /// </summary>
    public static MissionFigures? BestRun(ProfileStore p, int level)
    {
        string timeKey = MyProfileKeys.bestTime + level;
        if (level < 0 || level >= LevelsUnlocked(p) || !p.HasKey(timeKey)) return null;
        var run = new MissionFigures(p.GetFloat(timeKey, float.NaN), p.GetInt(MyProfileKeys.bestShots + level, -1),
            p.GetInt(MyProfileKeys.bestShotsOnTarget + level, -1), p.GetInt(MyProfileKeys.bestHitsTaken + level, -1));
        string? fault = BestRuns.Fault(run.Seconds, run.Shots, run.ShotsOnTarget, run.HitsTaken);
        if (fault == null) return run;
        p.WarnOnce(timeKey, $"The stored best run of level {level + 1} ({fault}) cannot be right; the level shows no best until it is won again.");
        return null;
    }

    /// <summary>True when gun <paramref name="gun"/> (1 to 4) is the player's: gun 1 from the start, the others once bought.</summary>
    public static bool Owns(ProfileStore p, int gun) =>
        gun == 1 ? p.GetInt(MyProfileKeys.gun1, 1) == 1 : gun is > 1 and <= HighestGun && p.GetInt(MyProfileKeys.gun + gun, 0) == 1;

    /// <summary>The gun chosen in the gun shop; gun 1 when the stored number is no gun, or one not bought.</summary>
    public static int Gun(ProfileStore p)
    {
        int gun = p.GetInt(MyProfileKeys.gun, 1);
        if (gun == 1) return 1;
        if (gun is < 1 or > HighestGun)
            p.WarnOnce(MyProfileKeys.gun, $"The stored {MyProfileKeys.gun} is {gun}, which is no gun (1 to {HighestGun}); gun 1 is used until another is chosen.");
        else if (!Owns(p, gun))
            p.WarnOnce(MyProfileKeys.gun, $"The stored {MyProfileKeys.gun} is {gun}, a gun not bought; gun 1 is used until another is chosen.");
        else return gun;
        return 1;
    }
}
