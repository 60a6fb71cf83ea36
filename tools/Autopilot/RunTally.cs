using Game;
using Game.player;
using Game.weapons;

namespace Autopilot;

/// <summary>
/// The run's figures, kept frame by frame from what the level shows: game seconds from the objective's OK to
/// the win, hit points lost (heals not netted out), shots and hits on criminals, health packs taken, and how
/// a lost run was lost.
/// </summary>
public sealed class RunTally
{
    private double playStart = -1, endTime = -1;
    private float lastHitPoints = float.NaN;
    private int packsAtStart = -1, packsLeft;

    public bool Completed { get; private set; }
    public bool Dead { get; private set; }
    public string? Outcome { get; private set; }
    public float HitPointsLost { get; private set; }
    public int Shots { get; private set; }
    public int Hits { get; private set; }
    public int HealthPacksUsed => packsAtStart < 0 ? 0 : packsAtStart - packsLeft;
    public double PlaySeconds => playStart < 0 ? 0 : (endTime >= 0 ? endTime : playStart) - playStart;

    public void Watch(SceneView view)
    {
        if (packsAtStart < 0) packsAtStart = view.HealthPacks.Count;
        packsLeft = view.HealthPacks.Count;
        if (view.Hud.startTimer && playStart < 0) playStart = view.Time;
        float hp = view.HitPoints;
        if (!float.IsNaN(lastHitPoints) && hp < lastHitPoints && lastHitPoints < 1e9f) HitPointsLost += lastHitPoints - Math.Max(0, hp);
        lastHitPoints = hp;
        CountShots(view);
        if (endTime >= 0) return;
        if (view.Handler.isLevelComplete && !view.Handler.isLevelFailed) { Completed = true; endTime = view.Time; }
        else if (!PlayerHealth.IsAlive(hp)) { Dead = true; Outcome = "lost: killed"; endTime = view.Time; }
        else if (view.Handler.isLevelFailed)
        {
            Outcome = view.Hostages.Count > 0 && view.Scene.FindObjectOfType<Game.mission.HostageTimer>() is { timeUp: true } ? "lost: time up" : "lost: a hostage was shot";
            endTime = view.Time;
        }
    }

    private void CountShots(SceneView view)
    {
        int shots = 0, hits = 0;
        foreach (var o in view.Player.PlayerWeaponsComponent?.weaponOrder ?? [])
        {
            if (o?.GetComponent<WeaponBehavior>() is not { } w) continue;
            shots += w.tally.Shots;
            hits += w.tally.HitsByLayer.GetValueOrDefault(GameLayers.NpcBody) + w.tally.HitsByLayer.GetValueOrDefault(GameLayers.NpcDamage);
        }
        (Shots, Hits) = (shots, hits);
    }
}
