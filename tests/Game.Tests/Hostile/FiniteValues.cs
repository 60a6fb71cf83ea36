/*
 * Walks an object graph by reflection and lists each unusable number with the path that leads to
 * it. Problems starts the walk and owns the result list and the set of visited objects; Visit adds
 * to both as it recurses. Numbers are judged on the spot, sequences are walked item by item, and
 * other objects are opened only if their namespace starts with Game or Platform.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Game.Tests.Hostile;

/// <summary>Finds every number in an object graph that the game could not compute with: NaN, infinite, or a count past a bound.</summary>
internal static class FiniteValues
{
    /// <summary>
    /// Both bounds are inclusive: a value equal to the limit passes. A null root gives an empty
    /// list.
    /// </summary>
    public static List<string> Problems(object? root, float maxMagnitude, int maxCount)
    {
        var found = new List<string>();
        Visit(root, "", found, maxMagnitude, maxCount, new HashSet<object>(ReferenceEqualityComparer.Instance), 0);
        return found;
    }

    private static void Visit(object? value, string path, List<string> found, float max, int maxCount, HashSet<object> seen, int depth)
    {
        switch (value)
        {
            case null or string or bool or Enum: return;
            case float f: if (!float.IsFinite(f) || MathF.Abs(f) > max) found.Add($"{path} = {f}"); return;
            case double d: if (!double.IsFinite(d) || Math.Abs(d) > max) found.Add($"{path} = {d}"); return;
            // Widening to long matters for int.MinValue, whose absolute value does not fit in an
            // int and would make Math.Abs throw.
            case int i: if (Math.Abs((long)i) > maxCount) found.Add($"{path} = {i}"); return;
            case Vector3 v: Visit(v.X, path + ".X", found, max, maxCount, seen, depth); Visit(v.Y, path + ".Y", found, max, maxCount, seen, depth); Visit(v.Z, path + ".Z", found, max, maxCount, seen, depth); return;
            case Vector2 v2: Visit(v2.X, path + ".X", found, max, maxCount, seen, depth); Visit(v2.Y, path + ".Y", found, max, maxCount, seen, depth); return;
        }
        var type = value.GetType();
        // Objects are remembered by reference, so cycles end while two equal but separate records
        // are both checked. Value types are not remembered; the depth limit bounds them.
        if (type.IsPrimitive || depth > 12 || (!type.IsValueType && !seen.Add(value))) return;
        if (value is IEnumerable list)
        {
            int n = 0;
            foreach (var item in list) Visit(item, $"{path}[{n++}]", found, max, maxCount, seen, depth + 1);
            return;
        }
        if (type.Namespace is not { } ns || !(ns.StartsWith("Game") || ns.StartsWith("Platform"))) return;
        // Indexers are passed over because GetValue would need arguments for them.
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (p.GetIndexParameters().Length == 0 && p.Name != "EqualityContract")
                Visit(p.GetValue(value), $"{path}.{p.Name}", found, max, maxCount, seen, depth + 1);
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            Visit(f.GetValue(value), $"{path}.{f.Name}", found, max, maxCount, seen, depth + 1);
    }
}
