using Platform.Physics;
using Platform.Scenes;

namespace Game.framework;

/// <summary>A mine: goes off when a body steps into its volume or when it is shot.</summary>
public class MineExplosion : Component, IApplyDamage, ITriggerEntry
{
    public float radius = 4f;
    public float damage = 150f;
    public float force = 10f;
    public bool exploded;

    public void OnTriggerEntry(Collider other)
    {
        if (other.AttachedBody != null || other.SceneObject.CompareTag(GameTags.Player)) Explode();
    }

    public void ApplyDamage(float amount) => Explode();

    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        Blast.At(this, Transform.Position, radius, damage, force, 0.1f);
        Runtime.Destroy(SceneObject);
    }
}
