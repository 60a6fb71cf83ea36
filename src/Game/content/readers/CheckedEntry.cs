using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// One value of a game data file (a level, the weapon table) with the name it is reported under, such as
/// geometry[3] "Roof". Every getter checks what it reads and throws the file's own error, made by
/// <see cref="MakeProblem"/> from the entry's name and what is wrong, so the first fault found is reported
/// with the file, the entry and the field. Places and sizes must lie within <see cref="MaxDistance"/> and
/// angles within a turn either way, so no value can throw the game world out of reach of its arithmetic.
/// The keys each entry was asked for are noted, so that <see cref="Warnings"/> can name every key that
/// nothing reads (a typo loses a setting otherwise) and every key written twice.
/// </summary>
public readonly record struct CheckedEntry(string Path, JsonElement Element, Func<string, string, Exception> MakeProblem)
{
    /// <summary>The name the whole file's object is reported under.</summary>
    public const string TopLevel = "the top level";

    /// <summary>The farthest any coordinate or size may reach, in metres.</summary>
    public const float MaxDistance = 5000f;

    /// <summary>The largest angle, either way, in degrees.</summary>
    public const float MaxAngle = 360f;

    private KeyLedger? Ledger { get; init; }

    /// <summary>The file's root value; entries read from it are named by their key alone.</summary>
    public static CheckedEntry Root(JsonElement element, Func<string, string, Exception> makeProblem) =>
        new(TopLevel, element, makeProblem) { Ledger = new KeyLedger() };

    public Exception Problem(string what) => MakeProblem(Path, what);

    public void MustBeObject()
    {
        if (Element.ValueKind != JsonValueKind.Object) throw Problem("must be an object { ... }");
        Ledger?.Note(Path, Element, null);
    }

    public JsonElement? Optional(string key)
    {
        if (Element.ValueKind != JsonValueKind.Object) return null;
        Ledger?.Note(Path, Element, key);
        return Element.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;
    }

    /// <summary>
    /// For every object entry read so far, each key nothing asked for and each key given more than once (the
    /// last one counts), in file order: the entry's name and what is wrong. Call once the whole file is read.
    /// </summary>
    public IReadOnlyList<(string Entry, string Warning)> Warnings() => Ledger?.Warnings() ?? [];

    /// <summary>A required object under <paramref name="key"/>.</summary>
    public CheckedEntry Required(string key)
    {
        var v = Optional(key) ?? throw Problem($"\"{key}\" is missing");
        var e = this with { Path = Path == TopLevel ? key : $"{Path}, {key}", Element = v };
        e.MustBeObject();
        return e;
    }

    /// <summary>An optional object under <paramref name="key"/>; null when it is absent.</summary>
    public CheckedEntry? OptionalObject(string key) => Optional(key) != null ? Required(key) : null;

    /// <summary>A list of objects under <paramref name="key"/>, each read by <paramref name="read"/>; missing means empty.</summary>
    public List<T> List<T>(string key, Func<CheckedEntry, T> read) => ReadList(key, read, objects: true);

    /// <summary>The items of a list under <paramref name="key"/> as they stand, each still to be checked by the caller; missing means empty.</summary>
    public List<CheckedEntry> Items(string key) => ReadList(key, e => e, objects: false);

    /// <summary>How many items the list under <paramref name="key"/> holds, before any is read; missing (or not a list) counts 0.</summary>
    public int Count(string key) => Optional(key) is { ValueKind: JsonValueKind.Array } v ? v.GetArrayLength() : 0;

    /// <summary>A list of points [x, y, z] under <paramref name="key"/>; missing means empty.</summary>
    public List<Vector3> VectorList(string key) => ReadList(key, p => p.AsVector(), objects: false);

    private List<T> ReadList<T>(string key, Func<CheckedEntry, T> read, bool objects)
    {
        var result = new List<T>();
        if (Optional(key) is not { } v) return result;
        if (v.ValueKind != JsonValueKind.Array) throw Problem($"\"{key}\" must be a list [ ... ]");
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            string label = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                ? $"{key}[{i}] \"{n.GetString()}\"" : $"{key}[{i}]";
            if (Path != TopLevel) label = $"{Path}, {label}";
            var entry = this with { Path = label, Element = item };
            if (objects) entry.MustBeObject();
            result.Add(read(entry));
            i++;
        }
        return result;
    }

    public string String(string key) => OptionalString(key) ?? throw Problem($"\"{key}\" is missing");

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
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f)) throw Problem($"\"{key}\" must be a number");
        if (f < min || f > max) throw Problem($"\"{key}\" is {Show(f)}, outside {Show(min)} to {Show(max)}");
        return f;
    }

    public int Int(string key, int min, int max) => OptionalInt(key, min, max) ?? throw Problem($"\"{key}\" is missing");

    public int? OptionalInt(string key, int min, int max)
    {
        if (Optional(key) is not { } v) return null;
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n)) throw Problem(NotAnInt(key, v, min, max));
        if (n < min || n > max) throw Problem($"\"{key}\" is {n}, outside {min} to {max}");
        return n;
    }

    /// <summary>Why a value is no int: a whole number past what an int holds is said to be too large or too small.</summary>
    private static string NotAnInt(string key, JsonElement v, int min, int max) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && Math.Floor(d) == d && Math.Abs(d) > int.MaxValue
            ? d > 0 ? $"\"{key}\" is too large, at most {max}" : $"\"{key}\" is too small, at least {min}"
            : $"\"{key}\" must be a whole number";

    /// <summary>A point [x, y, z] within <see cref="MaxDistance"/> of the origin on every axis.</summary>
    public Vector3 Vector(string key) => OptionalVector(key) ?? throw Problem($"\"{key}\" is missing");

    public Vector3? OptionalVector(string key) => Optional(key) is { } v ? Within(ParseVector(v, $"\"{key}\""), $"\"{key}\"", MaxDistance, "places and sizes", "m") : null;

    /// <summary>A size [x, y, z]: each above 0 and at most <see cref="MaxDistance"/>.</summary>
    public Vector3 PositiveVector(string key)
    {
        var v = Vector(key);
        if (v.X <= 0 || v.Y <= 0 || v.Z <= 0) throw Problem($"\"{key}\" must be three numbers above 0, found {Show(v)}");
        return v;
    }

    /// <summary>Euler angles [pitch, yaw, roll] in degrees, each within a turn either way.</summary>
    public Vector3? OptionalAngles(string key) =>
        Optional(key) is { } v ? Within(ParseVector(v, $"\"{key}\""), $"\"{key}\"", MaxAngle, "angles", "degrees") : null;

    /// <summary>This entry itself read as a point [x, y, z].</summary>
    public Vector3 AsVector() => Within(ParseVector(Element, "a point"), "a point", MaxDistance, "places and sizes", "m");

    private Vector3 Within(Vector3 v, string what, float limit, string kind, string unit)
    {
        if (MathF.Abs(v.X) > limit || MathF.Abs(v.Y) > limit || MathF.Abs(v.Z) > limit)
            throw Problem($"{what} is {Show(v)}, but {kind} must lie within {Show(-limit)} to {Show(limit)} {unit}");
        return v;
    }

    private Vector3 ParseVector(JsonElement v, string what)
    {
        var f = new float[3];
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
        return Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    /// <summary>A number as the messages show it: up to three decimals, no trailing zeros; a huge one in powers of ten.</summary>
    public static string Show(float f) => f.ToString(MathF.Abs(f) >= 1e7f ? "0.###e0" : "0.###", CultureInfo.InvariantCulture);

    private static string Show(Vector3 v) => $"[{Show(v.X)}, {Show(v.Y)}, {Show(v.Z)}]";
}
