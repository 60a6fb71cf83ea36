using Platform.Physics;
using Platform.Scenes;

namespace Game.player;

/// <summary>Arms an edge-climbing trigger when anything at all passes through this volume.</summary>
public class EdgeClimbTriggerActivate : Component, ITriggerEntry
{
    /// <summary>The climb trigger's box volume, switched off in the level until this arms it.</summary>
    public BoxCollider? triggerToActivate;

    public void OnTriggerEntry(Collider other) => BodyEntered(other.SceneObject);

    /// <summary>There is deliberately no test of who entered: an NPC or a loose body arms it as the player would.</summary>
    public void BodyEntered(SceneObject body)
    {
        if (triggerToActivate != null) triggerToActivate.Enabled = true;
    }
}
