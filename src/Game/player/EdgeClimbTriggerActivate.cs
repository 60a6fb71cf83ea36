using Platform.Scenes;

namespace Game.player;

/// <summary>Arms an edge-climbing trigger when anything at all passes through this volume.</summary>
public class EdgeClimbTriggerActivate : Component
{
    /// <summary>The object of the climb trigger this switch arms.</summary>
    public SceneObject? triggerObject;

    private bool armed;

    /// <summary>There is deliberately no test of who entered: an NPC or a loose body arms it as the player would.</summary>
    public void BodyEntered(SceneObject body) => armed = true;

    /// <summary>Whether the climb trigger this switch arms is switched on.</summary>
    public bool IsTargetArmed => armed;
}
