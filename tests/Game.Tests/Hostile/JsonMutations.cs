using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Tests.Hostile;

/// <summary>
/// Damaged copies of a real data file: every value in it swapped for each of a set of hostile values (wrong
/// kinds, NaN and infinite numbers, numbers past what a float or an int holds, huge counts), every key
/// removed, and an unknown key added to every object. Each copy comes with the path of what was changed.
/// </summary>
internal static class JsonMutations
{
    /// <summary>Raw JSON put in place of a value; 1e999 and bare NaN are what a hand-edited file can hold.</summary>
    public static readonly string[] HostileValues =
    [
        "null", "\"x\"", "true", "[]", "{}", "[1, 2]", "-1", "0", "0.5", "1e999", "-1e999", "NaN", "\"NaN\"", "\"Infinity\"",
        "3.5e38", "-3.5e38", "2147483648", "1000000", "100000", "1e-45",
    ];

    private const string Marker = "\u0001hostile\u0001";

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static IEnumerable<(string Path, string Json)> Of(string json)
    {
        var root = JsonNode.Parse(json, documentOptions: Options)!;
        foreach (var (path, node) in Walk(root, ""))
        {
            if (node.Parent is null) continue;
            foreach (var raw in HostileValues) yield return ($"{path} = {raw}", Replace(root, node, raw));
            if (node.Parent is JsonObject owner)
            {
                string key = node.GetPropertyName();
                owner.Remove(key);
                yield return ($"{path} removed", root.ToJsonString());
                owner[key] = node;
            }
            if (node is JsonObject obj)
            {
                obj["posit1on"] = 1;
                yield return ($"{path}.posit1on added", root.ToJsonString());
                obj.Remove("posit1on");
            }
        }
    }

    private static string Replace(JsonNode root, JsonNode node, string raw)
    {
        var parent = node.Parent!;
        JsonNode? marker = JsonValue.Create(Marker);
        if (parent is JsonObject o)
        {
            string key = node.GetPropertyName();
            o[key] = marker;
            string text = root.ToJsonString();
            o[key] = node;
            return text.Replace(JsonSerializer.Serialize(Marker), raw);
        }
        var a = (JsonArray)parent;
        int i = node.GetElementIndex();
        a[i] = marker;
        string t = root.ToJsonString();
        a[i] = node;
        return t.Replace(JsonSerializer.Serialize(Marker), raw);
    }

    private static IEnumerable<(string, JsonNode)> Walk(JsonNode node, string path)
    {
        // The list is made first: the caller changes the tree between the items it takes.
        var all = new List<(string, JsonNode)> { (path, node) };
        if (node is JsonObject o)
            foreach (var (k, v) in o.ToList())
                if (v != null) all.AddRange(Walk(v, $"{path}.{k}"));
        if (node is JsonArray a)
            for (int i = 0; i < a.Count; i++)
                if (a[i] is { } v) all.AddRange(Walk(v, $"{path}[{i}]"));
        return all;
    }
}
