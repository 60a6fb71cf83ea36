using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// One value of a game data file (a level, the weapon table) with the name it is reported under, such as
/// geometry[3] "Roof". Every getter checks what it reads and throws the file's own error, made by
/// <see cref="MakeProblem"/> from the entry's name and what is wrong, so the first fault found is reported
/// with the file, the entry and the field.
/// </summary>
public readonly record struct CheckedEntry(string Path, JsonElement Element, Func<string, string, Exception> MakeProblem)
{
    /// <summary>The name the whole file's object is reported under.</summary>
    public const string TopLevel = "the top level";

    /// <summary>The file's root value; entries read from it are named by their key alone.</summary>
    public static CheckedEntry Root(JsonElement element, Func<string, string, Exception> makeProblem) => new(TopLevel, element, makeProblem);

    public Exception Problem(string what) => MakeProblem(Path, what);

    public void MustBeObject()
    {
        if (Element.ValueKind != JsonValueKind.Object) throw Problem("must be an object { ... }");
    }

    public JsonElement? Optional(string key) =>
        Element.ValueKind == JsonValueKind.Object && Element.TryGetProperty(key, out var v) && v.ValueKind != JsonValueKind.Null ? v : null;

    /// <summary>A required object under <paramref name="key"/>.</summary>
    public CheckedEntry Required(string key)
    {
        var v = Optional(key) ?? throw Problem($"\"{key}\" is missing");
        var e = this with { Path = key, Element = v };
        e.MustBeObject();
        return e;
    }

    /// <summary>A list of objects under <paramref name="key"/>, each read by <paramref name="read"/>; missing means empty.</summary>
    public List<T> List<T>(string key, Func<CheckedEntry, T> read) => ReadList(key, read, objects: true);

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

    /// <summary>This entry itself read as a point [x, y, z].</summary>
    public Vector3 AsVector() => ParseVector(Element, "a point");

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

    /// <summary>A number as the messages show it: up to three decimals, no trailing zeros.</summary>
    public static string Show(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
