namespace Game.mission;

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
