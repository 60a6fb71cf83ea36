using System.Numerics;

namespace Game.content;

/// <summary>Reads and checks the criminals and hostages of a level file.</summary>
internal static class LevelPeopleReader
{
    private const float MaxSpeed = 50f, MaxEye = 5f;

    /// <summary>
    /// The most people a level may hold: far more than any level needs, few enough that one loads in seconds.
    /// The criminals' cap is what the loading benchmark fills a level with.
    /// </summary>
    public const int MaxCriminals = 5000, MaxAllies = 1000, MaxHostages = 1000;

    /// <summary>
    /// Refuses a crowd before a single entry of it is read: more entries under "criminals" than criminals and
    /// allies together may be, or more hostages than may be.
    /// </summary>
    public static void CheckRoom(CheckedEntry root)
    {
        int people = root.Count("criminals"), hostages = root.Count("hostages");
        if (people > MaxCriminals + MaxAllies)
            throw Crowd(root, "criminals", $"the level holds {people} people, more than a level may hold ({MaxCriminals} criminals and {MaxAllies} allies)");
        if (hostages > MaxHostages)
            throw Crowd(root, "hostages", $"the level holds {hostages} hostages, more than the {MaxHostages} a level may hold");
    }

    /// <summary>Refuses more criminals, or more allies, than a level may hold, once their sides are known.</summary>
    public static void CheckSides(CheckedEntry root, IReadOnlyList<LevelCriminal> people)
    {
        int allies = people.Count(p => p.Faction == Game.enemies.Factions.Ally), criminals = people.Count - allies;
        if (criminals > MaxCriminals)
            throw Crowd(root, "criminals", $"the level holds {criminals} criminals, more than the {MaxCriminals} a level may hold");
        if (allies > MaxAllies)
            throw Crowd(root, "criminals", $"the level holds {allies} allies (faction 1), more than the {MaxAllies} a level may hold");
    }

    private static Exception Crowd(CheckedEntry root, string key, string what) => (root with { Path = key }).Problem(what);

    /// <summary>What the name of a criminal holding a hostage contains.</summary>
    public const string HostageHolderMark = "Hostage";

    /// <param name="routes">The level's waypoint routes, by name, for the route a criminal walks.</param>
    /// <param name="volumes">The names of the level's plain trigger volumes, for the one that wakes a criminal.</param>
    public static LevelCriminal Criminal(CheckedEntry e, IReadOnlyDictionary<string, LevelRoute> routes, IReadOnlySet<string> volumes)
    {
        var d = new LevelCriminal();
        string? route = e.OptionalString("route");
        int first = e.OptionalInt("firstWaypoint", 1, 100_000) ?? d.FirstWaypoint;
        if (route != null)
        {
            if (!routes.TryGetValue(route, out var r)) throw e.Problem($"its route \"{route}\" is not one of this level's waypoints");
            if (first > r.Points.Count) throw e.Problem($"\"firstWaypoint\" is {first}, but the route \"{route}\" has {r.Points.Count} points");
        }
        string? wake = e.OptionalString("wakeUpVolume");
        if (wake != null && !volumes.Contains(wake)) throw e.Problem($"its wake-up volume \"{wake}\" is not a trigger of type volume in this level");
        var weapon = e.OptionalObject("weapon");
        return d with
        {
            Name = e.OptionalString("name") ?? "",
            Position = e.Vector("position"),
            Rotation = e.OptionalAngles("rotation") ?? Vector3.Zero,
            Faction = e.OptionalInt("faction", 1, 3) ?? d.Faction,
            Look = e.OptionalChoice("look", LevelLooks.All) ?? d.Look,
            Route = route,
            FirstWaypoint = first,
            PatrolOnce = e.OptionalBool("patrolOnce") ?? d.PatrolOnce,
            WalkOnPatrol = e.OptionalBool("walkOnPatrol") ?? d.WalkOnPatrol,
            HuntPlayer = e.OptionalBool("huntPlayer") ?? d.HuntPlayer,
            WakeUpVolume = wake,
            WalkSpeed = e.OptionalNumber("walkSpeed", 0f, MaxSpeed) ?? d.WalkSpeed,
            RunSpeed = e.OptionalNumber("runSpeed", 0f, MaxSpeed) ?? d.RunSpeed,
            AttackRange = e.OptionalNumber("attackRange", 0f, CheckedEntry.MaxDistance) ?? d.AttackRange,
            ShootRange = e.OptionalNumber("shootRange", 0f, CheckedEntry.MaxDistance) ?? d.ShootRange,
            ListenRange = e.OptionalNumber("listenRange", 0f, CheckedEntry.MaxDistance) ?? d.ListenRange,
            EyeHeight = e.OptionalNumber("eyeHeight", 0f, MaxEye) ?? d.EyeHeight,
            SpawnChance = e.OptionalNumber("spawnChance", 0f, 1f) ?? d.SpawnChance,
            HitPoints = e.OptionalNumber("hitPoints", 0.01f, 100_000f) ?? d.HitPoints,
            IgnoreFriendlyFire = e.OptionalBool("ignoreFriendlyFire") ?? d.IgnoreFriendlyFire,
            Weapon = weapon is { } w ? Weapon(w) : d.Weapon,
        };
    }

    private static LevelNpcWeapon Weapon(CheckedEntry e)
    {
        var d = new LevelNpcWeapon();
        return new LevelNpcWeapon
        {
            Range = e.OptionalNumber("range", 0f, CheckedEntry.MaxDistance) ?? d.Range,
            Inaccuracy = e.OptionalNumber("inaccuracy", 0f, 100f) ?? d.Inaccuracy,
            FireRate = e.OptionalNumber("fireRate", 0.001f, 60f) ?? d.FireRate,
            BurstShots = e.OptionalInt("burstShots", 0, 1000) ?? d.BurstShots,
            RandomShots = e.OptionalInt("randomShots", 0, 1000) ?? d.RandomShots,
            Force = e.OptionalNumber("force", 0f, 100_000f) ?? d.Force,
            Damage = e.OptionalNumber("damage", 0f, 100_000f) ?? d.Damage,
        };
    }

    /// <summary>A level's hostage rules (<c>"hostageRules": { "timeLimit": 140 }</c>).</summary>
    public static LevelHostageRules HostageRules(CheckedEntry e) =>
        new(e.OptionalNumber("timeLimit", 1f, 24 * 3600f) ?? LevelHostageRules.DefaultTimeLimit);

    /// <param name="criminals">The names of the level's criminals, for the one who holds the hostage.</param>
    public static LevelHostage Hostage(CheckedEntry e, IReadOnlySet<string> criminals)
    {
        string? heldBy = e.OptionalString("heldBy");
        if (heldBy != null && !criminals.Contains(heldBy)) throw e.Problem($"\"heldBy\" names \"{heldBy}\", who is not one of this level's criminals");
        // The hostage rules and the death of an NPC know the one holding a hostage by his name alone.
        if (heldBy != null && !heldBy.Contains(HostageHolderMark, StringComparison.Ordinal))
            throw e.Problem($"\"heldBy\" names \"{heldBy}\", but the criminal holding a hostage must have \"{HostageHolderMark}\" in his name");
        return new LevelHostage
        {
            Name = e.OptionalString("name") ?? "",
            Position = e.Vector("position"),
            Rotation = e.OptionalAngles("rotation") ?? Vector3.Zero,
            Look = e.OptionalChoice("look", LevelLooks.All) ?? LevelLooks.Hostage,
            HeldBy = heldBy,
        };
    }
}
