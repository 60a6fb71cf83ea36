using Soak;

namespace Game.Tests.Soak;

/// <summary>A short run of the random-input soak on every test run; the long one is the soak command.</summary>
public class RandomInputSoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(20261224)]
    public void Random_play_across_every_screen_stays_clean(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"soak-test-{Guid.NewGuid():N}");
        try
        {
            var result = new SoakRun(seed, 3000, folder).Run();
            Assert.True(result.Clean, $"seed {seed}: {result.Fault}");
            Assert.Equal(3000, result.Events);
            // The run really went round: the menu and a level were played, and the pause was opened and left.
            Assert.Contains("MainMenu", result.FramesByScreen.Keys);
            Assert.Contains("level 0", result.FramesByScreen.Keys);
            Assert.True(result.Resumes > 0, "the pause dialog was never left");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
