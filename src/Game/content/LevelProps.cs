using System.Numerics;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// A door of one or two leaves, opened when the player enters its trigger volume (centred on the door's
/// position) or at once when the level starts.
/// </summary>
public sealed record LevelDoor : LevelPlaced
{
    /// <summary>The size of the trigger volume; null when only the level start or a script opens the door.</summary>
    public Vector3? Volume { get; init; }
    public bool OpenAtStart { get; init; }

    /// <summary>One or two leaves.</summary>
    public IReadOnlyList<LevelDoorLeaf> Leaves { get; init; } = [];
}

/// <summary>One leaf of a door, placed from the door's position, swinging open by its angle about its hinge.</summary>
public sealed record LevelDoorLeaf(string Name, Vector3 Position, Vector3 Size, float Swing, Color Color);

public enum LevelObjectKind { Spinner, TrainScenery }

/// <summary>
/// A level's own moving object: a spinner turns about its up axis at <see cref="Speed"/> degrees a second;
/// train scenery is a piece of the landscape running past a train.
/// </summary>
public sealed record LevelObject : LevelPlaced
{
    public LevelObjectKind Kind { get; init; }
    public Vector3 Size { get; init; } = Vector3.One;
    public float Speed { get; init; }
    public Color Color { get; init; } = new(0.6f, 0.6f, 0.6f);
}
