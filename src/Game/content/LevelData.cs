using System.Numerics;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>One level as its file describes it, checked and ready to be built into the gameplay scene.</summary>
public sealed record LevelData(
    string FileName,
    string Name,
    int TotalCriminals,
    LevelPoint StartPoint,
    LevelPoint? DoorPoint,
    IReadOnlyList<LevelSolid> Geometry,
    IReadOnlyList<LevelPickup> Pickups,
    IReadOnlyList<LevelCriminal> Criminals,
    IReadOnlyList<LevelHostage> Hostages,
    IReadOnlyList<LevelRoute> Waypoints,
    IReadOnlyList<LevelDoor> Doors,
    IReadOnlyList<LevelTrigger> Triggers,
    IReadOnlyList<LevelObject> Objects)
{
    /// <summary>The hostage rules of a level where a criminal holds a hostage; null on other levels.</summary>
    public LevelHostageRules? HostageRules { get; init; }

    /// <summary>The objective the level's dialog types out before play; null to keep the game's own for the level.</summary>
    public string? Objective { get; init; }

    /// <summary>The bed of sound under the level (street, roofs, train or none); null leaves it to the level's index.</summary>
    public string? Ambience { get; init; }

    /// <summary>The light the level is played in (day or night, see <see cref="LevelSky"/>); null is the day.</summary>
    public string? Sky { get; init; }

    /// <summary>The level's scripted moments, each set off by one of its trigger volumes.</summary>
    public IReadOnlyList<LevelEvent> Events { get; init; } = [];

    /// <summary>The lights of the level's lamps.</summary>
    public IReadOnlyList<LevelLight> Lights { get; init; } = [];

    /// <summary>What the file says that the game does not use (unknown or repeated keys), one line each.</summary>
    public IReadOnlyList<string> Warnings { get; init; } = [];
}

/// <summary>A place and facing: position in the level's frame, Euler angles in degrees (pitch, yaw, roll).</summary>
public sealed record LevelPoint(Vector3 Position, Vector3 Rotation);

public enum SolidKind { Box, Ramp, Stairs }

/// <summary>
/// A piece of solid geometry. A box is centred on its position; a ramp is a slab of the given width and
/// thickness running from <see cref="From"/> up to <see cref="To"/>; stairs climb from their position
/// (the middle of the bottom step's front edge) in the facing of their yaw, one block per step. The surface
/// decides what a shot does there; the material how it looks. <see cref="Scenery"/> is dressing that is only
/// looked at (litter, the letters of a sign): it has no collider, so no shot, path or player meets it.
/// <see cref="Glow"/> is lit from inside (a lit window, a sign's letters): drawn in its own colour whatever light falls on it.
/// </summary>
public sealed record LevelSolid(
    SolidKind Kind,
    string Name,
    Vector3 Position,
    Vector3 Size,
    Vector3 Rotation,
    string Surface,
    Color Color,
    Vector3 From = default,
    Vector3 To = default,
    int Steps = 0,
    float StepRise = 0,
    float StepDepth = 0,
    string Material = LevelMaterials.Concrete,
    bool Scenery = false,
    bool Glow = false);

public enum PickupKind { Health, Ammo, Weapon }

public sealed record LevelPickup(PickupKind Kind, string Name, Vector3 Position, float Amount, int WeaponNumber, bool RemoveOnUse);

public enum TriggerKind { Crush, ClimbSwitch, ClimbTrigger, Volume }

/// <summary>A trigger volume (a box); <see cref="Target"/> names the volume a climb switch arms.</summary>
public sealed record LevelTrigger(TriggerKind Kind, string Name, Vector3 Position, Vector3 Size, string? Target);

/// <summary>A patrol route: named, with its points in walking order.</summary>
public sealed record LevelRoute(string Name, IReadOnlyList<Vector3> Points);

/// <summary>Something the level places by name: where it stands and which way it faces.</summary>
public abstract record LevelPlaced
{
    public string Name { get; init; } = "";
    public Vector3 Position { get; init; }
    public Vector3 Rotation { get; init; }
}
