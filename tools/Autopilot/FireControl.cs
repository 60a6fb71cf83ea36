using System.Numerics;
using Game.enemies;

namespace Autopilot;

/// <summary>
/// The trigger finger, as a player's: a moment to react to a man new in the sights, a hand that is never quite
/// steady (a shot may miss him, never pass near a hostage), and short bursts (a few taps of a single-shot gun)
/// with a pause between them for the sights to settle after the kick.
/// </summary>
public sealed class FireControl
{
    /// <summary>Frames a player takes to fire at a man who has just come into his sights (0.3 to 0.5 s).</summary>
    public const int ReactionFrom = 18, ReactionTo = 30;

    /// <summary>The hand's unsteadiness: degrees (one standard deviation, each way) a shot is off where the player meant it, from the hip and down the sights.</summary>
    public const float WobbleHip = 0.45f, WobbleSights = 0.25f;

    private const int ShotsPerBurst = 3;
    private const int PauseFrames = 14;

    /// <summary>Frames out of the sights after which a man is a new surprise.</summary>
    private const int ForgetAfter = 60;

    private readonly Random random;
    private readonly Dictionary<AI, (int Ready, int LastSeen)> sighted = new();
    private int lastShot = -100, burst, pauseUntil;
    private Vector2 wobble;

    public FireControl(Random random) => this.random = random;

    /// <summary>How far off the last considered shot was, for a message.</summary>
    public string LastAim { get; private set; } = "";

    /// <summary>
    /// Where the hand actually holds the sights for this shot: the chosen point, off by the hand's wobble (drawn
    /// afresh after each shot). A hostage taker is aimed at with care: no wobble.
    /// </summary>
    public Vector3 AimPoint(SceneView view, Foe foe, Vector3 point)
    {
        if (foe.HoldsHostage) return point;
        var (yaw, pitch) = Aim.Angles(point - view.Eye);
        float scale = view.Player.zoomed ? WobbleSights : WobbleHip;
        return view.Eye + Aim.Direction(yaw + wobble.X * scale, pitch + wobble.Y * scale) * Vector3.Distance(view.Eye, point);
    }

    /// <summary>Whether the left button is down this frame.</summary>
    public bool Pull(SceneView view, Foe foe, Vector3 point, int frame)
    {
        // Each man is remembered apart: turning to another and back is no new surprise.
        if (!sighted.TryGetValue(foe.Ai, out var seen) || frame - seen.LastSeen > ForgetAfter) seen.Ready = frame + random.Next(ReactionFrom, ReactionTo + 1);
        sighted[foe.Ai] = (seen.Ready, frame);
        var gun = view.Gun;
        if (frame < seen.Ready || gun == null || gun.reloadState || gun.bulletsLeft <= 0 || frame < pauseUntil) return false;
        // A single-shot gun needs the button let go between shots.
        int gap = Math.Max(2, (int)MathF.Ceiling(gun.fireRate * 60f) + 1);
        if (gun.semiAuto && frame - lastShot < gap) return false;
        if (!OnTarget(view, foe, point))
        {
            if (frame - lastShot > gap * 2) burst = 0;
            // A hand held off on a door frame moves on.
            if (frame % 20 == 0) NewWobble();
            return false;
        }
        lastShot = frame;
        NewWobble();
        if (++burst >= ShotsPerBurst) { burst = 0; pauseUntil = frame + PauseFrames; }
        return true;
    }

    /// <summary>
    /// The gun's own line (from the eye, along the weapon, once kicked) points where the hand means, no wall
    /// stands well before the man, and the line spares every hostage.
    /// </summary>
    private bool OnTarget(SceneView view, Foe foe, Vector3 meant)
    {
        var point = AimPoint(view, foe, meant);
        // The shot leaves along the gun once its kick has lifted it.
        var (gunYaw, gunPitch) = Aim.Angles(view.Gun!.Transform.Forward);
        var gunForward = Aim.Direction(gunYaw, gunPitch - Aim.ExpectedKick(view));
        float distance = Vector3.Distance(view.Eye, point);
        // Within the chest's half width at this range, and a hostage taker a finer half of that.
        float allowed = MathF.Atan2(foe.HoldsHostage ? 0.08f : 0.16f, distance) * 180f / MathF.PI;
        float off = Aim.ErrorDegrees(view.Eye, gunForward, point);
        LastAim = $"{off:0.00} degrees off, {allowed:0.00} allowed";
        if (off > allowed) return false;
        var along = view.Eye + Vector3.Normalize(gunForward) * distance;
        return LineOfFire.ReachesOrPasses(view, foe, view.Eye, gunForward, distance) && LineOfFire.SparesHostages(view, along);
    }

    private void NewWobble() => wobble = new Vector2(Gaussian(), Gaussian());

    /// <summary>A standard normal draw from the autopilot's own random (never the game's).</summary>
    private float Gaussian() => MathF.Sqrt(-2f * MathF.Log(1f - (float)random.NextDouble())) * MathF.Cos(MathF.Tau * (float)random.NextDouble());
}
