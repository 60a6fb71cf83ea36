namespace Game;

/// <summary>
/// The game's physics layers, tags and masks: the one table every builder and component reads.
/// The numbers are fixed by the levels and the rules that test them (hit resolution, the NPCs' sight, the crosshair).
/// </summary>
public static class GameLayers
{
    /// <summary>Level geometry that belongs to no other layer.</summary>
    public const int Default = 0;
    /// <summary>Breakable props.</summary>
    public const int Breakable = 1;
    /// <summary>The runtime's own layer that casts skip: trigger volumes live here.</summary>
    public const int IgnoreCasts = 2;
    /// <summary>The held weapons: only the weapon camera draws it, so guns never sink into walls.</summary>
    public const int HeldWeapon = 8;
    /// <summary>Props that fall or fly (broken pieces, spent shells, apples).</summary>
    public const int FallingProps = 9;
    /// <summary>Level obstacles: walls and floors. In the NPCs' search mask; they reset the crosshair.</summary>
    public const int Obstacles = 10;
    /// <summary>The player's body: trigger volumes and NPCs know him by it.</summary>
    public const int Player = 11;
    /// <summary>The player's climbing and crouching helpers, which touch nothing of his own.</summary>
    public const int PlayerHelpers = 12;
    /// <summary>An NPC's main body collider.</summary>
    public const int NpcBody = 13;
    /// <summary>Water surfaces.</summary>
    public const int Water = 18;
    /// <summary>Breakable, explosive and mine objects.</summary>
    public const int Explosives = 19;
    /// <summary>The player's lean collider.</summary>
    public const int LeanCollider = 20;
    /// <summary>Hostages.</summary>
    public const int Hostages = 26;
    /// <summary>An NPC's other damage colliders (head, limbs).</summary>
    public const int NpcDamage = 27;

    /// <summary>Every layer above by its name, in the order of its number, for the data files that name layers.</summary>
    public static readonly (string Name, int Number)[] ByName =
    [
        (nameof(Default), Default), (nameof(Breakable), Breakable), (nameof(IgnoreCasts), IgnoreCasts),
        (nameof(HeldWeapon), HeldWeapon), (nameof(FallingProps), FallingProps), (nameof(Obstacles), Obstacles),
        (nameof(Player), Player), (nameof(PlayerHelpers), PlayerHelpers), (nameof(NpcBody), NpcBody),
        (nameof(Water), Water), (nameof(Explosives), Explosives), (nameof(LeanCollider), LeanCollider),
        (nameof(Hostages), Hostages), (nameof(NpcDamage), NpcDamage),
    ];

    public static int Bit(int layer) => 1 << layer;

    /// <summary>What an NPC's sight and the registry's search test: 68692992.</summary>
    public const int NpcSearchMask =
        1 << Obstacles | 1 << Player | 1 << NpcBody | 1 << Explosives | 1 << LeanCollider | 1 << Hostages;

    /// <summary>What the player's use ray passes through: triggers, his own gun, body and lean collider.</summary>
    public const int PlayerUseRayMask = ~(1 << IgnoreCasts | 1 << HeldWeapon | 1 << Player | 1 << LeanCollider);

    /// <summary>Layer pairs that never touch in physics.</summary>
    public static readonly (int, int)[] IgnoredPairs =
    [
        (Player, PlayerHelpers), (PlayerHelpers, PlayerHelpers), (Player, FallingProps), (FallingProps, NpcBody),
        (HeldWeapon, IgnoreCasts), (HeldWeapon, NpcBody), (HeldWeapon, PlayerHelpers), (HeldWeapon, Player),
        (HeldWeapon, Obstacles), (HeldWeapon, FallingProps),
        // An NPC's limbs only take hits: its body capsule is what bumps into the player and the world.
        (NpcDamage, Player), (NpcDamage, PlayerHelpers), (NpcDamage, FallingProps), (NpcDamage, HeldWeapon), (NpcDamage, NpcBody), (NpcDamage, NpcDamage),
    ];
}
