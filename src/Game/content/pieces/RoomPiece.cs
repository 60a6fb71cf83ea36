using System.Numerics;

namespace Game.content;

/// <summary>
/// A room: four walls with doorways and glazed windows where the level asks, a floor and a ceiling. Its origin
/// is the middle of its floor; its front wall faces the piece's -Z. An opening is placed by its wall (front,
/// back, left or right) and its offset from the wall's middle, along +X on the front and back walls and along
/// +Z on the left and right; a doorway may hold a door leaf that opens as the player comes near.
/// </summary>
public static class RoomPiece
{
    public const float Wall = 0.2f, CeilingThickness = 0.15f;

    /// <summary>How far the floor stands above what the room is placed on, so the two never flicker into each other.</summary>
    public const float FloorTop = 0.02f;

    public enum Side { Front, Back, Left, Right }

    public sealed record Opening(Side Side, float Offset, float Width, float Bottom, float Top, bool IsDoor, bool Leaf);

    public sealed record Settings(float Width, float Depth, float Height, bool Floor, bool Ceiling, IReadOnlyList<Opening> Openings);

    private static readonly string[] SideNames = ["front", "back", "left", "right"];

    public static Settings Read(CheckedEntry e)
    {
        float height = e.OptionalNumber("height", 2.2f, 12f) ?? 3f;
        var openings = new List<Opening>();
        openings.AddRange(e.List("doors", d => new Opening(ReadSide(d), d.OptionalNumber("offset", -100f, 100f) ?? 0f,
            d.OptionalNumber("width", Doorway.MinWidth, 10f) ?? 1.2f, 0f,
            d.OptionalNumber("height", MathF.Min(Doorway.MinHeight, height), height) ?? MathF.Min(Doorway.Height, height), true,
            d.OptionalBool("leaf") ?? false)));
        openings.AddRange(e.List("windows", d =>
        {
            float sill = d.OptionalNumber("sill", 0f, height) ?? 1f;
            return new Opening(ReadSide(d), d.OptionalNumber("offset", -100f, 100f) ?? 0f, d.OptionalNumber("width", 0.2f, 20f) ?? 1.2f,
                sill, sill + (d.OptionalNumber("height", 0.2f, height) ?? 1.2f), false, false);
        }));
        var s = new Settings(e.Number("width", 1f, 100f), e.Number("depth", 1f, 100f), height,
            e.OptionalBool("floor") ?? true, e.OptionalBool("ceiling") ?? true, openings);
        foreach (Side side in Enum.GetValues<Side>())
            if (WallLayout.Problem(WallLength(s, side), s.Height, WallOpenings(s, side)) is { } problem)
                throw e.Problem($"the {SideNames[(int)side]} wall does not fit its openings: {problem}");
        return s;
    }

    private static Side ReadSide(CheckedEntry e) => (Side)Array.IndexOf(SideNames, e.Choice("side", SideNames));

    // The front and back walls run the full width; the side walls fit between them.
    private static float WallLength(Settings s, Side side) => side is Side.Front or Side.Back ? s.Width : s.Depth - 2 * Wall;

    private static List<WallOpening> WallOpenings(Settings s, Side side) =>
        s.Openings.Where(o => o.Side == side).Select(o => new WallOpening(o.Offset, o.Width, o.Bottom, o.Top, !o.IsDoor)).ToList();

    /// <summary>Where a wall's foot is centred and which way it runs (its yaw turns the piece's +X along it).</summary>
    private static (Vector3 Foot, float Yaw) Placement(Settings s, Side side) => side switch
    {
        Side.Front => (new Vector3(0, 0, -s.Depth / 2 + Wall / 2), 0),
        Side.Back => (new Vector3(0, 0, s.Depth / 2 - Wall / 2), 0),
        Side.Left => (new Vector3(-s.Width / 2 + Wall / 2, 0, 0), -90),
        _ => (new Vector3(s.Width / 2 - Wall / 2, 0, 0), -90),
    };

    public static void Lay(PieceFrame f, Settings s)
    {
        foreach (Side side in Enum.GetValues<Side>())
        {
            var (foot, yaw) = Placement(s, side);
            WallLayout.Lay(f, $"Wall {SideNames[(int)side]}", foot, yaw, WallLength(s, side), s.Height, Wall, WallOpenings(s, side));
        }
        if (s.Floor)
            f.Span("Floor", new Vector3(-s.Width / 2 + Wall, FloorTop - 0.1f, -s.Depth / 2 + Wall), new Vector3(s.Width / 2 - Wall, FloorTop, s.Depth / 2 - Wall), PieceLooks.Floor);
        if (s.Ceiling)
            f.Span("Ceiling", new Vector3(-s.Width / 2, s.Height, -s.Depth / 2), new Vector3(s.Width / 2, s.Height + CeilingThickness, s.Depth / 2), PieceLooks.Slab);
        int n = 0;
        foreach (var o in s.Openings.Where(o => o.Leaf))
        {
            var (foot, yaw) = Placement(s, o.Side);
            var along = Vector3.Transform(Vector3.UnitX, Platform.Scenes.Angles.FromEuler(0, yaw, 0));
            f.Door($"Door {++n}", foot + along * o.Offset, yaw, o.Width, o.Top, PieceLook.Hex("#5a3d28"));
        }
    }
}
