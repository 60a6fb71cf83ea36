/*
 * Turns level data into a finished Canvas in one pass, with PlanView mapping level positions to
 * picture pixels. Paint first lays the solid blocks from the lowest top to the highest, so higher
 * ones cover lower ones as they would from above, then draws markers over them, and the header and
 * legend last. The order of calls therefore decides what stays visible. The lowest and highest
 * tops found in Paint feed both the shading and the legend's ramp, so the two always match.
 * Markers and labels are sized in pixels, while boxes, door leaves and volumes follow the plan's
 * scale.
 */
using System.Numerics;
using Platform.Scenes;

namespace Game.content.plan;

/// <summary>
/// Paints a level's plan from above: its geometry shaded by height (the ground dark, each storey lighter, so
/// floors, roofs and stairs read at a glance; glass pale blue), then doors, trigger volumes, lamps, pickups,
/// patrol routes, hostages, criminals with their facing, and the start and door points, with a legend.
/// Blocks that start above <c>cutAbove</c> are left out and the rest sawn off there, so a storey can be seen under its roof.
/// </summary>
public static class PlanPainter
{
    /// <summary>
    /// Paper is more than the background: it also darkens block outlines, rims markers and fills
    /// the hollow discs of criminals waiting to wake.
    /// </summary>
    private static readonly Rgb Paper = new(24, 26, 30), Ink = new(235, 235, 230), Grey = new(150, 150, 150);
    /// <summary>
    /// Evenly spaced along the height range, lowest first. Shade works from the array's length, so
    /// adding a stop respaces the others.
    /// </summary>
    private static readonly Rgb[] HeightStops = [new(48, 62, 52), new(70, 92, 120), new(112, 136, 168), new(170, 186, 204), new(226, 222, 196)];
    /// <summary>
    /// The legend draws with these same fields, so changing a colour here changes its key too.
    /// </summary>
    private static readonly Rgb Glass = new(150, 200, 230), Start = new(60, 230, 90), DoorPoint = new(60, 210, 230),
        Criminal = new(230, 50, 45), Ally = new(70, 130, 255), Rogue = new(190, 80, 230), Hostage = new(255, 215, 40),
        Route = new(255, 150, 40), Volume = new(240, 230, 60), Crush = new(255, 70, 70), Climb = new(200, 120, 255),
        DoorLeaf = new(170, 100, 50), Health = new(250, 250, 250), HealthCross = new(220, 30, 30), Ammo = new(150, 160, 70),
        Weapon = new(120, 120, 130), Lamp = new(255, 230, 150), Scenery = new(130, 130, 130), Miss = new(255, 60, 200);

    /// <param name="misses">What the player could not reach, each marked with a ring and a dashed line from where he stopped.</param>
    public static Canvas Paint(string title, LevelData level, int longestSide = 1400, float cutAbove = float.PositiveInfinity,
        IReadOnlyList<PlayerReach.Miss>? misses = null)
    {
        var view = new PlanView(level, longestSide);
        var canvas = new Canvas(view.Width, view.Height, Paper);
        // A cut keeps what starts below it, seen as if sawn off there: walls stand, the floors above are gone.
        var blocks = level.Geometry.SelectMany(s => LevelSolidBlocks.Of(s).Select(b => (Solid: s, Block: b, Top: MathF.Min(Top(b), cutAbove))))
            .Where(b => 2 * b.Block.Centre.Y - Top(b.Block) < cutAbove - 0.01f).OrderBy(b => b.Top).ToList();
        // The ground sits a hair below 0 so floors never flicker on it; the ramp still starts at 0 then.
        float lowest = blocks.Count > 0 ? MathF.Min(0f, blocks.Min(b => b.Top)) : 0f;
        // A lowest top of -0.02 counts as 0, while a pit whose top is at -2 keeps the ramp
        // starting at -2.
        if (lowest > -0.1f) lowest = 0f;
        // At least three metres of range keeps Shade from dividing by zero on a flat level, and
        // stops tiny height differences from spreading over the whole ramp.
        float highest = blocks.Count > 0 ? MathF.Max(lowest + 3f, blocks.Max(b => b.Top)) : 3f;
        foreach (var (solid, block, top) in blocks)
        {
            var shape = PlanView.Footprint(block).Select(view.ToPicture).ToArray();
            // Glass keeps one colour at any height, so it gives no clue to how high it stands.
            var fill = solid.Surface == "Glass" ? Glass : Shade(top, lowest, highest);
            canvas.FillConvex(shape, fill);
            // The edge is the fill taken 45% of the way to the background, which keeps
            // neighbouring blocks of equal height apart.
            canvas.Outline(shape, Rgb.Lerp(fill, Paper, 0.45f));
        }
        // From here on everything is drawn over the geometry, whatever its height, so a marker
        // under a roof still shows.
        Doors(canvas, view, level);
        Triggers(canvas, view, level);
        foreach (var l in level.Lights) canvas.Ring(view.ToPicture(l.Position), 4, Lamp, 1.5f);
        foreach (var o in level.Objects) canvas.Outline(Box(view, o.Position, o.Size, o.Rotation.Y), Scenery, 1, dashed: true);
        foreach (var p in level.Pickups) Pickup(canvas, view.ToPicture(p.Position), p.Kind);
        People(canvas, view, level);
        Marker(canvas, view.ToPicture(level.StartPoint.Position), level.StartPoint.Rotation.Y, Start);
        if (level.DoorPoint is { } door) Marker(canvas, view.ToPicture(door.Position), door.Rotation.Y, DoorPoint);
        foreach (var miss in misses ?? []) Unreached(canvas, view.ToPicture(miss.StoppedAt), view.ToPicture(miss.Target));
        Header(canvas, title, level, cutAbove);
        LegendAndScale(canvas, view, lowest, highest);
        return canvas;
    }

    /// <summary>
    /// The highest point of the block even when it is tilted. A box is symmetrical about its
    /// centre, so Paint gets the lowest point as twice the centre's height less this: centre 1.5
    /// and top 3 give a bottom of 0.
    /// </summary>
    private static float Top(LevelBlock b) => b.Centre.Y + TopOffset(b);

    private static float TopOffset(LevelBlock b)
    {
        float top = float.MinValue;
        var half = b.Size / 2;
        // The three low bits of c choose the sign on X, Y and Z, so 0 to 7 visits all eight
        // corners. A box 2 wide and 4 high gives 2 upright, but 1 when laid on its side.
        for (int c = 0; c < 8; c++)
            top = MathF.Max(top, Vector3.Transform(new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z), b.Rotation).Y);
        return top;
    }

    /// <summary>The colour of a top at this height: the ground darkest, the highest roofs palest.</summary>
    public static Rgb Shade(float top, float lowest, float highest)
    {
        // With five stops t runs from 0 to 4. A top of 3 m in a range of 0 to 12 gives 0.25 * 4 =
        // 1, exactly the second stop.
        float t = Math.Clamp((top - lowest) / (highest - lowest), 0, 1) * (HeightStops.Length - 1);
        // At the very top t is 4, and without this limit i + 1 would run past the last stop. Held
        // at 3, the blend gets a weight of 1 and returns the last colour.
        int i = Math.Min((int)t, HeightStops.Length - 2);
        return Rgb.Lerp(HeightStops[i], HeightStops[i + 1], t - i);
    }

    /// <summary>
    /// Turns by yaw only, so pitch and roll of whatever is outlined do not show.
    /// </summary>
    private static Vector2[] Box(PlanView view, Vector3 centre, Vector3 size, float yaw) =>
        PlanView.Footprint(new LevelBlock(centre, size, Angles.FromEuler(0, yaw, 0))).Select(view.ToPicture).ToArray();

    private static void Doors(Canvas canvas, PlanView view, LevelData level)
    {
        foreach (var d in level.Doors)
        {
            var turn = Angles.FromEuler(d.Rotation);
            // Raised by half its height because the volume stands on the door's position, while a
            // block is given by its centre.
            if (d.Volume is { } v) canvas.Outline(Box(view, d.Position + new Vector3(0, v.Y / 2, 0), v, d.Rotation.Y), DoorLeaf, 1, dashed: true);
            foreach (var leaf in d.Leaves)
            {
                // A leaf's position is relative to the door, so it is turned with the door before
                // being added. The extra 0.15 m of depth keeps a thin leaf visible from above.
                var shape = PlanView.Footprint(new LevelBlock(d.Position + Vector3.Transform(leaf.Position, turn), leaf.Size + new Vector3(0, 0, 0.15f), turn))
                    .Select(view.ToPicture).ToArray();
                canvas.FillConvex(shape, DoorLeaf);
            }
        }
    }

    private static void Triggers(Canvas canvas, PlanView view, LevelData level)
    {
        foreach (var t in level.Triggers)
        {
            // Any kind other than Crush and Volume takes the Climb colour, so a new trigger kind
            // would look like a climb until it gets its own case.
            var colour = t.Kind switch { TriggerKind.Crush => Crush, TriggerKind.Volume => Volume, _ => Climb };
            canvas.Outline(Box(view, t.Position, t.Size, 0), colour, 2, dashed: t.Kind == TriggerKind.Volume);
            // Half the text's width to the left centres the name on the trigger.
            var at = view.ToPicture(t.Position) + new Vector2(-Canvas.TextWidth(t.Name, 1) / 2f, -3);
            canvas.Text((int)at.X, (int)at.Y, t.Name, colour, 1);
        }
    }

    private static void Pickup(Canvas canvas, Vector2 at, PickupKind kind)
    {
        // A square 12 pixels wide whatever the plan's scale, so pickups stay readable on a large
        // level.
        var square = new[] { at + new Vector2(-6, -6), at + new Vector2(6, -6), at + new Vector2(6, 6), at + new Vector2(-6, 6) };
        canvas.FillConvex(square, kind switch { PickupKind.Health => Health, PickupKind.Ammo => Ammo, _ => Weapon });
        canvas.Outline(square, Paper);
        if (kind == PickupKind.Health)
        {
            canvas.Line(at + new Vector2(-4, 0), at + new Vector2(4, 0), HealthCross, 2.5f);
            canvas.Line(at + new Vector2(0, -4), at + new Vector2(0, 4), HealthCross, 2.5f);
        }
        else canvas.Text((int)at.X - 2, (int)at.Y - 3, kind == PickupKind.Ammo ? "A" : "W", Paper, 1);
    }

    private static void People(Canvas canvas, PlanView view, LevelData level)
    {
        // Route names must be unique, and so must trigger names below, since ToDictionary throws
        // on a repeated key.
        var routes = level.Waypoints.ToDictionary(r => r.Name);
        foreach (var r in level.Waypoints)
        {
            var pts = r.Points.Select(view.ToPicture).ToList();
            for (int i = 0; i + 1 < pts.Count; i++) canvas.Line(pts[i], pts[i + 1], Route, 2);
            foreach (var p in pts) canvas.Disc(p, 3, Route);
        }
        var volumes = level.Triggers.ToDictionary(t => t.Name, t => t, StringComparer.Ordinal);
        var byName = new Dictionary<string, Vector2>();
        // This first pass over the criminals only draws their link lines and records where the
        // named ones stand. The hostages need those places, and the discs drawn later cover the
        // ends of the lines. If two share a name, the later one is kept.
        foreach (var c in level.Criminals)
        {
            var at = view.ToPicture(c.Position);
            if (c.Name.Length > 0) byName[c.Name] = at;
            // FirstWaypoint counts from 1, so 1 leads to index 0. Out-of-range numbers are held to
            // the nearest end: 0 gives the first point and 9 on a route of four gives the last.
            // The route needs at least one point, since Math.Clamp throws when its maximum is
            // below its minimum.
            if (c.Route != null && routes.TryGetValue(c.Route, out var route))
                canvas.Line(at, view.ToPicture(route.Points[Math.Clamp(c.FirstWaypoint - 1, 0, route.Points.Count - 1)]), Route, 1, dashed: true);
            if (c.WakeUpVolume != null && volumes.TryGetValue(c.WakeUpVolume, out var v)) canvas.Line(at, view.ToPicture(v.Position), Volume, 1, dashed: true);
        }
        foreach (var h in level.Hostages)
        {
            var at = view.ToPicture(h.Position);
            // A holder that is not among the named criminals simply gets no line; the hostage is
            // still drawn.
            if (h.HeldBy != null && byName.TryGetValue(h.HeldBy, out var holder)) canvas.Line(at, holder, Hostage, 2);
            canvas.Disc(at, 6, Hostage);
            canvas.Ring(at, 6, Paper, 1.5f);
        }
        foreach (var c in level.Criminals)
        {
            var at = view.ToPicture(c.Position);
            var colour = c.Faction switch { 1 => Ally, 3 => Rogue, _ => Criminal };
            // Drawn before the disc, which covers the first 6 of its 14 pixels and leaves a short
            // pointer sticking out.
            canvas.Line(at, at + Facing(c.Rotation.Y) * 14, colour, 2.5f);
            if (c.WakeUpVolume != null)
            {
                canvas.Disc(at, 6, Paper);
                canvas.Ring(at, 6, colour, 2.5f);
            }
            else canvas.Disc(at, 6, colour);
            // Colours distances 7.5 to 9, leaving a gap round the disc of radius 6 so the two read
            // as separate marks.
            if (c.HuntPlayer) canvas.Ring(at, 9, colour, 1.5f);
            if (c.Name.Length > 0) canvas.Text((int)at.X + 9, (int)at.Y + 4, c.Name, Rgb.Lerp(colour, Ink, 0.5f), 1);
        }
    }

    /// <summary>The direction a yaw faces on the picture (up the page is +Z).</summary>
    private static Vector2 Facing(float yaw)
    {
        float r = yaw * MathF.PI / 180f;
        // Picture Y grows downwards, hence the minus: yaw 0 gives (0, -1), up the page, and yaw 90
        // gives (1, 0), to the right.
        return new Vector2(MathF.Sin(r), -MathF.Cos(r));
    }

    private static void Unreached(Canvas canvas, Vector2 stopped, Vector2 target)
    {
        canvas.Line(stopped, target, Miss, 2, dashed: true);
        canvas.Line(stopped + new Vector2(-5, -5), stopped + new Vector2(5, 5), Miss, 2.5f);
        canvas.Line(stopped + new Vector2(-5, 5), stopped + new Vector2(5, -5), Miss, 2.5f);
        canvas.Ring(target, 12, Miss, 3);
    }

    private static void Marker(Canvas canvas, Vector2 at, float yaw, Rgb colour)
    {
        var f = Facing(yaw);
        // A quarter turn of the facing. For yaw 0 at (100, 100) the triangle has its tip at (100,
        // 86) and its base corners at (109, 108) and (91, 108).
        var side = new Vector2(-f.Y, f.X);
        canvas.FillConvex([at + f * 14, at - f * 8 + side * 9, at - f * 8 - side * 9], colour);
        canvas.Outline([at + f * 14, at - f * 8 + side * 9, at - f * 8 - side * 9], Paper);
    }

    private static void Header(Canvas canvas, string heading, LevelData level, float cutAbove)
    {
        string title = $"{heading}: {level.Name}";
        canvas.Text(PlanView.Margin, 14, title, Ink, 3);
        // Everyone outside faction 1 is counted here, so rogues, faction 3, come under CRIMINALS
        // although they are drawn in their own colour.
        int killable = level.Criminals.Count(c => c.Faction != 1);
        string facts = $"TOTAL {level.TotalCriminals}   CRIMINALS {killable}   ALLIES {level.Criminals.Count - killable}   HOSTAGES {level.Hostages.Count}" +
                       (level.HostageRules is { } r ? $" ({r.TimeLimit:0} S)" : "") + $"   PICKUPS {level.Pickups.Count}" +
                       (float.IsFinite(cutAbove) ? $"   CUT AT {cutAbove:0.#} M" : "");
        canvas.Text(PlanView.Margin + Canvas.TextWidth(title, 3) + 24, 20, facts, Grey, 2);
    }

    private static void LegendAndScale(Canvas canvas, PlanView view, float lowest, float highest)
    {
        int y = canvas.Height - PlanView.Legend + 20, x = PlanView.Margin;
        // Height ramp, with the heights it stands for.
        for (int i = 0; i < 200; i++)
            canvas.Line(new Vector2(x + i, y), new Vector2(x + i, y + 14), Shade(lowest + (highest - lowest) * i / 199f, lowest, highest));
        canvas.Text(x, y + 20, $"{lowest:0.#} M", Grey, 1);
        canvas.Text(x + 200 - Canvas.TextWidth($"{highest:0.#} M", 1), y + 20, $"{highest:0.#} M", Grey, 1);
        canvas.Text(x + 60, y + 20, "HEIGHT", Grey, 1);

        // Ten metres of the plan's scale, or fewer on a small level's close plan, so the bar stays clear of the key.
        int metres = 10;
        while (metres > 1 && metres * view.PixelsPerMetre > 220) metres = metres == 10 ? 5 : metres == 5 ? 2 : 1;
        int bar = (int)(metres * view.PixelsPerMetre);
        canvas.Line(new Vector2(x, y + 50), new Vector2(x + bar, y + 50), Ink, 3);
        canvas.Line(new Vector2(x, y + 44), new Vector2(x, y + 56), Ink, 2);
        canvas.Line(new Vector2(x + bar, y + 44), new Vector2(x + bar, y + 56), Ink, 2);
        canvas.Text(x + bar + 8, y + 46, $"{metres} M", Ink, 1);

        int lx = x + 260, ly = y;
        // Each call moves lx and ly on, so the order of the calls below is the order of the
        // legend. Rows are 18 pixels apart, and a new column starts 190 pixels to the right once
        // the next row would come within 30 pixels of the bottom.
        void Key(Action<Vector2> draw, string label)
        {
            draw(new Vector2(lx + 8, ly + 6));
            canvas.Text(lx + 22, ly + 3, label, Ink, 1);
            ly += 18;
            if (ly > canvas.Height - 30) { ly = y; lx += 190; }
        }
        Key(p => Marker(canvas, p, 0, Start), "START POINT");
        Key(p => Marker(canvas, p, 0, DoorPoint), "DOOR POINT");
        // People are drawn by hand here rather than through the People method, so a change to
        // their marks there must be repeated in these keys. Start points, door points and pickups
        // share their drawing methods with the plan.
        Key(p => { canvas.Disc(p, 6, Criminal); canvas.Line(p, p + new Vector2(0, -12), Criminal, 2.5f); }, "CRIMINAL, FACING");
        Key(p => { canvas.Disc(p, 6, Paper); canvas.Ring(p, 6, Criminal, 2.5f); }, "WAITS FOR WAKE-UP");
        Key(p => { canvas.Disc(p, 6, Criminal); canvas.Ring(p, 9, Criminal, 1.5f); }, "HUNTS THE PLAYER");
        Key(p => canvas.Disc(p, 6, Ally), "ALLY");
        Key(p => canvas.Disc(p, 6, Hostage), "HOSTAGE");
        Key(p => { canvas.Line(p - new Vector2(8, 0), p + new Vector2(8, 0), Route, 2); canvas.Disc(p, 3, Route); }, "PATROL ROUTE");
        Key(p => Pickup(canvas, p, PickupKind.Health), "HEALTH");
        Key(p => Pickup(canvas, p, PickupKind.Ammo), "AMMUNITION");
        Key(p => canvas.Outline([p + new Vector2(-7, -5), p + new Vector2(7, -5), p + new Vector2(7, 5), p + new Vector2(-7, 5)], Volume, 2, true), "WAKE-UP VOLUME");
        Key(p => canvas.FillConvex([p + new Vector2(-8, -2), p + new Vector2(8, -2), p + new Vector2(8, 2), p + new Vector2(-8, 2)], DoorLeaf), "DOOR");
        Key(p => canvas.Ring(p, 4, Lamp, 1.5f), "LAMP");
        Key(p => canvas.FillConvex([p + new Vector2(-7, -5), p + new Vector2(7, -5), p + new Vector2(7, 5), p + new Vector2(-7, 5)], Glass), "GLASS");
        Key(p => canvas.Ring(p, 6, Miss, 2), "NOT REACHED (X: WHERE HE STOPPED)");
    }
}
