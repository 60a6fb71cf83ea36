/*
 * Turns one door or moving-object entry of a level file into a LevelDoor or LevelObject. Values
 * are pulled through CheckedEntry with the limits passed here, and a left-out optional key gets a
 * fallback written here or taken from a fresh LevelObject.
 */
using System.Numerics;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>Reads and checks the doors and the level's own moving objects.</summary>
internal static class LevelPropsReader
{
    public static LevelDoor Door(CheckedEntry e)
    {
        var leaves = e.List("leaves", Leaf);
        // An empty list fails here as 0 leaves. Leaf has read the leaves by then, so a faulty leaf
        // is reported before a wrong count.
        if (leaves.Count is < 1 or > 2) throw e.Problem($"a door needs one or two \"leaves\", found {leaves.Count}");
        return new LevelDoor
        {
            Name = e.OptionalString("name") ?? "",
            Position = e.Vector("position"),
            Rotation = e.OptionalAngles("rotation") ?? Vector3.Zero,
            Volume = e.Optional("volume") != null ? e.PositiveVector("volume") : null,
            OpenAtStart = e.OptionalBool("openAtStart") ?? false,
            Leaves = leaves,
        };
    }

    private static LevelDoorLeaf Leaf(CheckedEntry e) => new(
        e.OptionalString("name") ?? "Leaf",
        e.Vector("position"),
        e.PositiveVector("size"),
        e.OptionalNumber("swing", -CheckedEntry.MaxAngle, CheckedEntry.MaxAngle) ?? 90f,
        e.OptionalColor("color") ?? new Color(0.45f, 0.3f, 0.2f));

    public static LevelObject Object(CheckedEntry e)
    {
        // The kind decides about speed: a spinner must give one, while trainScenery gets 0 and its
        // speed key is not read.
        string kind = e.Choice("kind", "spinner", "trainScenery");
        var d = new LevelObject();
        return new LevelObject
        {
            Kind = kind == "spinner" ? LevelObjectKind.Spinner : LevelObjectKind.TrainScenery,
            Name = e.OptionalString("name") ?? kind,
            Position = e.Vector("position"),
            Rotation = e.OptionalAngles("rotation") ?? Vector3.Zero,
            Size = e.Optional("size") != null ? e.PositiveVector("size") : d.Size,
            Speed = kind == "spinner" ? e.Number("speed", -3600f, 3600f) : 0f,
            Color = e.OptionalColor("color") ?? d.Color,
        };
    }
}
