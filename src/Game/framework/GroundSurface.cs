using System.Numerics;
using Platform.Physics;

namespace Game.framework;

/// <summary>The surface tag of the ground under a walker's feet, as the level file gave it; stone where nothing is found.</summary>
public static class GroundSurface
{
    public const string Unknown = GameTags.Stone;

    /// <summary>The level's solids and water; not the characters, their helpers or the held gun.</summary>
    public const int Mask = 1 << GameLayers.Default | 1 << GameLayers.Obstacles | 1 << GameLayers.Water | 1 << GameLayers.Breakable;

    public static string Below(PhysicsWorld physics, Vector3 feet)
    {
        if (!physics.Raycast(feet + new Vector3(0, 0.5f, 0), -Vector3.UnitY, out var hit, 2.5f, Mask)) return Unknown;
        string tag = hit.SceneObject.Tag;
        return tag == "Untagged" ? Unknown : tag;
    }
}
