/*
 * Wraps the scene's physics world for the rest of the class: the layer pairs to ignore, set once
 * at start, and the ray that looks for usable objects.
 */
using System.Numerics;
using Game.framework;
using Platform.Physics;
using Platform.Scenes;

namespace Game.player;

// What the player asks of the physics world.
public partial class FPSPlayer
{
    public WeaponEffects? WeaponEffectsComponent;

    /// <summary>
    /// Keeps a component assigned beforehand, and finds one on inactive weapon objects too.
    /// </summary>
    private void CollectWeaponEffects() => WeaponEffectsComponent ??= weaponObj?.GetComponentInChildren<WeaponEffects>(true);

    private void IgnoreLayerPairs()
    {
        var world = Scene.System<PhysicsWorld>();
        foreach (var (a, b) in GameLayers.IgnoredPairs) world.IgnoreLayerCollision(a, b);
    }

    private SceneObject? CastUseRay(Vector3 origin, Vector3 direction, float distance) =>
        Scene.System<PhysicsWorld>().Raycast(origin, direction, out var hit, distance, rayMask) ? hit.SceneObject : null;
}
