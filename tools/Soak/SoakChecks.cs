using Game.content;
using Game.mission;
using Game.player;
using Platform.Scenes;
using Platform.Storage;

namespace Soak;

/// <summary>What must hold after every step of the soak, whatever was pressed. Each returns the fault, or null.</summary>
public static class SoakChecks
{
    public static string? PlayerHealth(Scene? scene)
    {
        if (scene?.FindObjectOfType<FPSPlayer>() is not { } player) return null;
        float hp = player.hitPoints;
        // NaN compares false with every number, so without this test it would slip past the limit
        // below.
        if (!float.IsFinite(hp)) return $"the player's hitPoints are {hp}";
        if (hp > FPSPlayer.StartingHitPoints) return $"the player's hitPoints are {hp}, above the starting {FPSPlayer.StartingHitPoints}";
        return null;
    }

    /// <summary>
    /// Kills are never negative and never more than the people the level placed: a level is won at its total,
    /// but an ally's death or a second criminal in the deciding burst may still count after it.
    /// </summary>
    public static string? Kills(Scene? scene, LevelLibrary levels)
    {
        if (scene?.FindObjectOfType<GameHandler>() is not { } handler) return null;
        int level = handler.currentLevel;
        int people = levels.IsPlayable(level) ? levels.Get(level).Data!.Criminals.Count : int.MaxValue;
        return handler.killCount < 0 || handler.killCount > people
            ? $"killCount is {handler.killCount} on level {level}, which placed {people} people"
            : null;
    }

    public static string? Progress(ProfileStore profile, int levelCount)
    {
        int coins = profile.GetInt(MyProfileKeys.coins, 0);
        if (coins < 0) return $"the stored Coins are {coins}";
        int unlocked = profile.GetInt(MyProfileKeys.levelsUnlocked, 0);
        // Both ends are allowed: with 10 levels, 0 and 10 pass and 11 is a fault.
        if (unlocked < 0 || unlocked > levelCount) return $"the stored LevelsUnlocked is {unlocked}, with {levelCount} levels";
        return null;
    }

    /// <summary>Temporary objects (shells, sounds, marks, particles) must go again: a scene may not keep growing.</summary>
    public static string? ObjectCount(int now, int atLoad, int allowance) =>
        now > atLoad + allowance ? $"the scene holds {now} objects, {now - atLoad} more than when it was loaded" : null;
}
