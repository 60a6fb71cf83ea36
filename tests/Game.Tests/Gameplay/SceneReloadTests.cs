using Game.content;
using Game.mission;

namespace Game.Tests.Gameplay;

/// <summary>Restarting a level again and again must not pile up work or memory from the scenes before.</summary>
[Collection(RunsAlone.Name)]
public class SceneReloadTests
{
    [Fact]
    public void Reloading_gameplay_many_times_leaves_no_sequences_calls_or_objects_behind()
    {
        using var game = new GameplayHarness(LevelLibrary.Load(LevelLibrary.DefaultFolder), 0);
        game.Seconds(3);
        int sequences = game.Runtime.Sequences.RunningCount, calls = game.Runtime.DelayedCalls.PendingCount;
        int objects = game.Scene.AllObjects(includeInactive: true).Count();
        long memoryAfterFirst = 0;
        for (int i = 0; i < 12; i++)
        {
            MyGameConstants.sceneToLoad = GameScenes.GamePlay;
            game.Runtime.Scenes.Load(GameScenes.GamePlay);
            game.Seconds(3);
            if (i == 1)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                memoryAfterFirst = GC.GetTotalMemory(true);
            }
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long memoryAtEnd = GC.GetTotalMemory(true);
        Assert.Equal(sequences, game.Runtime.Sequences.RunningCount);
        Assert.Equal(calls, game.Runtime.DelayedCalls.PendingCount);
        Assert.Equal(objects, game.Scene.AllObjects(includeInactive: true).Count());
        // Ten more scenes of a few megabytes each would show; a little drift from caches is fine.
        Assert.True(memoryAtEnd - memoryAfterFirst < 4_000_000, $"memory grew by {(memoryAtEnd - memoryAfterFirst) / 1024} KiB over ten reloads");
    }
}
