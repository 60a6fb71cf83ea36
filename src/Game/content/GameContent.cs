using Game.weapons;
using Platform;
using Platform.Services;

namespace Game.content;

/// <summary>
/// What the game's scenes are built from and how: the levels, and whether the held gun has a camera of its own.
/// The host makes one for the run and hands it to the scene builders; a test or a benchmark makes its own,
/// so games built side by side in one process share no switch.
/// </summary>
public sealed record GameContent
{
    /// <summary>The game's own content: its level files, the weapon drawn by its own camera.</summary>
    public static readonly GameContent Default = new();

    /// <summary>The levels; null for the game's own level files, read once per run.</summary>
    public LevelLibrary? Levels { get; init; }

    /// <summary>The guns; null for the game's own weapon table, read once per run.</summary>
    public WeaponTable? Weapons { get; init; }

    /// <summary>Whether the weapon camera draws the held weapon over the world (else the main camera draws it).</summary>
    public bool SeparateWeaponCamera { get; init; } = true;

    /// <summary>
    /// The levels to build: the game's own files (the broken ones named in the log the first time) followed by
    /// the player's own missions beside the run's profile (<see cref="CustomMissions"/>).
    /// </summary>
    public LevelLibrary LevelsFor(Runtime runtime) => Levels ?? CustomMissions.Of(runtime).Levels;

    /// <summary>The player's own missions of this run; none when the levels were handed in (tests, tools).</summary>
    public CustomMissions? MissionsFor(Runtime runtime) => Levels == null ? CustomMissions.Of(runtime) : null;

    /// <summary>The guns to build, reading the game's own table (and naming its faults in the log) the first time.</summary>
    public WeaponTable WeaponsOrShared(DebugLog log) => Weapons ?? WeaponTableReader.Shared(log);
}
