/*
 * Turns the JSON text of a level into a LevelData, or throws a LevelFormatException at the first
 * entry that breaks a rule. Read parses the text and wraps the root in an Entry; each list then
 * goes through Entry.List, which hands every item to the reader for its kind. Those readers take
 * values through Entry's typed getters, which check kind and range and throw with the entry's own
 * label. Links between triggers are checked last, once the whole level exists.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// Reads one level file and checks every entry as it goes, so the first problem found is reported with the
/// file, the entry (such as geometry[3] "Roof") and what is wrong with it.
/// </summary>
public static class LevelFileReader
{
    /// <summary>
    /// Matched with exact case. ReadSolid falls back to "Stone" without looking it up here, so the
    /// two must be kept in step.
    /// </summary>
    public static readonly string[] SurfaceTags = ["Flesh", "Water", "Wood", "Metal", "Stone", "Dirt", "Glass"];

    /// <summary>
    /// Lets a level file carry comments and a comma after the last item, both of which strict JSON
    /// refuses.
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
            // Clone detaches the elements from the document, which is disposed at the end of this
            // block. Placeholders keep their element in the returned level, and reading it after
            // disposal would throw without the clone.
            var root = new Entry(fileName, "the top level", doc.RootElement.Clone());
            root.MustBeObject();
            // Read ahead of the rest because its count is the default for totalCriminals below. A
            // totalCriminals given in the file wins and is not compared with the list.
            var criminals = root.List("criminals", ReadPlaceholder);
            // Arguments are evaluated from top to bottom, so this order, not the order in the
            // file, decides which of several problems is reported.
            var level = new LevelData(
                fileName,
                root.OptionalString("name") ?? Path.GetFileNameWithoutExtension(fileName),
                root.OptionalInt("totalCriminals", 0, 1000) ?? criminals.Count,
                ReadPoint(root.Required("startPoint")),
                root.Optional("doorPoint") != null ? ReadPoint(root.Required("doorPoint")) : null,
                root.List("geometry", ReadSolid),
                root.List("pickups", ReadPickup),
                criminals,
                root.List("hostages", ReadPlaceholder),
                root.List("waypoints", ReadRoute),
                root.List("doors", ReadPlaceholder),
                root.List("triggers", ReadTrigger),
                root.List("objects", ReadPlaceholder));
            // Needs the complete trigger list, since a switch may name a climbTrigger that comes
            // after it in the file.
            CheckClimbTargets(level);
            return level;
        }
    }

    private static LevelPoint ReadPoint(Entry e) => new(e.Vector("position"), e.OptionalVector("rotation") ?? Vector3.Zero);

    private static LevelSolid ReadSolid(Entry e)
    {
        string type = e.Choice("type", "box", "ramp", "stairs");
        string name = e.OptionalString("name") ?? type;
        string surface = e.OptionalChoice("surface", SurfaceTags) ?? "Stone";
        var color = e.OptionalColor("color") ?? new Color(0.6f, 0.6f, 0.6f);
        // Depends on the surface read above: without a "material" of its own, the piece takes the
        // one that suits its surface.
        string material = e.OptionalChoice("material", LevelMaterials.Names) ?? LevelMaterials.ForSurface(surface);
        switch (type)
        {
            case "box":
                return new LevelSolid(SolidKind.Box, name, e.Vector("position"), e.PositiveVector("size"), e.OptionalVector("rotation") ?? Vector3.Zero, surface, color, Material: material);
            case "ramp":
            {
                var from = e.Vector("from");
                var to = e.Vector("to");
                // The distance becomes the ramp's length in its size, so this keeps a ramp from
                // having next to none.
                if (Vector3.Distance(from, to) < 0.05f) throw e.Problem("\"from\" and \"to\" must be at least 0.05 apart");
                float width = e.Number("width", 0.05f, 1000f), thickness = e.OptionalNumber("thickness", 0.05f, 100f) ?? 0.2f;
                // The position is the midpoint and the size's Z the sloped length: from [0, 0, 0]
                // to [0, 3, 4] gives position [0, 1.5, 2] and length 5. The rotation stays zero;
                // the slope is carried by from and to.
                return new LevelSolid(SolidKind.Ramp, name, (from + to) / 2, new Vector3(width, thickness, Vector3.Distance(from, to)), Vector3.Zero, surface, color, from, to, Material: material);
            }
            // Only "stairs" arrives here, as Choice has already refused any other type. A new type
            // added there needs its own case, or it would be read as stairs.
            default:
            {
                int steps = e.Int("steps", 1, 200);
                float rise = e.Number("stepRise", 0.01f, 1f), depth = e.Number("stepDepth", 0.05f, 5f), width = e.Number("width", 0.1f, 100f);
                float yaw = e.OptionalNumber("yaw", -360f, 360f) ?? 0f;
                // The size covers the whole flight: 10 steps with a rise of 0.2 and a depth of 0.3
                // make it 2 high and 3 deep.
                return new LevelSolid(SolidKind.Stairs, name, e.Vector("position"), new Vector3(width, steps * rise, steps * depth), new Vector3(0, yaw, 0), surface, color,
                    Steps: steps, StepRise: rise, StepDepth: depth, Material: material);
            }
        }
    }

    private static LevelPickup ReadPickup(Entry e)
    {
        string type = e.Choice("type", "health", "ammo", "weapon");
        var kind = type switch { "health" => PickupKind.Health, "ammo" => PickupKind.Ammo, _ => PickupKind.Weapon };
        float amount = e.OptionalNumber("amount", 0f, 100000f) ?? (kind == PickupKind.Health ? 25f : 30f);
        // Required for a weapon only; on health and ammo a "weaponNumber" is ignored and 0 is
        // stored.
        int weapon = kind == PickupKind.Weapon ? e.Int("weaponNumber", 0, 9) : 0;
        return new LevelPickup(kind, e.OptionalString("name") ?? type, e.Vector("position"), amount, weapon, e.OptionalBool("removeOnUse") ?? true);
    }

    private static LevelTrigger ReadTrigger(Entry e)
    {
        string type = e.Choice("type", "crush", "climbSwitch", "climbTrigger", "volume");
        var kind = type switch { "crush" => TriggerKind.Crush, "climbSwitch" => TriggerKind.ClimbSwitch, "climbTrigger" => TriggerKind.ClimbTrigger, _ => TriggerKind.Volume };
        // A climbSwitch must name its target, which CheckClimbTargets later looks up. On other
        // kinds a target is optional and passed on unchecked.
        string? target = kind == TriggerKind.ClimbSwitch ? e.String("target") : e.OptionalString("target");
        return new LevelTrigger(kind, e.String("name"), e.Vector("position"), e.PositiveVector("size"), target);
    }

    private static LevelRoute ReadRoute(Entry e)
    {
        string name = e.String("name");
        var points = e.List("points", p => p.AsVector());
        // List returns an empty result for a missing key too, so this catches both absent and
        // empty "points".
        if (points.Count == 0) throw e.Problem("a route needs at least one point");
        return new LevelRoute(name, points);
    }

    /// <summary>
    /// Only the position is required. The raw element goes along, so keys not read here remain
    /// available to whoever uses the placeholder.
    /// </summary>
    private static LevelPlaceholder ReadPlaceholder(Entry e) =>
        new(e.OptionalString("kind") ?? "", e.OptionalString("name") ?? "", e.Vector("position"), e.OptionalVector("rotation") ?? Vector3.Zero, e.Element);

    private static void CheckClimbTargets(LevelData level)
    {
        for (int i = 0; i < level.Triggers.Count; i++)
        {
            var t = level.Triggers[i];
            if (t.Kind != TriggerKind.ClimbSwitch) continue;
            bool found = level.Triggers.Any(o => o.Kind == TriggerKind.ClimbTrigger && o.Name == t.Target);
            // The index counts every trigger, not just switches, so the label matches the one
            // Entry.List gives the same entry.
            if (!found) throw new LevelFormatException(level.FileName, $"triggers[{i}] \"{t.Name}\"", $"its target \"{t.Target}\" is not a climbTrigger of this level");
        }
    }

    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        // Cuts off what follows the first sentence, such as the parser's own position details. The
        // closing dot goes as well, because the text is placed inside brackets.
        return cut > 0 ? message[..cut] : message.TrimEnd('.');
    }

    /// <summary>One JSON value with the name it is reported under.</summary>
    private readonly record struct Entry(string File, string Path, JsonElement Element)
    {
        /// <summary>
        /// Returns the exception instead of throwing it, so callers can write it after ?? and the
        /// compiler sees that the path ends.
        /// </summary>
        public LevelFormatException Problem(string what) => new(File, Path, what);

        public void MustBeObject()
        {
            if (Element.ValueKind != JsonValueKind.Object) throw Problem("must be an object { ... }");
        }

        /// <summary>
        /// An explicit null counts as missing, so "rotation": null gets the default. The object
        /// check comes first because TryGetProperty throws on other kinds.
        /// </summary>
        public JsonElement? Optional(string key) =>
            Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

        /// <summary>
        /// The new entry is labelled with the key alone, which suits keys of the top level, the
        /// only ones read this way.
        /// </summary>
        public Entry Required(string key)
        {
            var v = Optional(key) ?? throw Problem($"\"{key}\" is missing");
            var e = new Entry(File, key, v);
            e.MustBeObject();
            return e;
        }

        public List<T> List<T>(string key, Func<Entry, T> read)
        {
            var result = new List<T>();
            // A missing list is an empty one, not a problem.
            if (Optional(key) is not { } v) return result;
            if (v.ValueKind != JsonValueKind.Array) throw Problem($"\"{key}\" must be a list [ ... ]");
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
                string label = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                    ? $"{key}[{i}] \"{n.GetString()}\"" : $"{key}[{i}]";
                // Nested items carry their parent's label, as in waypoints[2] "Yard", points[0].
                // The text compared must stay equal to the root's label set in Read.
                if (Path != "the top level") label = $"{Path}, {label}";
                var entry = new Entry(File, label, item);
                // Vector3 items are bare [x, y, z] lists, so only they skip the object check;
                // AsVector checks them instead.
                if (typeof(T) != typeof(Vector3)) entry.MustBeObject();
                result.Add(read(entry));
                i++;
            }
            return result;
        }

        public string String(string key) => OptionalString(key) ?? throw Problem($"\"{key}\" is missing");

        /// <summary>
        /// Empty text counts as present, so callers' ?? defaults do not replace it.
        /// </summary>
        public string? OptionalString(string key)
        {
            if (Optional(key) is not { } v) return null;
            if (v.ValueKind != JsonValueKind.String) throw Problem($"\"{key}\" must be text in quotes");
            return v.GetString();
        }

        public string Choice(string key, params string[] allowed) =>
            OptionalChoice(key, allowed) ?? throw Problem($"\"{key}\" is missing (one of {string.Join(", ", allowed)})");

        public string? OptionalChoice(string key, string[] allowed)
        {
            var s = OptionalString(key);
            if (s != null && !allowed.Contains(s)) throw Problem($"\"{key}\" is \"{s}\", which is not one of {string.Join(", ", allowed)}");
            return s;
        }

        public bool? OptionalBool(string key)
        {
            if (Optional(key) is not { } v) return null;
            if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Problem($"\"{key}\" must be true or false");
            return v.GetBoolean();
        }

        public float Number(string key, float min, float max) => OptionalNumber(key, min, max) ?? throw Problem($"\"{key}\" is missing");

        public float? OptionalNumber(string key, float min, float max)
        {
            if (Optional(key) is not { } v) return null;
            // The kind is tested first because TryGetSingle throws on anything but a number. The
            // finite test refuses values too large for a float, such as 1e999.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f)) throw Problem($"\"{key}\" must be a number");
            // Both limits are themselves allowed.
            if (f < min || f > max) throw Problem($"\"{key}\" is {Show(f)}, outside {Show(min)} to {Show(max)}");
            return f;
        }

        public int Int(string key, int min, int max) => OptionalInt(key, min, max) ?? throw Problem($"\"{key}\" is missing");

        public int? OptionalInt(string key, int min, int max)
        {
            if (Optional(key) is not { } v) return null;
            // TryGetInt32 fails on fractions such as 2.5 and on values beyond the int range, so
            // both get this message.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) throw Problem($"\"{key}\" must be a whole number");
            if (n < min || n > max) throw Problem($"\"{key}\" is {n}, outside {min} to {max}");
            return n;
        }

        public Vector3 Vector(string key) => OptionalVector(key) ?? throw Problem($"\"{key}\" is missing");

        public Vector3? OptionalVector(string key) => Optional(key) is { } v ? ParseVector(v, $"\"{key}\"") : null;

        public Vector3 PositiveVector(string key)
        {
            var v = Vector(key);
            if (v.X <= 0 || v.Y <= 0 || v.Z <= 0) throw Problem($"\"{key}\" must be three numbers above 0, found [{Show(v.X)}, {Show(v.Y)}, {Show(v.Z)}]");
            return v;
        }

        public Vector3 AsVector() => ParseVector(Element, "a point");

        private Vector3 ParseVector(JsonElement v, string what)
        {
            var f = new float[3];
            // Fixing the length at three here keeps the index in the loop below within the array.
            bool ok = v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3;
            int i = 0;
            if (ok)
                foreach (var c in v.EnumerateArray())
                {
                    if (c.ValueKind != JsonValueKind.Number || !c.TryGetSingle(out f[i]) || !float.IsFinite(f[i])) { ok = false; break; }
                    i++;
                }
            if (!ok) throw Problem($"{what} must be a list of three numbers [x, y, z]");
            return new Vector3(f[0], f[1], f[2]);
        }

        public Color? OptionalColor(string key)
        {
            var s = OptionalString(key);
            if (s == null) return null;
            if (s.Length != 7 || s[0] != '#' || !int.TryParse(s.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
                throw Problem($"\"{key}\" is \"{s}\"; write a colour as \"#rrggbb\"");
            // Each cast keeps the lowest byte after the shift: "#ff8000" gives 255, 128 and 0.
            return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        }

        /// <summary>
        /// The invariant culture keeps the decimal point a dot, as in the JSON, whatever the
        /// machine's language.
        /// </summary>
        private static string Show(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
    }
}
