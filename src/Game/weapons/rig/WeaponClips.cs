using Platform.Animation;
using System.Numerics;

namespace Game.weapons.rig;

/// <summary>
/// The first-person weapon's clips. The model clips move "Gun" (and on it the magazine, the pistol's slide, the
/// pump and the support hand "ArmL") and end where they began, so the weapon settles back into its hold. The sprint clips
/// move "SprintPivot" below the weapon's object and clamp: normalized time 0 is raised, 1 fully lowered.
/// </summary>
public sealed class WeaponClips
{
    private static readonly Dictionary<(WeaponShape, WeaponFit), WeaponClips> byFit = new();
    private static readonly object gate = new();

    public static readonly IReadOnlyList<AnimationClip> Sprint = new[]
    {
        // A long gun swings across the chest, muzzle low and to the left.
        new ClipBuilder("RifleSprinting", 1f, WrapMode.Clamp)
            .Position("SprintPivot", (0, Vector3.Zero), (1, new Vector3(-0.06f, -0.05f, -0.02f)))
            .Rotation("SprintPivot", (0, Vector3.Zero), (1, new Vector3(22, -45, 25))).Build(),
        // A pistol is pointed at the floor just ahead.
        new ClipBuilder("PistolSprinting", 1f, WrapMode.Clamp)
            .Position("SprintPivot", (0, Vector3.Zero), (1, new Vector3(-0.02f, -0.12f, -0.04f)))
            .Rotation("SprintPivot", (0, Vector3.Zero), (1, new Vector3(60, -10, 5))).Build(),
    };

    public static WeaponClips For(WeaponShape shape, WeaponFit? fit = null)
    {
        fit ??= WeaponFit.For(shape);
        lock (gate)
        {
            if (!byFit.TryGetValue((shape, fit), out var clips)) byFit[(shape, fit)] = clips = new WeaponClips(shape, fit);
            return clips;
        }
    }

    private WeaponClips(WeaponShape shape, WeaponFit fit)
    {
        // The shotgun's clips rack the pump and thumb a shell in at fixed moments, so they run at least half a second.
        float least = shape == WeaponShape.Shotgun ? 0.5f : 0.05f;
        var l = WeaponLayout.Of(shape) with { FireLength = Math.Max(least, fit.FireLength), ReloadLength = Math.Max(least, fit.ReloadLength) };
        Fire = MakeFire(shape, l);
        Reload = shape == WeaponShape.Shotgun ? MakeShellReload(l) : MakeMagazineReload(shape, l);
        Ready = MakeReady(l);
        Neutral = MakeNeutral(shape, l);
        MeleeSwingLeft = MakeSwing("MeleeSwingLeft", 1);
        MeleeSwingRight = MakeSwing("MeleeSwingRight", -1);
        All = new[] { Fire, Reload, Ready, Neutral, MeleeSwingLeft, MeleeSwingRight };
    }

    public AnimationClip Fire { get; }
    public AnimationClip Reload { get; }
    public AnimationClip Ready { get; }
    public AnimationClip Neutral { get; }
    public AnimationClip MeleeSwingLeft { get; }
    public AnimationClip MeleeSwingRight { get; }
    public IReadOnlyList<AnimationClip> All { get; }

    private const string Gun = "Gun", Magazine = "Gun/Magazine", Pump = "Gun/Pump", Slide = "Gun/Slide", Support = "Gun/ArmL";

    /// <summary>The tilt of a gun being reloaded: turned over to show its side, muzzle up a little.</summary>
    private static Vector3 ReloadTilt(WeaponShape shape) => shape == WeaponShape.Shotgun ? new(-5, 0, 18) : new(-10, -15, 30);
    private static readonly Vector3 ReloadLift = new(-0.02f, 0.02f, -0.02f);

    private static AnimationClip MakeFire(WeaponShape shape, WeaponLayout l)
    {
        float len = l.FireLength, peak = Math.Min(0.03f, len * 0.2f);
        var b = new ClipBuilder("Fire", len, WrapMode.Once);
        // The kick is sharp and the return slow, so keys sit close at the start.
        b.Position(Gun, (0, Vector3.Zero), (peak, new Vector3(0, 0.005f, -l.Kick)), (len * 0.8f, Vector3.Zero), (len, Vector3.Zero));
        b.Rotation(Gun, (0, Vector3.Zero), (peak, new Vector3(-l.KickPitch, 0, l.KickPitch * 0.15f)), (len * 0.8f, Vector3.Zero), (len, Vector3.Zero));
        if (shape == WeaponShape.Pistol)
        {
            // The slide flies back with the shot and springs home before the gun has settled.
            b.Position(Slide, (0, Vector3.Zero), (peak, new Vector3(0, 0, -0.028f)), (Math.Min(len * 0.5f, peak * 3), Vector3.Zero), (len, Vector3.Zero));
        }
        if (shape == WeaponShape.Shotgun)
        {
            // Rack the pump: the support hand pulls it back and drives it home.
            var pump = l.Pump!.Value;
            var hand = l.SupportHand!.Value;
            var back = new Vector3(0, 0, -0.09f);
            b.Position(Pump, (0, pump), (0.2f, pump), (0.32f, pump + back), (0.46f, pump), (len, pump));
            b.Position(Support, (0, hand), (0.2f, hand), (0.32f, hand + back), (0.46f, hand), (len, hand));
        }
        return b.Build();
    }

    private static AnimationClip MakeMagazineReload(WeaponShape shape, WeaponLayout l)
    {
        float len = l.ReloadLength;
        float T(float fraction) => fraction * len;
        var b = new ClipBuilder("Reload", len, WrapMode.Once);
        var tilt = ReloadTilt(shape);
        b.Rotation(Gun, (0, Vector3.Zero), (T(0.18f), tilt), (T(0.8f), tilt), (len, Vector3.Zero));
        b.Position(Gun, (0, Vector3.Zero), (T(0.18f), ReloadLift), (T(0.62f), ReloadLift), (T(0.66f), ReloadLift + new Vector3(0, 0.012f, 0)), (T(0.8f), ReloadLift), (len, Vector3.Zero));
        if (l.Magazine is Vector3 mag && l.SupportHand is Vector3 hand)
        {
            var under = mag + new Vector3(-0.01f, -0.07f, -0.02f);
            var away = new Vector3(-0.08f, -0.32f, -0.05f);
            // Out drops the empty magazine; the hand fetches a full one from below and slaps it home.
            b.Position(Magazine, (0, mag), (T(0.25f), mag), (T(0.38f), mag + new Vector3(0, -0.3f, 0)),
                (T(0.39f), mag + away + new Vector3(0.01f, 0.07f, 0.02f)), (T(0.5f), mag + new Vector3(0, -0.12f, 0)),
                (T(0.62f), mag + new Vector3(0, -0.015f, 0)), (T(0.66f), mag), (len, mag));
            b.Position(Support, (0, hand), (T(0.2f), under), (T(0.3f), under), (T(0.39f), away), (T(0.5f), under + new Vector3(0, -0.1f, 0)),
                (T(0.62f), under + new Vector3(0, -0.01f, 0)), (T(0.66f), under + new Vector3(0, 0.01f, 0)), (T(0.85f), hand), (len, hand));
        }
        return b.Build();
    }

    private static AnimationClip MakeShellReload(WeaponLayout l)
    {
        // One shell into the tube: the gun tilts, the hand comes under the loading port and thumbs a shell in.
        float len = l.ReloadLength;
        var hand = l.SupportHand!.Value;
        var port = new Vector3(0.005f, -0.06f, 0.1f);
        var b = new ClipBuilder("Reload", len, WrapMode.Once);
        var tilt = ReloadTilt(WeaponShape.Shotgun);
        b.Rotation(Gun, (0, Vector3.Zero), (0.12f, tilt), (len - 0.1f, tilt), (len, Vector3.Zero));
        b.Position(Support, (0, hand), (0.15f, port + new Vector3(0, -0.05f, -0.03f)), (0.3f, port), (0.38f, port + new Vector3(0, 0.02f, 0.03f)), (len, hand));
        return b.Build();
    }

    private static AnimationClip MakeReady(WeaponLayout l)
    {
        // Brought up from below the view.
        var b = new ClipBuilder("Ready", 0.45f, WrapMode.Once);
        b.Position(Gun, (0, new Vector3(0.02f, -0.22f, -0.05f)), (0.45f, Vector3.Zero));
        b.Rotation(Gun, (0, new Vector3(45, 0, -10)), (0.45f, Vector3.Zero));
        if (l.SupportHand is Vector3 hand) b.Position(Support, (0, hand), (0.45f, hand));
        return b.Build();
    }

    private static AnimationClip MakeNeutral(WeaponShape shape, WeaponLayout l)
    {
        // From the reload tilt back to the hold, for a reload cut short.
        var b = new ClipBuilder("Neutral", 0.4f, WrapMode.Once);
        b.Rotation(Gun, (0, ReloadTilt(shape)), (0.4f, Vector3.Zero));
        b.Position(Gun, (0, shape == WeaponShape.Shotgun ? Vector3.Zero : ReloadLift), (0.4f, Vector3.Zero));
        if (l.SupportHand is Vector3 hand) b.Position(Support, (0, hand), (0.4f, hand));
        return b.Build();
    }

    /// <summary>A slash: wound up on one side, swept across and down to the other, back to the hold. +1 sweeps right to left.</summary>
    private static AnimationClip MakeSwing(string name, float side)
    {
        var b = new ClipBuilder(name, 0.55f, WrapMode.Once);
        b.Position(Gun, (0, Vector3.Zero), (0.12f, new Vector3(0.12f * side, 0.08f, -0.05f)), (0.28f, new Vector3(-0.25f * side, -0.06f, 0.12f)), (0.55f, Vector3.Zero));
        b.Rotation(Gun, (0, Vector3.Zero), (0.12f, new Vector3(-30, 40 * side, -40 * side)), (0.28f, new Vector3(20, -70 * side, 40 * side)), (0.55f, Vector3.Zero));
        return b.Build();
    }
}
