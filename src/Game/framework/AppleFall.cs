using Platform.Physics;
using Platform.Scenes;

namespace Game.framework;

/// <summary>A prop that hangs or stands until it is hit, then falls under gravity.</summary>
public class AppleFall : Component, IApplyDamage
{
    public bool fallen;

    public void ApplyDamage(float damage)
    {
        if (fallen) return;
        fallen = true;
        SceneObject.Layer = GameLayers.FallingProps;
        var body = GetComponent<RigidBody>() ?? SceneObject.AddComponent<RigidBody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        body.WakeUp();
    }
}
