using System.Numerics;

namespace Game.weapons;

/// <summary>Told when a hostage has been shot, on every level whose scene keeps hostage rules.</summary>
public interface IHostageLevel
{
    void HostageDied();
}

/// <summary>Who answers for a hit, by the physics layer of the struck collider.</summary>
public enum HitReceiver { None, Breakable, FallingProp, CharacterBody, Explosive, Hostage, CharacterLimb }

/// <summary>The impact of one hit: its particles and sound, its mark, and the shot's count of flesh hits.</summary>
public readonly record struct HitEffects(int HitCount, bool Impact, bool Mark);

/// <summary>
/// What one hit of a shot means: a loose body is pushed, the receiver of the struck layer takes the damage
/// (props, characters, hostages failing the level once), and the impact shows its particles, sound and mark;
/// flesh bleeds once per shot and keeps no mark.
/// </summary>
public static class HitResolution
{
    public static HitReceiver ReceiverOf(int layer) => layer switch
    {
        GameLayers.Breakable => HitReceiver.Breakable,
        GameLayers.FallingProps => HitReceiver.FallingProp,
        GameLayers.NpcBody => HitReceiver.CharacterBody,
        GameLayers.Explosives => HitReceiver.Explosive,
        GameLayers.Hostages => HitReceiver.Hostage,
        GameLayers.NpcDamage => HitReceiver.CharacterLimb,
        _ => HitReceiver.None,
    };

    /// <summary>The force on a loose body: the weapon's force along the shot, as a force over one physics step.</summary>
    public static Vector3 Push(int force, Vector3 direction, float physicsStepLength) => force * direction / (physicsStepLength * 100f);

    /// <summary>A hostage fails the level once per weapon, and only while the level is still being played.</summary>
    public static bool FailsLevel(bool taggedHostage, bool once, bool levelComplete, bool levelFailed) =>
        taggedHostage && !once && !levelComplete && !levelFailed;

    /// <summary>A character's body flinches and is alerted whatever the level's state, but is hurt only while the level is not lost.</summary>
    public static bool HurtsStruckBody(bool levelFailed) => !levelFailed;

    /// <summary>Flesh bleeds at the first flesh hit of a shot and keeps no mark; every other surface shows its impact and a mark.</summary>
    public static HitEffects Effects(bool flesh, int hitCount) =>
        flesh ? new HitEffects(hitCount + 1, hitCount + 1 == 1, false) : new HitEffects(hitCount, true, true);
}
