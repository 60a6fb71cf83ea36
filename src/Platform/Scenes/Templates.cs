/*
 * Copies an object tree in two passes. The first walks the hierarchy, clones each node and its
 * undestroyed components, and records original-to-copy pairs in a map. The second goes over the
 * cloned components by reflection and swaps field references found in that map. No component wakes
 * meanwhile, because the copies have no scene until the tree is whole; the caller refreshes the
 * tree afterwards.
 */
using System.Collections;
using System.Reflection;

namespace Platform.Scenes;

/// <summary>
/// Copies an object tree with its components. Component fields that refer to objects, transforms or
/// components inside the copied tree are pointed at their copies; references outside it are kept.
/// Arrays and lists are copied (with their references remapped) so the copies never share them.
/// </summary>
internal static class Templates
{
    private static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();
    private static readonly object cacheLock = new();

    public static SceneObject Copy(SceneObject template, Scene scene)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, null, map);
        copy.SetSceneRecursiveInternal(scene);
        scene.AddRoot(copy);
        // Remapping waits for the full map, since a component may point at an object copied after
        // it. With root A and child B, a field on A holding B's transform ends up holding the
        // transform of B's copy.
        foreach (var pair in map)
            if (pair.Value is Component c) Remap(c, map);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent != null) copy.Transform.SetParent(parent.Transform, false);
        foreach (var c in source.components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            cc.ResetForClone();
            cc.SceneObject = copy;
            // Added to the list directly, because AddComponent throws once SceneObject is set.
            copy.components.Add(cc);
            map[c] = cc;
        }
        foreach (var child in source.Transform.Children.ToArray())
            CopyTree(child.SceneObject, copy, map);
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            if (value is SceneObject or Transform or Component)
            {
                if (map.TryGetValue(value, out var mapped)) f.SetValue(c, mapped);
            }
            else if (value is Array array)
            {
                // A new array is stored even when no element is remapped, so writes to its slots
                // stay with this copy. Elements are swapped one level deep; a nested array stays
                // shared.
                var copy = (Array)array.Clone();
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null && map.TryGetValue(e, out var m)) copy.SetValue(m, i);
                }
                f.SetValue(c, copy);
            }
            else if (value is IList list && value.GetType().IsGenericType &&
                     value.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var copy = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) copy.Add(e != null && map.TryGetValue(e, out var m) ? m : e);
                f.SetValue(c, copy);
            }
        }
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (cacheLock)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // GetFields on a derived type leaves out private fields of its base classes, so each
            // level is read on its own. The walk ends before Component, keeping that class's own
            // fields out of the remap.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
                fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            cached = fields.ToArray();
            fieldCache[type] = cached;
            return cached;
        }
    }
}
