/*
 * Turns the JSON text of a weapon table into a WeaponTable of usable entries, problem lines and
 * refused numbers. Load reads the file and hands its text to Read, which parses it and sends each
 * gun through ReadWeapon and ReadSettings. A fault in a gun travels as a WeaponFormatException up
 * to Read, which makes it a problem line, so callers get a table, perhaps an empty one. Settings
 * are checked at once but kept as delegates for a later WeaponBehavior. Shared caches the loaded
 * table under a lock, and CannotStart judges that same table.
 */
using Platform.Services;
using Platform.Storage;
using System.Numerics;
using System.Text.Json;
using Game.weapons;
using Game.weapons.rig;

namespace Game.content;

/// <summary>
/// Reads the weapon table and checks every entry as it goes. A fault in one gun is reported with the file, the
/// gun (such as weapons[2] "Shotgun") and the field, and only that gun is left out; the others stay usable.
/// </summary>
public static class WeaponTableReader
{
    /// <summary>
    /// Lets a table hold comments and trailing commas, which JsonDocument rejects by default.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// ShapeOf needs an arm for a name added here, because its last arm turns any other text into
    /// Knife.
    /// </summary>
    private static readonly string[] Shapes = ["pistol", "shotgun", "submachineGun", "rifle", "knife"];
    private static readonly string[] ShellNames = ["none", "brass", "buckshot"];

    public static WeaponTable Read(string fileName, string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            var problem = new WeaponFormatException(fileName, $"line {(e.LineNumber ?? 0) + 1}", "the file is not valid JSON (" + FirstSentence(e.Message) + ")");
            return new WeaponTable([], [problem.Message + ". No weapon can be used."]);
        }
        using (doc)
        {
            var entries = new List<WeaponEntry>();
            var problems = new List<string>();
            var refused = new HashSet<int>();
            // The delegate makes faults found by CheckedEntry a WeaponFormatException, the type
            // both catch blocks below wait for; another type would escape Read.
            var root = CheckedEntry.Root(doc.RootElement.Clone(), (entry, what) => new WeaponFormatException(fileName, entry, what));
            try
            {
                root.MustBeObject();
                // Each gun is read on its own, so one bad gun leaves the others in the game.
                root.Items("weapons").ForEach(e =>
                {
                    try
                    {
                        // Checked here, not by the list, so a gun that is no object costs only itself.
                        e.MustBeObject();
                        var weapon = ReadWeapon(e);
                        // The first gun with a number keeps it. A later one is compared after its
                        // whole entry is read, so a fault inside it is reported in place of the
                        // repeat.
                        if (entries.Any(o => o.Number == weapon.Number))
                            throw e.Problem($"weapon number {weapon.Number} is given twice");
                        entries.Add(weapon);
                    }
                    catch (WeaponFormatException x)
                    {
                        problems.Add(x.Message + ". This weapon cannot be used.");
                        // The number is read again from the raw element because ReadWeapon may
                        // have failed before returning. The kind tests come first since
                        // TryGetProperty throws on a non-object and TryGetInt32 on a non-number;
                        // 2.5 just gives false. A repeated number is added too, although the first
                        // gun stays usable, so a number in refused may also be in entries.
                        if (e.Element.ValueKind == JsonValueKind.Object && e.Element.TryGetProperty("number", out var n) && n.ValueKind == JsonValueKind.Number && n.TryGetInt32(out int number))
                            refused.Add(number);
                    }
                });
            }
            catch (WeaponFormatException x)
            {
                // Reached when the root or the weapons list as a whole is at fault, not a single
                // gun.
                problems.Add(x.Message + ". No weapon can be used.");
            }
            return new WeaponTable(entries, problems, refused);
        }
    }

    private static WeaponEntry ReadWeapon(CheckedEntry e)
    {
        int number = e.Int("number", 0, 9);
        string name = e.String("name");
        bool unarmed = e.OptionalBool("unarmed") ?? false;
        // Only an unarmed entry may go without a shape; if it does name one, the name is checked
        // like any other gun's.
        WeaponShape? shape = unarmed && e.Optional("shape") == null ? null : ShapeOf(e.Choice("shape", Shapes));
        // A missing shell and "none" both fall to the last arm, as would a name added to
        // ShellNames without an arm here.
        var shell = e.OptionalChoice("shell", ShellNames) switch { "brass" => ShellKind.Brass, "buckshot" => ShellKind.Buckshot, _ => ShellKind.None };
        var settings = new List<Action<WeaponBehavior>>();
        var sounds = new Dictionary<string, string>();
        // The longer path makes a fault name the settings too, as in weapons[2] "Shotgun",
        // settings.
        if (e.Optional("settings") != null) ReadSettings(e.Required("settings") with { Path = e.Path + ", settings" }, settings, sounds);
        return new WeaponEntry(
            number, name, unarmed, shape,
            e.OptionalString("picture") ?? "",
            e.OptionalVector("muzzle") ?? new Vector3(0, 0.04f, 0.4f),
            e.OptionalVector("shellPort") ?? new Vector3(0.03f, 0.045f, 0.07f),
            e.OptionalNumber("fireClip", 0.05f, 5f) ?? 0.2f,
            e.OptionalNumber("reloadClip", 0.1f, 10f) ?? 1.5f,
            shell,
            e.OptionalNumber("flashSize", 0f, 2f) ?? 0.2f,
            settings, sounds);
    }

    /// <summary>
    /// Fills the two collections it is given and stops at the first fault by throwing, which costs
    /// the whole gun. The setters are queued in file order, while sounds are stored as names by
    /// field, to be looked up in the sound library later.
    /// </summary>
    private static void ReadSettings(CheckedEntry s, List<Action<WeaponBehavior>> settings, Dictionary<string, string> sounds)
    {
        foreach (var property in s.Element.EnumerateObject())
        {
            string key = property.Name;
            if (WeaponSettingFields.Ints.TryGetValue(key, out var i))
            {
                int v = s.Int(key, i.Min, i.Max);
                // The row and the value are declared inside the loop, so each delegate keeps its
                // own pair; moved outside, they would all see the last ones.
                settings.Add(w => i.Set(w, v));
            }
            else if (WeaponSettingFields.Floats.TryGetValue(key, out var f))
            {
                float v = s.Number(key, f.Min, f.Max);
                settings.Add(w => f.Set(w, v));
            }
            else if (WeaponSettingFields.Bools.TryGetValue(key, out var b))
            {
                // The key is known to be present, so a null result cannot mean it was left out and
                // is treated as a fault.
                bool v = s.OptionalBool(key) ?? throw s.Problem($"\"{key}\" must be true or false");
                settings.Add(w => b(w, v));
            }
            else if (WeaponSettingFields.PositiveVectors.TryGetValue(key, out var pv))
            {
                var v = s.PositiveVector(key);
                settings.Add(w => pv(w, v));
            }
            else if (WeaponSettingFields.Vectors.TryGetValue(key, out var vv))
            {
                var v = s.Vector(key);
                settings.Add(w => vv(w, v));
            }
            else if (WeaponSettingFields.Masks.TryGetValue(key, out var m))
            {
                int v = ReadMask(s, key);
                settings.Add(w => m(w, v));
            }
            else if (WeaponSettingFields.Sounds.Contains(key)) sounds[key] = s.Choice(key, WeaponSettingFields.WeaponSoundNames);
            else throw s.Problem($"\"{key}\" is not a weapon setting");
        }
    }

    /// <summary>
    /// Joins the bits of the named layers: a list of two names gives both bits, a repeated name
    /// changes nothing, and an empty list gives 0.
    /// </summary>
    private static int ReadMask(CheckedEntry s, string key)
    {
        var v = s.Element.GetProperty(key);
        if (v.ValueKind != JsonValueKind.Array) throw s.Problem($"\"{key}\" must be a list of layer names [ ... ]");
        int mask = 0;
        foreach (var item in v.EnumerateArray())
        {
            // GetString throws on numbers and objects, so an item that is not text becomes null
            // and is reported as such.
            string? layer = item.ValueKind == JsonValueKind.String ? item.GetString() : null;
            if (layer == null || !WeaponSettingFields.LayerNames.TryGetValue(layer, out int n))
                throw s.Problem($"\"{key}\" names {(layer == null ? "something that is not text" : $"\"{layer}\"")}, which is not one of {string.Join(", ", WeaponSettingFields.LayerNames.Keys)}");
            mask |= GameLayers.Bit(n);
        }
        return mask;
    }

    private static WeaponShape ShapeOf(string s) => s switch
    {
        "pistol" => WeaponShape.Pistol,
        "shotgun" => WeaponShape.Shotgun,
        "submachineGun" => WeaponShape.SubmachineGun,
        "rifle" => WeaponShape.Rifle,
        _ => WeaponShape.Knife,
    };

    /// <summary>
    /// Cuts a parser message before its first ". ", dropping the position details that follow,
    /// since the caller gives the line itself. Without such a break only the closing dots go, so
    /// the text fits inside brackets.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int cut = message.IndexOf(". ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message.TrimEnd('.');
    }

    /// <summary>
    /// Built from the program's own folder, so the working directory the game is started from does
    /// not matter.
    /// </summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "data", "weapons", "weapons.json");

    /// <summary>The table is small; anything much larger is not a weapon table.</summary>
    private const long MaxBytes = 1 << 20;

    /// <summary>Reads a weapon table file; each problem goes to the log once.</summary>
    public static WeaponTable Load(string path, DebugLog? log = null)
    {
        // A file that cannot be read still yields a table, empty and with one problem, which the
        // loop below logs like the others.
        var table = SafeFile.TryReadAllText(path, MaxBytes, out string json, out string problem)
            ? Read(Path.GetFileName(path), json)
            : new WeaponTable([], [$"The weapon table cannot be read: {problem}. No weapon can be used."]);
        foreach (var p in table.Problems) log?.Error(p);
        // A table the game cannot start with is named in one line by the host; its shop's gaps would only be noise.
        if (WeaponTableGaps.CannotStart(table, path) == null)
            foreach (var gap in WeaponTableGaps.MissingShopGuns(table, path)) log?.Warning(gap);
        return table;
    }

    /// <summary>Why the game cannot start with its own weapon table (a gun every player needs is not in it), or null.</summary>
    public static string? CannotStart(DebugLog log) => WeaponTableGaps.CannotStart(Shared(log), DefaultPath);

    /// <summary>
    /// Null until the first load has finished; read and written under gate.
    /// </summary>
    private static WeaponTable? shared;
    private static readonly object gate = new();

    /// <summary>The game's own weapon table, read once per run from <see cref="DefaultPath"/>.</summary>
    public static WeaponTable Shared(DebugLog? log = null)
    {
        // The log matters just for the call that loads. Later calls get the same table, even an
        // empty one, without logging again or rereading the file; the lock keeps two threads from
        // loading it twice.
        lock (gate) return shared ??= Load(DefaultPath, log);
    }
}
