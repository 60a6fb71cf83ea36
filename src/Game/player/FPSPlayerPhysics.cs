using Platform.Scenes;

namespace Game.player;

// What the player asks of the physics world.
public partial class FPSPlayer
{
    private SceneObject? CastUseRay(System.Numerics.Vector3 origin, System.Numerics.Vector3 direction, float distance) => null;
}
