/*
 * Damage wears down hitPoints, and at zero or below the prop is swapped for a grid of small rigid
 * bodies cut from its box. ApplyDamage leads to Break, which may also be called directly; the
 * shared broken flag lets the swap happen only once. Without a ShapeRenderer, a unit box stands
 * in.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.framework;

/// <summary>A prop that shatters when its hit points run out: it gives way to loose pieces that tumble and go.</summary>
public class BreakableObject : Component, IApplyDamage
{
    public float hitPoints = 20f;

    /// <summary>Pieces along each side of the prop's box (so 2 makes eight).</summary>
    public int piecesPerSide = 2;
    public float pieceLifetime = 6f;
    public bool broken;

    public void ApplyDamage(float damage)
    {
        if (broken) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) Break();
    }

    public void Break()
    {
        if (broken) return;
        broken = true;
        var look = GetComponent<ShapeRenderer>();
        // World scale is baked in here because the pieces are created without a parent to inherit
        // it from.
        var size = (look?.Size ?? Vector3.One) * Transform.LossyScale;
        var color = look?.Color ?? new Color(0.6f, 0.45f, 0.3f);
        int n = Math.Max(1, piecesPerSide);
        var piece = size / n;
        var random = Runtime.Random;
        for (int x = 0; x < n; x++)
            for (int y = 0; y < n; y++)
                for (int z = 0; z < n; z++)
                {
                    // Cell centre relative to the box's middle: with n = 2, indices 0 and 1 give
                    // -0.25 and +0.25 of the size.
                    var local = (new Vector3(x + 0.5f, y + 0.5f, z + 0.5f) / n - new Vector3(0.5f)) * size;
                    var o = Scene.CreateObject(Name + " Piece");
                    o.Layer = GameLayers.FallingProps;
                    o.Tag = SceneObject.Tag;
                    // The offset is already scaled, so it is only rotated.
                    o.Transform.Position = Transform.TransformPoint((look?.Center ?? Vector3.Zero)) + Vector3.Transform(local, Transform.Rotation);
                    o.Transform.Rotation = Transform.Rotation;
                    var r = o.AddComponent<ShapeRenderer>();
                    r.Size = piece * 0.95f;
                    r.Color = color;
                    o.AddComponent<BoxCollider>().Size = piece * 0.95f;
                    var body = o.AddComponent<RigidBody>();
                    body.Mass = 0.5f;
                    // The lift gives a single piece, whose offset is zero, a direction to
                    // normalize.
                    body.AddForce(Vector3.Normalize(local + new Vector3(0, 0.3f, 0)) * (1.5f + (float)random.NextDouble()), ForceMode.VelocityChange);
                    Runtime.Destroy(o, pieceLifetime);
                }
        Runtime.Destroy(SceneObject);
    }
}
