namespace Game.Tests;

/// <summary>
/// Tests that measure the whole process (its memory, its shared pools) run here, after the others and with
/// nothing beside them: other games running at the same time would count in their figures.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunsAlone
{
    public const string Name = "Runs alone";
}
