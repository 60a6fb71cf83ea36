using Platform.Scenes;

namespace Game.player;

/// <summary>Arms an edge-climbing trigger when anything at all passes through this volume.</summary>
public partial class EdgeClimbTriggerActivate : Component
{
    /// <summary>The object of the climb trigger this switch arms.</summary>
    public SceneObject? triggerObject;

    public void BodyEntered(SceneObject body) => ArmTrigger();

    partial void ArmTrigger();
}
