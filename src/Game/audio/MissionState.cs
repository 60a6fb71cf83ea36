using Platform.Scenes;

namespace Game.audio;

/// <summary>
/// What the sound manager reads from the level controller (<c>GameHandler</c>): whether the level has ended.
/// The level controller implements it over its own fields, e.g.
/// <c>bool ILevelOutcome.isLevelFailed => isLevelFailed;</c>.
/// </summary>
public interface ILevelOutcome
{
    bool isLevelFailed { get; }
    bool isLevelComplete { get; }
}

/// <summary>
/// What the sound manager reads from the mission HUD (<c>uiHandler</c>): its pause and objective dialogs,
/// which count as showing while they are active.
/// </summary>
public interface IMissionDialogs
{
    SceneObject? PauseDialogue { get; }
    SceneObject? ObjectiveDialogue { get; }
}
