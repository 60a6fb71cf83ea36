using Game.mission;
using Game.player;

namespace Game.Tests.Gameplay;

/// <summary>Games run side by side in one process, as the tests run them: each keeps its own run's choices.</summary>
public class SideBySideTests
{
    [Fact]
    public void Two_games_on_two_threads_each_play_their_own_level()
    {
        using var halfway = new Barrier(2);
        var seen = new (int Level, int HandlerLevel, float StartX)[2];
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var game = GameplayHarness.OnLevels(3, level: i + 1);
            halfway.SignalAndWait(); // both games are built before either reads its choices
            game.Seconds(0.5);
            seen[i] = (MyGameConstants.currentLevel, game.Get<GameHandler>().currentLevel, game.Get<FPSPlayer>().Transform.Position.X);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // The test levels put their start points at x = their index.
        Assert.Equal((1, 1, 1f), (seen[0].Level, seen[0].HandlerLevel, MathF.Round(seen[0].StartX)));
        Assert.Equal((2, 2, 2f), (seen[1].Level, seen[1].HandlerLevel, MathF.Round(seen[1].StartX)));
    }
}
