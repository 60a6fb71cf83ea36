/*
 * Starts a real headless game inside an assertion that is made to fail, then asks the operating
 * system by process id whether the game is gone.
 */
using System.Diagnostics;

namespace Desktop.Tests;

/// <summary>A test that starts the game leaves nothing running when it fails.</summary>
public sealed class GameProcessTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("game-process-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_game_left_running_by_a_failing_assertion_is_ended_with_its_test()
    {
        int id = 0;
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
        {
            // The using disposes the game while the failure unwinds, before ThrowsAny returns, so
            // the check below needs no wait.
            using var game = GameProcess.Start(null, "--headless", "--profile", Path.Combine(dir, "profile.json"));
            id = game.Id;
            Assert.Fail("a test failing while its game runs");
        });
        Assert.NotEqual(0, id);
        Assert.False(IsRunning(id), $"the game (process {id}) is still running after its test failed");
    }

    /// <summary>
    /// GetProcessById throws ArgumentException when no process has the id, which counts as not
    /// running.
    /// </summary>
    private static bool IsRunning(int id)
    {
        try
        {
            using var p = Process.GetProcessById(id);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
    }
}
