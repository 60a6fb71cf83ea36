/*
 * Turns the JSON text of a level into a LevelData, or throws a LevelFormatException at the first
 * fault. Read parses the text, wraps the root in a CheckedEntry and pulls each section through a
 * small reader method here or in the piece, people and props readers. Sections that others refer
 * to are read first: routes and volume triggers before criminals, criminals before hostages, the
 * door point before events. Checks that need the whole level, on climb targets and footing, run
 * once it is assembled. The unread-key warnings are collected last, from the ledger the entries
 * share.
 */
using System.Numerics;
using System.Text.Json;
using Game.framework;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// Reads one level file and checks every entry as it goes, so the first problem found is reported with the
/// file, the entry (such as geometry[3] "Roof") and what is wrong with it. A crowd above the caps of
/// <see cref="LevelPeopleReader"/> is refused before its people are read. Whether the level can be won is
/// the library's check of every file it loads (<see cref="LevelGoalCheck"/>), for the tests' levels made in
/// memory place their people by other means.
/// </summary>
public static class LevelFileReader
{
    public static readonly string[] SurfaceTags = Surfaces.Tags;

    /// <summary>
    /// Level files may carry comments and trailing commas, which strict JSON would reject.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static LevelData Read(string fileName, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFormatException(fileName, $"line {(e.LineNumber ?? 0) + 1}", "the file is not valid JSON (" + FirstSentence(e.Message) + ")");
        }
        using (doc)
        {
            // The clone does not depend on the document, whose memory is given up when the using
            // block ends. The lambda binds the file name into every problem an entry reports.
            var root = CheckedEntry.Root(doc.RootElement.Clone(), (entry, what) => new LevelFormatException(fileName, entry, what));
            root.MustBeObject();
            // A level without a name takes its file's: "dock.json" becomes "dock".
            string name = root.OptionalString("name") ?? Path.GetFileNameWithoutExtension(fileName);
            string? objective = root.OptionalString("objective");
            string? ambience = root.OptionalChoice("ambience", Game.audio.LevelAmbience.Names);
            string? sky = root.OptionalChoice("sky", LevelSky.Names);
            int? total = root.OptionalInt("totalCriminals", 0, LevelPeopleReader.MaxCriminals);
            var start = ReadPoint(root.Required("startPoint"));
            // Required throws on a missing key, so the optional door is probed first. A null door
            // later makes ReadEvent refuse spawnAtDoor.
            var door = root.Optional("doorPoint") != null ? ReadPoint(root.Required("doorPoint")) : null;
            var geometry = root.List("geometry", ReadSolid);
            // Buildings, streets, platforms and the like are laid out into the plain geometry they are made of.
            var pieces = root.List("pieces", LevelPieceReader.Read);
            // Piece geometry joins the level's own list here, ahead of CheckFooting, so a level
            // built from pieces alone still has a floor to stand on.
            geometry.AddRange(pieces.SelectMany(p => p.Geometry));
            var pickups = root.List("pickups", ReadPickup);
            var routes = root.List("waypoints", ReadRoute);
            var byName = RoutesByName(fileName, routes);
            var triggers = root.List("triggers", ReadTrigger);
            // Only triggers of type volume get in, so an event naming a crush or climb trigger is
            // refused.
            var volumes = triggers.Where(t => t.Kind == TriggerKind.Volume).Select(t => t.Name).ToHashSet(StringComparer.Ordinal);
            LevelPeopleReader.CheckRoom(root);
            var criminals = root.List("criminals", e => LevelPeopleReader.Criminal(e, byName, volumes));
            LevelPeopleReader.CheckSides(root, criminals);
            // Unnamed criminals are left out, so an empty name cannot count as a known criminal
            // when hostages are read.
            var criminalNames = criminals.Select(c => c.Name).Where(n => n.Length > 0).ToHashSet(StringComparer.Ordinal);
            var events = root.List("events", e => ReadEvent(e, volumes, door != null));
            var rules = root.OptionalObject("hostageRules") is { } r ? LevelPeopleReader.HostageRules(r) : null;
            // The criminal count falls back to CertainCriminals only when the key is absent; a
            // written 0 is kept. Hostages, doors and objects are read within this call, with the
            // doors listed in the file ahead of those from pieces.
            var level = new LevelData(fileName, name, total ?? LevelGoalCheck.CertainCriminals(criminals), start, door, geometry, pickups, criminals,
                root.List("hostages", e => LevelPeopleReader.Hostage(e, criminalNames)), routes,
                [.. root.List("doors", LevelPropsReader.Door), .. pieces.SelectMany(p => p.Doors)], triggers, root.List("objects", LevelPropsReader.Object));
            CheckClimbTargets(level);
            CheckFooting(level);
            // Warnings names each key not asked for so far, so a section read after this point
            // would be reported as unknown. Keep new reads above it.
            return level with
            {
                HostageRules = rules,
                Objective = objective,
                Ambience = ambience,
                Sky = sky,
                Events = events,
                Lights = pieces.SelectMany(p => p.Lights).ToList(),
                Warnings = LevelWarnings.Lines(fileName, root.Warnings()),
            };
        }
    }

    private static LevelPoint ReadPoint(CheckedEntry e) => new(e.Vector("position"), e.OptionalAngles("rotation") ?? Vector3.Zero);

    /// <summary>
    /// Builds one solid from a box, ramp or stairs entry. Surface defaults to stone, and a missing
    /// material is chosen from the surface, so the surface must be settled first. Keys belonging to
    /// another type are not asked for and so end up in the warnings.
    /// </summary>
    private static LevelSolid ReadSolid(CheckedEntry e)
    {
        string type = e.Choice("type", "box", "ramp", "stairs");
        string name = e.OptionalString("name") ?? type;
        string surface = e.OptionalChoice("surface", SurfaceTags) ?? GameTags.Stone;
        var color = e.OptionalColor("color") ?? new Color(0.6f, 0.6f, 0.6f);
        string material = e.OptionalChoice("material", LevelMaterials.Names) ?? LevelMaterials.ForSurface(surface);
        switch (type)
        {
            case "box":
                return new LevelSolid(SolidKind.Box, name, e.Vector("position"), e.PositiveVector("size"), e.OptionalAngles("rotation") ?? Vector3.Zero, surface, color, Material: material);
            case "ramp":
            {
                var from = e.Vector("from");
                var to = e.Vector("to");
                // The distance becomes the ramp's length below, so coinciding ends would give a
                // solid with no length or direction.
                if (Vector3.Distance(from, to) < 0.05f) throw e.Problem("\"from\" and \"to\" must be at least 0.05 apart");
                float width = e.Number("width", 0.05f, 1000f), thickness = e.OptionalNumber("thickness", 0.05f, 100f) ?? 0.2f;
                // Centre and length are derived from the two ends: from [0, 0, 0] to [0, 3, 4]
                // gives centre [0, 1.5, 2] and length 5. Rotation stays zero; the slope is carried
                // by from and to, which are passed along.
                return new LevelSolid(SolidKind.Ramp, name, (from + to) / 2, new Vector3(width, thickness, Vector3.Distance(from, to)), Vector3.Zero, surface, color, from, to, Material: material);
            }
            // Only "stairs" arrives here, as Choice has already refused other types. The size
            // spans the whole flight: 10 steps of rise 0.2 and depth 0.3, 2 wide, give [2, 2, 3].
            default:
            {
                int steps = e.Int("steps", 1, 200);
                float rise = e.Number("stepRise", 0.01f, 1f), depth = e.Number("stepDepth", 0.05f, 5f), width = e.Number("width", 0.1f, 100f);
                float yaw = e.OptionalNumber("yaw", -360f, 360f) ?? 0f;
                return new LevelSolid(SolidKind.Stairs, name, e.Vector("position"), new Vector3(width, steps * rise, steps * depth), new Vector3(0, yaw, 0), surface, color,
                    Steps: steps, StepRise: rise, StepDepth: depth, Material: material);
            }
        }
    }

    /// <summary>
    /// A missing amount means 25 for health and 30 for ammo or a weapon. The weapon number is
    /// required for a weapon, optional for ammo with 0 as default, and not read for health, where
    /// writing one only earns a warning.
    /// </summary>
    private static LevelPickup ReadPickup(CheckedEntry e)
    {
        string type = e.Choice("type", "health", "ammo", "weapon");
        var kind = type switch { "health" => PickupKind.Health, "ammo" => PickupKind.Ammo, _ => PickupKind.Weapon };
        float amount = e.OptionalNumber("amount", 0f, 100000f) ?? (kind == PickupKind.Health ? 25f : 30f);
        int weapon = kind switch
        {
            PickupKind.Weapon => e.Int("weaponNumber", 0, 9),
            PickupKind.Ammo => e.OptionalInt("weaponNumber", 0, 9) ?? 0,
            _ => 0,
        };
        return new LevelPickup(kind, e.OptionalString("name") ?? type, e.Vector("position"), amount, weapon, e.OptionalBool("removeOnUse") ?? true);
    }

    /// <summary>
    /// A climbSwitch must name a target, which is optional for the other types. Whether the target
    /// exists is left to CheckClimbTargets, because it may stand later in the list.
    /// </summary>
    private static LevelTrigger ReadTrigger(CheckedEntry e)
    {
        string type = e.Choice("type", "crush", "climbSwitch", "climbTrigger", "volume");
        var kind = type switch { "crush" => TriggerKind.Crush, "climbSwitch" => TriggerKind.ClimbSwitch, "climbTrigger" => TriggerKind.ClimbTrigger, _ => TriggerKind.Volume };
        string? target = kind == TriggerKind.ClimbSwitch ? e.String("target") : e.OptionalString("target");
        return new LevelTrigger(kind, e.String("name"), e.Vector("position"), e.PositiveVector("size"), target);
    }

    private static LevelEvent ReadEvent(CheckedEntry e, IReadOnlySet<string> volumes, bool hasDoorPoint)
    {
        string trigger = e.String("trigger");
        if (!volumes.Contains(trigger)) throw e.Problem($"its trigger \"{trigger}\" is not a trigger of type volume in this level");
        string call = e.Choice("call", Game.mission.LevelEventTrigger.Calls);
        // Comparing through nameof keeps this check in step if the method is renamed in code.
        if (call == nameof(Game.mission.GameHandler.spawnAtDoor) && !hasDoorPoint) throw e.Problem("it calls spawnAtDoor, but the level has no \"doorPoint\"");
        return new LevelEvent(trigger, call, e.OptionalNumber("delay", 0f, 600f) ?? 0f);
    }

    private static LevelRoute ReadRoute(CheckedEntry e)
    {
        string name = e.String("name");
        var points = e.VectorList("points");
        // VectorList returns an empty list for a missing key, so this catches both an absent and
        // an empty "points".
        if (points.Count == 0) throw e.Problem("a route needs at least one point");
        return new LevelRoute(name, points);
    }

    /// <summary>
    /// Indexes routes for the criminals' lookups. Names are compared ordinally, so "Yard" and
    /// "yard" are two routes; of two equal names the later entry is the one reported.
    /// </summary>
    private static Dictionary<string, LevelRoute> RoutesByName(string fileName, List<LevelRoute> routes)
    {
        var byName = new Dictionary<string, LevelRoute>(StringComparer.Ordinal);
        for (int i = 0; i < routes.Count; i++)
            if (!byName.TryAdd(routes[i].Name, routes[i]))
                throw new LevelFormatException(fileName, $"waypoints[{i}] \"{routes[i].Name}\"", "another route of this level already has this name");
        return byName;
    }

    /// <summary>
    /// Runs after all triggers are read, so a switch may precede its target. The index matches the
    /// file's order, which makes the label agree with those CheckedEntry builds.
    /// </summary>
    private static void CheckClimbTargets(LevelData level)
    {
        for (int i = 0; i < level.Triggers.Count; i++)
        {
            var t = level.Triggers[i];
            if (t.Kind != TriggerKind.ClimbSwitch) continue;
            bool found = level.Triggers.Any(o => o.Kind == TriggerKind.ClimbTrigger && o.Name == t.Target);
            if (!found) throw new LevelFormatException(level.FileName, $"triggers[{i}] \"{t.Name}\"", $"its target \"{t.Target}\" is not a climbTrigger of this level");
        }
    }

    /// <summary>The player must have ground under his feet wherever the level puts him.</summary>
    private static void CheckFooting(LevelData level)
    {
        if (level.Geometry.Count == 0)
            throw new LevelFormatException(level.FileName, CheckedEntry.TopLevel, "the level has no geometry, so there is no floor to stand on");
        // The start is checked before the door, and a level without a door point skips the second
        // check.
        foreach (var (key, point) in new[] { ("startPoint", level.StartPoint), ("doorPoint", level.DoorPoint) })
            if (point != null && !LevelFooting.StandsOnGeometry(point.Position, level.Geometry))
                throw new LevelFormatException(level.FileName, key,
                    $"{Show(point.Position)} does not stand on the level's geometry (nothing solid from {LevelFooting.Above:0.#} m above to {LevelFooting.Below:0.#} m below it), so the player would fall");
    }

    private static string Show(Vector3 v) => $"[{CheckedEntry.Show(v.X)}, {CheckedEntry.Show(v.Y)}, {CheckedEntry.Show(v.Z)}]";

    /// <summary>
    /// Keeps the text before the first ". ", which drops the position details the JSON parser
    /// appends: "'x' is invalid. LineNumber: 3" becomes "'x' is invalid". Without such a break, the
    /// whole message is used minus its final full stop.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message.TrimEnd('.');
    }
}
