using Game.framework;
using Platform.Physics;
using Platform.Scenes;

namespace Game.mission;

/// <summary>A wake-up volume: the first time the player walks in, its waiting enemies come to life, in list order.</summary>
public class ActivateEnemy : Component, ITriggerEntry
{
    public List<SceneObject> enemies = new();
    public bool once;

    public void OnTriggerEntry(Collider other) => BodyEntered(other.SceneObject);

    public void BodyEntered(SceneObject body)
    {
        if (!body.CompareTag(GameTags.Player) || once) return;
        once = true;
        // Those killed since keep their place in the list but are gone from the scene.
        foreach (var enemy in enemies)
            if (!enemy.IsDestroyed) enemy.SetActive(true);
    }
}
