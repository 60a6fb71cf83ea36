using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;

namespace Platform.Animation;

/// <summary>Making the objects of a rig: joints that clips turn, each drawn as a simple shape.</summary>
public static class RigParts
{
    /// <summary>A joint at a local position and rest rotation (Euler degrees), drawn with a shape when one is given.</summary>
    public static Transform Joint(Scene scene, Transform parent, string name, Vector3 position, Vector3 restEuler = default,
        Shape? shape = null, Vector3 center = default, Vector3 size = default, Color color = default)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Angles.FromEuler(restEuler);
        if (shape is Shape s) Draw(obj, s, center, size, color);
        return obj.Transform;
    }

    /// <summary>A rigid piece fixed to a joint (hair, a barrel): its own object with its own shape.</summary>
    public static Transform Piece(Scene scene, Transform parent, string name, Shape shape, Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Joint(scene, parent, name, position, euler, shape, Vector3.Zero, size, color);

    /// <summary>An empty marker (a muzzle, an ejection port) that game code looks up by name.</summary>
    public static Transform Marker(Scene scene, Transform parent, string name, Vector3 position) => Joint(scene, parent, name, position);

    public static ShapeRenderer Draw(SceneObject obj, Shape shape, Vector3 center, Vector3 size, Color color)
    {
        var r = obj.AddComponent<ShapeRenderer>();
        r.Shape = shape;
        r.Center = center;
        r.Size = size;
        r.Color = color;
        return r;
    }
}
