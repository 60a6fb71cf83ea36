using System.Numerics;
using Platform.Input;

namespace Autopilot;

/// <summary>How the autopilot means to end the level: by winning it, or (to show the failures) by losing it.</summary>
public enum Intent { Win, LoseStanding, LoseHostage }

/// <summary>
/// The player at the keyboard and mouse. Each frame it reads the level (<see cref="SceneView"/>) and answers
/// with the input a player would give: Enter for the objective, Tab to take the mouse, W A S D to walk the
/// path, C to crouch, R to reload, the mouse to look, the left button to fire and the right to aim.
/// Heal when hurt and a pack is near, hide while reloading under fire, shoot whoever is in a clean line.
/// </summary>
public sealed partial class Pilot
{
    /// <summary>Below this many hit points the pilot fetches a health pack (or takes cover first).</summary>
    public const float LowHealth = 55f;

    private readonly Intent intent;
    private readonly PathWalker walker;
    private readonly FireControl trigger;
    private int frame, playFrom = -1, reloadAt = -100;
    private bool okPressed, captured;
    private Vector3 lastFoePlace;
    private string lastFoe = "";
    private Vector3? vantage;
    private int vantageAt = -1000, reachCheckAt;
    private bool unreachable;

    public Pilot(Intent intent, Random random)
    {
        this.intent = intent;
        walker = new PathWalker(random);
        trigger = new FireControl(random);
    }

    /// <summary>What the pilot was doing when last asked: where it stood, whom it was after, what held it up.</summary>
    public string Note { get; private set; } = "the level had not started";

    public InputFrame Decide(SceneView? view)
    {
        frame++;
        var input = new InputFrame();
        if (view == null) return input;
        if (!view.Hud.startTimer)
        {
            // The objective's OK shows once its text is typed; Enter presses it (the dialog's only button).
            if (!okPressed && view.Hud.okButton2 is { ActiveSelf: true } && frame % 2 == 0) { input.Keys.Add(Key.Enter); okPressed = true; }
            else okPressed = false;
            return input;
        }
        if (playFrom < 0) playFrom = frame;
        if (!captured)
        {
            // The dialog fades out first; the mouse looks and fires once Tab has captured it.
            if (frame - playFrom == 20) { input.Keys.Add(Key.Tab); captured = true; }
            return input;
        }
        if (!view.Playing) return input;
        return intent switch
        {
            Intent.LoseHostage => ShootTheHostage(view, input),
            Intent.LoseStanding => StandAndWait(view, input),
            _ => Fight(view, input),
        };
    }

    private InputFrame Fight(SceneView view, InputFrame input)
    {
        var choice = Targeting.Choose(view);
        if (choice == null) return input;
        var foe = choice.Foe;
        var watchers = Cover.Watchers(view);
        var drift = Drift(foe);
        bool hurt = view.HitPoints < LowHealth;
        var gun = view.Gun;
        bool magazineLow = gun != null && gun.bulletsLeft <= Math.Max(1, gun.bulletsPerClip / 4) && gun.ammo > 0;
        Note = $"at {F(view.Feet)} ({view.HitPoints:0} hp, gun {gun?.bulletsLeft}/{gun?.ammo}) after {foe.Name} at {F(foe.Feet)} ({foe.HitPoints:0} hp{(foe.Awake ? "" : ", not yet awake")})";

        // Reload with no one in view; under fire, hide first.
        if (magazineLow && !view.Reloading && watchers.Count == 0 && frame - reloadAt > 30) { input.Keys.Add(Key.R); reloadAt = frame; }
        // Hiding while hurt only pays where wounds heal with time; without, the fight goes on.
        bool heals = view.Player.regenerateHealth;
        if (view.Reloading || (hurt && heals && watchers.Count > 0 && choice.ShotAt == null))
        {
            Note += view.Reloading ? ", reloading under cover" : ", hurt and hiding";
            if (watchers.Count > 0) return TakeCover(view, input, watchers, foe);
        }

        if (choice.ShotAt is { } point && !view.Reloading) return Shoot(view, input, foe, point, drift, hurt, watchers);
        return Approach(view, input, foe, drift, hurt, watchers);
    }

    /// <summary>Aims (led, below the chest by the kick, down the sights when far) and works the trigger; crouched at a hostage taker, or when hurt and crouching hides him.</summary>
    private InputFrame Shoot(SceneView view, InputFrame input, Foe foe, Vector3 point, Vector3 drift, bool hurt, List<Foe> watchers)
    {
        Note += $", shooting ({trigger.LastAim})";
        input.MouseDelta = Aim.Toward(view, trigger.AimPoint(view, foe, point), drift, Aim.ExpectedKick(view));
        // Far men are aimed at down the sights; a hostage taker always.
        bool sights = foe.HoldsHostage || Vector3.Distance(view.Eye, point) > 8f;
        if (sights) input.Buttons |= PointerButtons.Right;
        if (trigger.Pull(view, foe, point, frame)) input.Buttons |= PointerButtons.Left;
        if (foe.HoldsHostage || (hurt && Cover.CrouchHides(view, watchers))) input.Keys.Add(Key.C);
        return input;
    }

    /// <summary>Nothing to shoot: heal if hurt and a pack is left, else go after the foe (round him, where he cannot be hit cleanly from the front).</summary>
    private InputFrame Approach(SceneView view, InputFrame input, Foe foe, Vector3 drift, bool hurt, List<Foe> watchers)
    {
        Vector3 goal = foe.Feet;
        if (hurt && view.HealthPacks.Count > 0)
        {
            goal = view.HealthPacks.OrderBy(p => Vector3.Distance(p, view.Feet)).First();
            Note += ", fetching a health pack";
        }
        else if (PathWalker.Flat(view.Feet, foe.Feet) < 14f || foe.HoldsHostage)
        {
            if (frame - vantageAt > 60) { vantage = Targeting.Vantage(view, foe); vantageAt = frame; }
            if (vantage is { } v) { goal = v; Note += $", going round to {F(v)}"; }
        }
        // No way there on foot: the level's door volume (a hatch, a door) takes the player on.
        if (frame >= reachCheckAt) { unreachable = !PathWalker.CanWalk(view, goal); reachCheckAt = frame + 30; }
        if (unreachable && view.DoorVolumes.Count > 0 && view.Surface.NearestPoint(view.DoorVolumes[0], out var door, 2f))
        {
            goal = door;
            Note += ", making for the way through";
        }
        var step = walker.Toward(view, goal, run: !hurt && watchers.Count == 0 && PathWalker.Flat(view.Feet, goal) > 8f);
        MoveKeys.Press(view, input, step);
        // Look where the way goes, or at the foe when he is close and may step out.
        var look = PathWalker.Flat(view.Feet, foe.Feet) < 12f && LineOfFire.SeenBy(view, foe, view.Eye) ? foe.Chest : walker.Heading(view) + new Vector3(0, view.Eye.Y - view.Feet.Y, 0);
        input.MouseDelta = Aim.Toward(view, look, drift);
        Note += $", walking ({(walker.NoPath ? "no path, straight for it" : walker.Corners)}, {walker.Unsticks} times stuck){LineOfFire.Describe(view, foe)}";
        return input;
    }

    private InputFrame TakeCover(SceneView view, InputFrame input, List<Foe> watchers, Foe foe)
    {
        input.MouseDelta = Aim.Toward(view, foe.Chest);
        if (Cover.CrouchHides(view, watchers)) { input.Keys.Add(Key.C); return input; }
        if (Cover.HiddenSpot(view, watchers) is { } spot) MoveKeys.Press(view, input, walker.Toward(view, spot));
        else input.Keys.Add(Key.C);
        return input;
    }

    /// <summary>How far the foe moved since the last frame, to lead the turn.</summary>
    private Vector3 Drift(Foe foe)
    {
        var drift = foe.Name == lastFoe ? foe.Feet - lastFoePlace : Vector3.Zero;
        lastFoe = foe.Name;
        lastFoePlace = foe.Feet;
        return drift.Length() < 0.5f ? drift * 2f : Vector3.Zero;
    }

    private static string F(Vector3 v) => $"({v.X:0.#}, {v.Y:0.#}, {v.Z:0.#})";
}
