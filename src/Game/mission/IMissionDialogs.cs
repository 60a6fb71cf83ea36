using Platform.Scenes;

namespace Game.mission;

/// <summary>
/// What the sound manager reads from the mission HUD (<c>uiHandler</c>): its pause and objective dialogs,
/// which count as showing while they are active.
/// </summary>
public interface IMissionDialogs
{
    SceneObject? PauseDialogue { get; }
    SceneObject? ObjectiveDialogue { get; }
}
