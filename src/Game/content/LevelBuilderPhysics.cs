/*
 * Gives level objects their box colliders: a solid gets a size alone, while a trigger volume also
 * takes a centre offset and can be added switched off.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scenes;

namespace Game.content;

// The level's solids and trigger volumes in the physics world.
public static partial class LevelBuilder
{
    private static void AddSolidCollider(SceneObject o, Vector3 size) => o.AddComponent<BoxCollider>().Size = size;

    private static void AddTriggerVolume(SceneObject o, Vector3 size, Vector3 centre, bool enabled)
    {
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.IsTrigger = true;
        box.Enabled = enabled;
    }
}
