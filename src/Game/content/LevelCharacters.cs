namespace Game.content;

/// <summary>The looks a level can give its people.</summary>
public static class LevelLooks
{
    public const string Criminal = "criminal", Thug = "thug", Hostage = "hostage";
    public static readonly string[] All = [Criminal, Thug, Hostage];
}

/// <summary>
/// A criminal (or an ally) of the level and how he behaves: his side, his patrol route and where on it he
/// starts, whether he hunts the player from the start, how far he sees and hears, his gun, his look, and the
/// trigger volume that wakes him when he waits inactive until the player comes near.
/// </summary>
public sealed record LevelCriminal : LevelPlaced
{
    /// <summary>1 sides with the player, 2 is hostile to the player and to 1 and 3, 3 is hostile to all but 3.</summary>
    public int Faction { get; init; } = 2;
    public string Look { get; init; } = LevelLooks.Criminal;

    /// <summary>The name of one of the level's waypoint routes, or null to stand watch at his post.</summary>
    public string? Route { get; init; }

    /// <summary>The waypoint he heads for first, counted from 1.</summary>
    public int FirstWaypoint { get; init; } = 1;
    public bool PatrolOnce { get; init; }
    public bool WalkOnPatrol { get; init; } = true;
    public bool HuntPlayer { get; init; }

    /// <summary>The name of the level's trigger volume whose entry wakes him; null when he is there from the start.</summary>
    public string? WakeUpVolume { get; init; }

    public float WalkSpeed { get; init; } = 1f;
    public float RunSpeed { get; init; } = 6f;
    public float AttackRange { get; init; } = 10f;
    public float ShootRange { get; init; } = 5f;
    public float ListenRange { get; init; } = 10f;
    public float EyeHeight { get; init; } = 0.4f;

    /// <summary>Chance, 0 to 1, that he takes part in the level at all.</summary>
    public float SpawnChance { get; init; } = 1f;
    public float HitPoints { get; init; } = 100f;
    public bool IgnoreFriendlyFire { get; init; }
    public LevelNpcWeapon Weapon { get; init; } = new();
}

/// <summary>A criminal's gun: reach, aim, burst and hit.</summary>
public sealed record LevelNpcWeapon
{
    public float Range { get; init; } = 10f;
    public float Inaccuracy { get; init; } = 0.5f;
    public float FireRate { get; init; } = 0.097f;
    public int BurstShots { get; init; }
    public int RandomShots { get; init; }
    public float Force { get; init; } = 20f;
    public float Damage { get; init; } = 10f;
}

/// <summary>A hostage level's rules: how long the player has to free the hostage.</summary>
public sealed record LevelHostageRules(float TimeLimit)
{
    public const float DefaultTimeLimit = 140f;
}

/// <summary>
/// A hostage, and the criminal who holds him when one does (the game knows that criminal by "Hostage" in his name).
/// </summary>
public sealed record LevelHostage : LevelPlaced
{
    public string Look { get; init; } = LevelLooks.Hostage;

    /// <summary>The name of the criminal holding him, or null.</summary>
    public string? HeldBy { get; init; }
}
