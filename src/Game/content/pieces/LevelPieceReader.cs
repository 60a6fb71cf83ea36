namespace Game.content;

/// <summary>
/// Reads one entry of a level's "pieces": a building, a room, a street block, a platform, a train compartment,
/// a parked car or a lamp, or the dressing that tells a player where he is (a sign, a poster, litter), placed with a position and a yaw, and lays it out as the geometry, doors and lights
/// it is made of. Every parameter is checked as it is read, so a bad one is reported with the piece's entry.
/// </summary>
public static class LevelPieceReader
{
    public const string Building = "building", Room = "room", StreetBlock = "streetBlock", Platform = "platform",
        TrainCompartment = "trainCompartment", Car = "car", Lamp = "lamp",
        Sign = "sign", Poster = "poster", Litter = "litter";

    public static readonly string[] Types = [Building, Room, StreetBlock, Platform, TrainCompartment, Car, Lamp, Sign, Poster, Litter];

    public static PieceFrame Read(CheckedEntry e)
    {
        string type = e.Choice("type", Types);
        var look = ReadLook(e, type == Car ? CarPiece.DefaultLook(CarPiece.StyleOf(e)) : DefaultLook(type));
        var frame = new PieceFrame(e.OptionalString("name") ?? type, e.Vector("position"),
            e.OptionalNumber("yaw", -CheckedEntry.MaxAngle, CheckedEntry.MaxAngle) ?? 0f, look);
        switch (type)
        {
            case Building: BuildingPiece.Lay(frame, BuildingPiece.Read(e)); break;
            case Room: RoomPiece.Lay(frame, RoomPiece.Read(e)); break;
            case StreetBlock: StreetPiece.Lay(frame, StreetPiece.Read(e)); break;
            case Platform: PlatformPiece.Lay(frame, PlatformPiece.Read(e)); break;
            case TrainCompartment: TrainCompartmentPiece.Lay(frame, TrainCompartmentPiece.Read(e)); break;
            case Car: CarPiece.Lay(frame, CarPiece.Read(e)); break;
            case Sign: SignPiece.Lay(frame, SignPiece.Read(e)); break;
            case Poster: PosterPiece.Lay(frame, PosterPiece.Read(e)); break;
            case Litter: LitterPiece.Lay(frame, LitterPiece.Read(e)); break;
            default: LampPiece.Lay(frame, LampPiece.Read(e)); break;
        }
        return frame;
    }

    /// <summary>The walls' (or body's) surface, material and colour, each defaulting to the piece's own.</summary>
    private static PieceLook ReadLook(CheckedEntry e, PieceLook d)
    {
        string surface = e.OptionalChoice("surface", LevelFileReader.SurfaceTags) ?? d.Surface;
        string material = e.OptionalChoice("material", LevelMaterials.Names) ?? (e.Optional("surface") != null ? LevelMaterials.ForSurface(surface) : d.Material);
        return new PieceLook(surface, material, e.OptionalColor("color") ?? d.Color);
    }

    private static PieceLook DefaultLook(string type) => type switch
    {
        Building => PieceLook.Of(GameTags.Stone, LevelMaterials.Brick, "#9c7b64"),
        Room => PieceLook.Of(GameTags.Stone, LevelMaterials.Plaster, "#c9c0b0"),
        StreetBlock => PieceLooks.Pavement,
        Platform => PieceLook.Of(GameTags.Stone, LevelMaterials.Tiles, "#b0aaa0"),
        TrainCompartment => PieceLooks.TrainBody,
        Sign => PieceLook.Of(GameTags.Metal, LevelMaterials.Metal, "#1f3560"),
        Poster => PieceLook.Of(GameTags.Stone, LevelMaterials.Plaster, "#e8e0c8"),
        _ => PieceLooks.Steel,
    };
}
