using System.Numerics;
using Platform.Scenes;

namespace Platform.Physics;

/// <summary>What a cast struck: where, facing which way, how far along, and what it belongs to.</summary>
public readonly struct CastHit
{
    internal CastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Collider = collider;
    }

    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public float Distance { get; }
    public Collider Collider { get; }

    /// <summary>The collider's object, with its layer, tag and name.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>The rigid body the collider moves with, if any.</summary>
    public RigidBody? Body => Collider.body;

    /// <summary>The body's transform when the collider has one, otherwise the collider's own.</summary>
    public Transform Transform => Collider.body?.Transform ?? Collider.Transform;

    public override string ToString() => $"hit '{Collider.Name}' at {Point} ({Distance:0.###} away)";
}
