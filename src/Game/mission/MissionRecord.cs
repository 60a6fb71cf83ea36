using Game.enemies;
using Game.weapons;
using Platform.Scenes;

namespace Game.mission;

/// <summary>
/// The record of one mission as it is played, kept by the HUD: the game time from the objective's OK to the
/// outcome, the player's shots, how many of them struck a living criminal, and the wounds he took. The gun,
/// the hit resolution and the player feed it where those things already happen; it only counts, so a demo
/// replays the same with it or without it. Nothing is counted before the OK or after the outcome.
/// </summary>
public sealed class MissionRecord
{
    private double? began, ended;
    private int creditedShot;

    public int Shots { get; private set; }

    /// <summary>Shots of which at least one ray struck a living criminal: a shotgun's eight pellets in one man are one hit.</summary>
    public int ShotsOnTarget { get; private set; }

    public int Wounds { get; private set; }

    /// <summary>The mission ended in a win (the level-complete dialog came).</summary>
    public bool Won { get; private set; }

    private bool Counting => began != null && ended == null;

    /// <summary>The record kept by the HUD of this level controller's scene, if there is one.</summary>
    public static MissionRecord? Of(GameHandler? handler) => handler?.uiHandlerScript?.record;

    /// <summary>Play began (the objective's OK); the first OK counts.</summary>
    public void Begin(double now) => began ??= now;

    public void ShotFired()
    {
        if (Counting) Shots++;
    }

    /// <summary>A ray of the latest shot struck something; it counts when that was a criminal and the shot is not yet counted.</summary>
    public void Struck(bool criminal)
    {
        if (!Counting || !criminal || Shots == 0 || creditedShot == Shots) return;
        creditedShot = Shots;
        ShotsOnTarget++;
    }

    /// <summary>A wound that landed on the player.</summary>
    public void Wounded()
    {
        if (Counting) Wounds++;
    }

    /// <summary>The outcome: the clock stops at the first one (a dialog shown again keeps the figures it had).</summary>
    public MissionFigures End(double now, bool won)
    {
        if (ended == null)
        {
            ended = now;
            Won = won;
        }
        return Figures;
    }

    public MissionFigures Figures =>
        new(began is double b ? (float)Math.Max(0.0, (ended ?? b) - b) : 0f, Shots, ShotsOnTarget, Wounds);
}

/// <summary>A mission's figures: seconds of play, shots, shots that struck a criminal, wounds taken.</summary>
public readonly record struct MissionFigures(float Seconds, int Shots, int ShotsOnTarget, int HitsTaken)
{
    /// <summary>Whole percent of shots on target, rounded down so that 100 means every shot; none without shots.</summary>
    public int? Accuracy => Shots > 0 ? (int)(100L * ShotsOnTarget / Shots) : null;

    /// <summary>Two records added up, as the campaign's totals.</summary>
    public static MissionFigures operator +(MissionFigures a, MissionFigures b) =>
        new(a.Seconds + b.Seconds, a.Shots + b.Shots, a.ShotsOnTarget + b.ShotsOnTarget, a.HitsTaken + b.HitsTaken);
}

/// <summary>Which struck colliders are a criminal: an NPC's body or limb, not of the player's side, still alive when hit.</summary>
public static class CriminalHit
{
    public static bool Counts(int layer, float hitPoints, int faction) =>
        layer is GameLayers.NpcBody or GameLayers.NpcDamage && hitPoints > 0f && faction != Factions.Ally;

    /// <summary>The rule for a collider the player's shot struck, read before the shot's damage lands.</summary>
    public static bool Is(SceneObject target)
    {
        if (target.Layer is not (GameLayers.NpcBody or GameLayers.NpcDamage)) return false;
        var character = ShotDamage.CharacterOf(target);
        if (character == null) return false;
        return Counts(target.Layer, character.hitPoints, character.GetComponent<AI>()?.factionNum ?? Factions.Criminal);
    }
}
