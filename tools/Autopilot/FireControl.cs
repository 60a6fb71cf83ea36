using System.Numerics;
using Game.enemies;

namespace Autopilot;

/// <summary>
/// The trigger finger: short bursts (a few taps of a single-shot gun, a short hold of an automatic one), each
/// shot only when the gun itself points at the man (its ray meets him first) and passes clear of hostages,
/// with a pause between bursts for the sights to settle after the kick.
/// </summary>
public sealed class FireControl
{
    private const int ShotsPerBurst = 3;
    private const int PauseFrames = 14;

    /// <summary>Frames a player takes to fire at a man who has just come into his sights (0.3 to 0.5 s).</summary>
    public const int ReactionFrom = 18, ReactionTo = 30;

    private readonly Random random;
    private int lastShot = -100, burst, pauseUntil;
    private readonly Dictionary<AI, (int Ready, int LastSeen)> sighted = new();

    public FireControl(Random random) => this.random = random;

    /// <summary>Whether the left button is down this frame.</summary>
    public bool Pull(SceneView view, Foe foe, Vector3 point, int frame)
    {
        var gun = view.Gun;
        // A man new in the sights (or back in them) is fired at only once the player has reacted.
        // (Each man is remembered apart: turning to another and back is no new surprise.)
        if (!sighted.TryGetValue(foe.Ai, out var seen) || frame - seen.LastSeen > 60) seen.Ready = frame + random.Next(ReactionFrom, ReactionTo + 1);
        sighted[foe.Ai] = (seen.Ready, frame);
        if (frame < seen.Ready) return false;
        if (gun == null || gun.reloadState || gun.bulletsLeft <= 0 || frame < pauseUntil) return false;
        int gap = Math.Max(2, (int)MathF.Ceiling(gun.fireRate * 60f) + 1);
        bool single = gun.semiAuto;
        // A single-shot gun needs the button let go between shots.
        if (single && frame - lastShot < gap) return false;
        if (!OnTarget(view, foe, point)) { if (frame - lastShot > gap * 2) burst = 0; return false; }
        lastShot = frame;
        if (++burst >= ShotsPerBurst) { burst = 0; pauseUntil = frame + PauseFrames; }
        return true;
    }

    /// <summary>The gun's own line (from the eye, along the weapon) meets the foe first and spares every hostage.</summary>
    /// <summary>How far off the last considered shot was, for a message.</summary>
    public string LastError { get; private set; } = "";

    private bool OnTarget(SceneView view, Foe foe, Vector3 point)
    {
        // The shot leaves along the gun once its kick has lifted it.
        float kick = Aim.ExpectedKick(view);
        var (gunYaw, gunPitch) = Aim.Angles(view.Gun!.Transform.Forward);
        var gunForward = Aim.Direction(gunYaw, gunPitch - kick);
        float distance = Vector3.Distance(view.Eye, point);
        // Within the chest's half width at this range, and a hostage taker a finer half of that.
        float allowed = MathF.Atan2(foe.HoldsHostage ? 0.08f : 0.16f, distance) * 180f / MathF.PI;
        LastError = $"{Aim.ErrorDegrees(view.Eye, gunForward, point):0.00} degrees off, {allowed:0.00} allowed";
        if (Aim.ErrorDegrees(view.Eye, gunForward, point) > allowed) return false;
        var along = view.Eye + Vector3.Normalize(gunForward) * distance;
        return LineOfFire.Reaches(view, foe, view.Eye, gunForward) && LineOfFire.SparesHostages(view, along);
    }
}
