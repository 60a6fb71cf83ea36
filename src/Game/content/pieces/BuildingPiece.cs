using System.Numerics;

namespace Game.content;

/// <summary>
/// A building of one or more storeys with a flat roof behind a parapet. Its origin is the middle of its
/// footprint at ground level; its front faces the piece's -Z. Inside, a switchback stair runs up the left
/// wall from the ground floor to every storey and on to the roof: two lanes side by side with a wall between,
/// each floor open above the flight that arrives there and railed where the well would drop a walker. Doors
/// are holes in the ground floor's front or back; rows of glazed windows pierce both on every storey.
/// </summary>
public static class BuildingPiece
{
    public const float Wall = 0.3f, Lane = 1.2f, Divider = 0.15f, Landing = 1.2f, StepDepth = 0.3f,
        DoorWidth = 1.4f, DoorHeight = Doorway.Height, WindowWidth = 1.2f, Sill = 0.9f, WindowHeight = 1.2f, SlabThickness = 0.2f;

    /// <summary>How far a stair well reaches past a flight's open side.</summary>
    public const float WellOverhang = 0.2f;

    /// <summary>How far the ground floor stands above the ground, so the two never flicker into each other.</summary>
    public const float GroundFloorTop = 0.02f;

    public enum DoorSides { None, Front, Back, Both }

    public enum Side { Front, Back, Left, Right }

    /// <summary>A gap in the parapet, where a plank or a bridge leads off the roof: its side and its offset from that side's middle.</summary>
    public sealed record RoofGap(Side Side, float Offset, float Width);

    public sealed record Settings(float Width, float Depth, int Storeys, float StoreyHeight, int Windows, DoorSides Doors,
        float DoorOffset, bool DoorLeaves, bool Stairs, float Parapet)
    {
        public IReadOnlyList<RoofGap> RoofGaps { get; init; } = [];

        /// <summary>Metal shutters pulled down over the ground floor's windows, front and back: a shop or a house closed up.</summary>
        public bool Shutters { get; init; }

        /// <summary>The share of the windows lit from inside (0 to 1), as a street's are at night.</summary>
        public float LitWindows { get; init; }
    }

    private static readonly string[] SideNames = ["front", "back", "left", "right"];

    public static Settings Read(CheckedEntry e)
    {
        var s = new Settings(
            e.Number("width", 4f, 200f), e.Number("depth", 4f, 200f),
            e.OptionalInt("storeys", 1, 20) ?? 2, e.OptionalNumber("storeyHeight", 2.6f, 6f) ?? 3f,
            e.OptionalInt("windows", 0, 30) ?? 2,
            (e.OptionalChoice("door", ["none", "front", "back", "both"]) ?? "front") switch
            {
                "none" => DoorSides.None, "back" => DoorSides.Back, "both" => DoorSides.Both, _ => DoorSides.Front,
            },
            e.OptionalNumber("doorOffset", -100f, 100f) ?? 0f, e.OptionalBool("doorLeaves") ?? false,
            e.OptionalBool("stairs") ?? true, e.OptionalNumber("parapet", 0f, 3f) ?? 1f)
        {
            RoofGaps = e.List("roofGaps", g => new RoofGap((Side)Array.IndexOf(SideNames, g.Choice("side", SideNames)),
                g.OptionalNumber("offset", -100f, 100f) ?? 0f, g.OptionalNumber("width", 0.6f, 20f) ?? 1.6f)),
            Shutters = e.OptionalBool("shutters") ?? false,
            LitWindows = e.OptionalNumber("litWindows", 0f, 1f) ?? 0f,
        };
        if (s.RoofGaps.Count > 0 && s.Parapet == 0) throw e.Problem("\"roofGaps\" are gaps in the parapet, but this building has none (\"parapet\": 0)");
        if (s.Stairs)
        {
            float needDepth = 2 * Wall + 2 * Landing + FlightLength(s);
            if (s.Depth < needDepth - 1e-3f)
                throw e.Problem($"a building with stairs needs a \"depth\" of at least {CheckedEntry.Show(needDepth)} m for its flights and landings, found {CheckedEntry.Show(s.Depth)}");
            float needWidth = 2 * Wall + 2 * Lane + Divider + 1f;
            if (s.Width < needWidth - 1e-3f)
                throw e.Problem($"a building with stairs needs a \"width\" of at least {CheckedEntry.Show(needWidth)} m for its two lanes of stairs, found {CheckedEntry.Show(s.Width)}");
        }
        foreach (Side side in Enum.GetValues<Side>())
            if (WallLayout.Problem(WallLength(s, side), WallHeight(s), Openings(s, side)) is { } problem)
                throw e.Problem($"the {SideNames[(int)side]} wall does not fit its door, windows and roof gaps: {problem}");
        return s;
    }

    /// <summary>The top of storey <paramref name="k"/>'s floor (the roof is storey <see cref="Settings.Storeys"/>).</summary>
    public static float FloorTop(Settings s, int k) => k == 0 ? GroundFloorTop : k * s.StoreyHeight;

    /// <summary>The length of one flight, the same on every storey.</summary>
    public static float FlightLength(Settings s) => PieceFrame.StepsFor(s.StoreyHeight) * StepDepth;

    private static float WallHeight(Settings s) => s.Storeys * s.StoreyHeight + s.Parapet;

    public static void Lay(PieceFrame f, Settings s)
    {
        float w = s.Width, d = s.Depth, h = WallHeight(s);
        WallLayout.Lay(f, "Wall Front", new Vector3(0, 0, -d / 2 + Wall / 2), 0, w, h, Wall, Openings(s, Side.Front));
        WallLayout.Lay(f, "Wall Back", new Vector3(0, 0, d / 2 - Wall / 2), 0, w, h, Wall, Openings(s, Side.Back));
        WallLayout.Lay(f, "Wall Left", new Vector3(-w / 2 + Wall / 2, 0, 0), -90, d - 2 * Wall, h, Wall, Openings(s, Side.Left));
        WallLayout.Lay(f, "Wall Right", new Vector3(w / 2 - Wall / 2, 0, 0), -90, d - 2 * Wall, h, Wall, Openings(s, Side.Right));
        LitWindows.Light(f, s.LitWindows);
        DoorLeaves(f, s);
        if (s.Shutters) GroundShutters(f, s);

        var inside = new Rect(-w / 2 + Wall, w / 2 - Wall, -d / 2 + Wall, d / 2 - Wall);
        f.Span("Ground Floor", new Vector3(inside.X0, GroundFloorTop - 0.1f, inside.Z0), new Vector3(inside.X1, GroundFloorTop, inside.Z1), PieceLooks.Floor);
        for (int k = 1; k <= s.Storeys; k++)
        {
            string name = k == s.Storeys ? "Roof" : $"Floor {k}";
            var look = k == s.Storeys ? PieceLooks.Roof : PieceLooks.Slab;
            float top = FloorTop(s, k);
            var well = s.Stairs ? Well(s, k - 1) : (Rect?)null;
            foreach (var part in inside.Without(well))
                f.Span(name, new Vector3(part.X0, top - SlabThickness, part.Z0), new Vector3(part.X1, top, part.Z1), look);
            if (well is { } r) Railings(f, s, k, r);
        }
        if (s.Stairs) Flights(f, s);
    }

    // The front and back walls run the full width; the side walls fit between them, running along +Z.
    private static float WallLength(Settings s, Side side) => side is Side.Front or Side.Back ? s.Width : s.Depth - 2 * Wall;

    /// <summary>The door, the windows and the roof gaps of a wall, in the wall's own measure.</summary>
    public static List<WallOpening> Openings(Settings s, Side side)
    {
        float roof = s.Storeys * s.StoreyHeight;
        var openings = s.RoofGaps.Where(g => g.Side == side).Select(g => new WallOpening(g.Offset, g.Width, roof, roof + s.Parapet, false)).ToList();
        if (side is Side.Left or Side.Right) return openings;
        bool front = side == Side.Front;
        bool door = s.Doors == DoorSides.Both || s.Doors == (front ? DoorSides.Front : DoorSides.Back);
        float doorMiddle = s.DoorOffset;
        if (door) openings.Add(new WallOpening(doorMiddle, DoorWidth, 0, DoorHeight, false));
        for (int k = 0; k < s.Storeys; k++)
            for (int i = 1; i <= s.Windows; i++)
            {
                float x = -s.Width / 2 + s.Width * i / (s.Windows + 1);
                var window = new WallOpening(x, WindowWidth, FloorTop(s, k) + Sill, FloorTop(s, k) + Sill + WindowHeight, true);
                // On the ground floor a window that would cut into the doorway gives way to it.
                if (k == 0 && door && window.Left < doorMiddle + DoorWidth / 2 + 0.2f && doorMiddle - DoorWidth / 2 - 0.2f < window.Right) continue;
                openings.Add(window);
            }
        return openings;
    }

    private static void DoorLeaves(PieceFrame f, Settings s)
    {
        if (!s.DoorLeaves) return;
        var color = PieceLook.Hex("#5a3d28");
        if (s.Doors is DoorSides.Front or DoorSides.Both)
            f.Door("Front Door", new Vector3(s.DoorOffset, 0, -s.Depth / 2 + Wall / 2), 0, DoorWidth, DoorHeight, color);
        if (s.Doors is DoorSides.Back or DoorSides.Both)
            f.Door("Back Door", new Vector3(s.DoorOffset, 0, s.Depth / 2 - Wall / 2), 180, DoorWidth, DoorHeight, color);
    }

    /// <summary>A shutter over each ground-floor window of the front and back, standing just proud of the wall's face.</summary>
    private static void GroundShutters(PieceFrame f, Settings s)
    {
        const float proud = 0.08f, lap = 0.1f;
        foreach (var (side, z) in new[] { (Side.Front, -s.Depth / 2 - proud / 2), (Side.Back, s.Depth / 2 + proud / 2) })
            foreach (var w in Openings(s, side).Where(o => o.Glazed && o.Top <= s.StoreyHeight))
                f.Box("Shutter", new Vector3(w.Middle, (w.Bottom + w.Top) / 2, z), new Vector3(w.Width + 2 * lap, w.Top - w.Bottom + 2 * lap, proud), PieceLooks.Shutter);
    }

    // The two lanes of the stair run up the left wall; flights alternate between them, up in +Z and back in -Z.
    private static float LaneMiddle(Settings s, int flight) =>
        -s.Width / 2 + Wall + Lane / 2 + (flight % 2) * (Lane + Divider);

    private static float FlightStart(Settings s) => -s.Depth / 2 + Wall + Landing;

    /// <summary>
    /// The hole in floor <c>flight + 1</c> above a flight. Where the flight's inner side is open (no wall
    /// between the lanes beside it) the hole reaches <see cref="WellOverhang"/> beyond the flight's rail, so a
    /// climber's head clears the edge of the floor above with room to spare.
    /// </summary>
    private static Rect Well(Settings s, int flight)
    {
        float x = LaneMiddle(s, flight), z0 = FlightStart(s);
        return new Rect(x - Lane / 2, x + Lane / 2 + (OpenInside(s, flight) ? WellOverhang : 0), z0, z0 + FlightLength(s));
    }

    /// <summary>Whether a flight has no wall on its inner side: the second lane's, and the first's in a one-storey building.</summary>
    private static bool OpenInside(Settings s, int flight) => flight % 2 == 1 || s.Storeys == 1;

    private static void Flights(PieceFrame f, Settings s)
    {
        float z0 = FlightStart(s), z1 = z0 + FlightLength(s);
        for (int k = 0; k < s.Storeys; k++)
        {
            bool up = k % 2 == 0;
            var foot = new Vector3(LaneMiddle(s, k), FloorTop(s, k), up ? z0 : z1);
            // Every flight has the same steps, so each ends where the well above it ends.
            f.Stairs($"Stairs {k + 1}", foot, up ? 0 : 180, FloorTop(s, k + 1) - FloorTop(s, k), Lane, StepDepth, PieceLooks.StairFlight,
                PieceFrame.StepsFor(s.StoreyHeight));
            if (OpenInside(s, k)) StairRail(f, s, k, up);
        }
        if (s.Storeys > 1)
        {
            float x = -s.Width / 2 + Wall + Lane;
            f.Span("Stair Wall", new Vector3(x, 0, z0), new Vector3(x + Divider, FloorTop(s, s.Storeys), z1));
        }
    }

    /// <summary>
    /// A solid rail a metre high along a flight's open side, sitting on the line of its nosings: nobody walks
    /// off the side of the flight, and a climber keeps to the flight, under the well in the floor above.
    /// </summary>
    private static void StairRail(PieceFrame f, Settings s, int k, bool up)
    {
        const float height = 1f, thick = 0.06f;
        int steps = PieceFrame.StepsFor(s.StoreyHeight);
        float rise = (FloorTop(s, k + 1) - FloorTop(s, k)) / steps;
        float run = (steps - 1) * StepDepth, climb = (steps - 1) * rise;
        float slope = MathF.Atan2(rise, StepDepth);
        // From the first step's nosing to the last one's, at the open edge of the lane.
        float firstNosing = up ? FlightStart(s) : FlightStart(s) + FlightLength(s);
        var middle = new Vector3(LaneMiddle(s, k) + Lane / 2 + thick / 2, FloorTop(s, k) + rise + climb / 2 + height / 2,
            firstNosing + (up ? run : -run) / 2);
        f.Box("Stair Rail", middle, new Vector3(thick, height * MathF.Cos(slope), MathF.Sqrt(run * run + climb * climb)), PieceLooks.Rail,
            up ? 0 : 180, -slope * 180f / MathF.PI);
    }

    /// <summary>Rails round the well in floor <paramref name="k"/> wherever it is not the flight's own landing.</summary>
    private static void Railings(PieceFrame f, Settings s, int k, Rect well)
    {
        const float height = 1f, thick = 0.06f;
        float top = FloorTop(s, k);
        bool up = (k - 1) % 2 == 0;
        // The flight arrives at the far end of the well; its near end drops to the storey below.
        float dropZ = up ? well.Z0 : well.Z1;
        f.Span("Rail", new Vector3(well.X0, top, dropZ - thick / 2), new Vector3(well.X1, top + height, dropZ + thick / 2), PieceLooks.Rail);
        // The inner lane is open to the rest of the floor on its inner side; the wall between the lanes closes the
        // outer one, when there is a second flight to need it.
        if (!up || s.Storeys == 1) f.Span("Rail", new Vector3(well.X1, top, well.Z0), new Vector3(well.X1 + thick, top + height, well.Z1), PieceLooks.Rail);
    }
}

/// <summary>A rectangle of a floor plan, from X0 to X1 across and Z0 to Z1 deep.</summary>
public readonly record struct Rect(float X0, float X1, float Z0, float Z1)
{
    /// <summary>This rectangle less a hole inside it, as up to four rectangles; the whole of it when there is no hole.</summary>
    public IEnumerable<Rect> Without(Rect? hole)
    {
        if (hole is not { } h) { yield return this; yield break; }
        if (h.X0 > X0) yield return this with { X1 = h.X0 };
        if (h.X1 < X1) yield return this with { X0 = h.X1 };
        if (h.Z0 > Z0) yield return new Rect(h.X0, h.X1, Z0, h.Z0);
        if (h.Z1 < Z1) yield return new Rect(h.X0, h.X1, h.Z1, Z1);
    }
}
