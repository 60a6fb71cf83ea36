using System.Numerics;

namespace Game.content;

/// <summary>
/// One compartment of a train, running along the piece's Z with its floor at the piece's origin: a shell
/// with a row of windows down each side, a doorway in each end wall into the next compartment, a covered
/// gangway out of its front end, pairs of seats facing each other on both sides of the aisle (the cover a
/// fight in a train has), an under-frame below the floor and a light in the ceiling. Compartments placed one
/// after another <c>length + gangway</c> apart make a train a player walks through from end to end.
/// </summary>
public static class TrainCompartmentPiece
{
    public const float Shell = 0.1f, DoorWidth = 1.2f, DoorHeight = Doorway.Height, Sill = 0.9f, WindowTop = 1.75f, WindowWidth = 1.2f,
        SeatDepth = 0.5f, SeatHeight = 0.45f, BackTop = 1.2f, BayEvery = 1.9f, Aisle = 1f;

    /// <summary>The lowest compartment: its doorways stand a standing player's full height with a lintel over them.</summary>
    public const float MinHeight = DoorHeight + 0.1f;

    public enum Ends { None, Front, Back, Both }

    /// <summary>Which side walls have the side doorway: a train at a platform opens on the platform's side only.</summary>
    public enum Sides { Both, Left, Right }

    public sealed record Settings(float Length, float Width, float Height, bool Windows, bool Seats, Ends EndDoors, float Gangway, bool SideDoors, bool Light,
        Sides SideDoorSide = Sides.Both);

    public static Settings Read(CheckedEntry e) => new(
        e.OptionalNumber("length", 4f, 40f) ?? 12f, e.OptionalNumber("width", 2.2f, 5f) ?? 3f, e.OptionalNumber("height", MinHeight, 4f) ?? 2.6f,
        e.OptionalBool("windows") ?? true, e.OptionalBool("seats") ?? true,
        (e.OptionalChoice("endDoors", ["none", "front", "back", "both"]) ?? "both") switch
        {
            "none" => Ends.None, "front" => Ends.Front, "back" => Ends.Back, _ => Ends.Both,
        },
        e.OptionalNumber("gangway", 0f, 3f) ?? 0.8f, e.OptionalBool("sideDoors") ?? false, e.OptionalBool("light") ?? true,
        (e.OptionalChoice("sideDoorSide", ["both", "left", "right"]) ?? "both") switch
        {
            "left" => Sides.Left, "right" => Sides.Right, _ => Sides.Both,
        });

    public static void Lay(PieceFrame f, Settings s)
    {
        float half = s.Length / 2, w = s.Width / 2;
        f.Span("Floor", new Vector3(-w, -0.2f, -half), new Vector3(w, 0, half), PieceLooks.TrainFloor);
        f.Span("Under-frame", new Vector3(-w + 0.3f, -1f, -half + 1f), new Vector3(w - 0.3f, -0.2f, half - 1f), PieceLooks.Tyre);
        f.Span("Roof", new Vector3(-w, s.Height, -half), new Vector3(w, s.Height + 0.15f, half));
        var left = SideOpenings(s with { SideDoors = s.SideDoors && s.SideDoorSide != Sides.Right });
        var right = SideOpenings(s with { SideDoors = s.SideDoors && s.SideDoorSide != Sides.Left });
        WallLayout.Lay(f, "Side Left", new Vector3(-w + Shell / 2, 0, 0), -90, s.Length, s.Height, Shell, left, glass: PieceLooks.TrainWindow);
        WallLayout.Lay(f, "Side Right", new Vector3(w - Shell / 2, 0, 0), -90, s.Length, s.Height, Shell, right, glass: PieceLooks.TrainWindow);
        EndWall(f, s, "End Front", half - Shell / 2, s.EndDoors is Ends.Front or Ends.Both);
        EndWall(f, s, "End Back", -half + Shell / 2, s.EndDoors is Ends.Back or Ends.Both);
        if (s.Gangway > 0 && s.EndDoors is Ends.Front or Ends.Both) Gangway(f, s);
        if (s.Seats) Seats(f, s);
        if (s.Light) f.Light("Ceiling Light", new Vector3(0, s.Height - 0.2f, 0), PieceLook.Hex("#e8f0ff"), 9f, 0.8f);
    }

    /// <summary>The side wall's windows, evenly along it, and the side doorway in its middle where there is one.</summary>
    public static List<WallOpening> SideOpenings(Settings s)
    {
        var openings = new List<WallOpening>();
        if (s.SideDoors) openings.Add(new WallOpening(0, DoorWidth + 0.4f, 0, DoorHeight, false));
        if (!s.Windows) return openings;
        int count = Math.Max(1, (int)((s.Length - 1f) / (WindowWidth + 0.8f)));
        for (int i = 0; i < count; i++)
        {
            float z = -s.Length / 2 + s.Length * (i + 0.5f) / count;
            var window = new WallOpening(z, WindowWidth, Sill, MathF.Min(WindowTop, s.Height - 0.2f), true);
            if (s.SideDoors && MathF.Abs(z) < (DoorWidth + 0.4f) / 2 + WindowWidth / 2 + 0.1f) continue;
            openings.Add(window);
        }
        return openings;
    }

    private static void EndWall(PieceFrame f, Settings s, string part, float z, bool doorway)
    {
        var openings = doorway ? new List<WallOpening> { new(0, DoorWidth, 0, DoorHeight, false) } : [];
        WallLayout.Lay(f, part, new Vector3(0, 0, z), 0, s.Width - 2 * Shell, s.Height, Shell, openings);
    }

    private static void Gangway(PieceFrame f, Settings s)
    {
        float z0 = s.Length / 2, z1 = z0 + s.Gangway, x = DoorWidth / 2 + 0.1f, top = DoorHeight + 0.1f;
        f.Span("Gangway Floor", new Vector3(-x, -0.2f, z0), new Vector3(x, 0, z1), PieceLooks.TrainFloor);
        f.Span("Gangway Side", new Vector3(-x - 0.08f, 0, z0), new Vector3(-x, top, z1), PieceLooks.Tyre);
        f.Span("Gangway Side", new Vector3(x, 0, z0), new Vector3(x + 0.08f, top, z1), PieceLooks.Tyre);
        f.Span("Gangway Roof", new Vector3(-x - 0.08f, top, z0), new Vector3(x + 0.08f, top + 0.08f, z1), PieceLooks.Tyre);
    }

    /// <summary>Bays of two seats facing each other, on both sides of the aisle, leaving the doorways clear.</summary>
    private static void Seats(PieceFrame f, Settings s)
    {
        float inner = Aisle / 2, outer = s.Width / 2 - Shell;
        if (outer - inner < 0.4f) return;
        float first = -s.Length / 2 + 1.2f, last = s.Length / 2 - 1.2f;
        int bays = Math.Max(0, (int)((last - first) / BayEvery) + 1);
        for (int b = 0; b < bays; b++)
        {
            float z = first + b * BayEvery;
            if (s.SideDoors && MathF.Abs(z) < 1.4f) continue;
            // Even bays face forward, odd ones back, so each pair of rows faces across a table's width.
            float back = b % 2 == 0 ? -1 : 1;
            foreach (float sign in new[] { -1f, 1f })
            {
                float x0 = sign < 0 ? -outer : inner, x1 = sign < 0 ? -inner : outer;
                f.Span("Seat", new Vector3(x0, 0, z - SeatDepth / 2), new Vector3(x1, SeatHeight, z + SeatDepth / 2), PieceLooks.Seat);
                float bz = z + back * (SeatDepth / 2 - 0.05f);
                f.Span("Seat Back", new Vector3(x0, SeatHeight, bz - 0.05f), new Vector3(x1, BackTop, bz + 0.05f), PieceLooks.Seat);
            }
        }
    }
}
