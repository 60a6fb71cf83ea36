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
        var levels = Game.content.LevelLibrary.Shared(new Platform.Services.DebugLog { WriteToStandardError = false });
        // About five hundred events a level take the run round the menus and every level.
        int events = 600 * Math.Max(levels.Count, 1);
        try
        {
            var result = new SoakRun(seed, events, folder).Run();
            Assert.True(result.Clean, $"seed {seed}: {result.Fault}");
            Assert.Equal(events, result.Events);
            // The run really went round: the menu and every level were played, and the pause was opened and left.
            Assert.Contains("MainMenu", result.FramesByScreen.Keys);
            for (int level = 0; level < levels.Count; level++)
                if (levels.IsPlayable(level)) Assert.Contains($"level {level}", result.FramesByScreen.Keys);
            Assert.True(result.Resumes > 0, "the pause dialog was never left");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    public static TheoryData<string, string> Breakages => new()
    {
        // what goes wrong in the game, and the words the soak's fault must hold
        { "a component throws", "broken on purpose" },
        { "the clock stops with no dialog", "frozen" },
        { "the player's health turns NaN", "hitPoints are NaN" },
        { "the coins go negative", "Coins are -5" },
        { "spent shells pile up", "more than when it was loaded" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void The_soak_notices_a_broken_game_and_names_the_event(string breakage, string words)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"soak-test-{Guid.NewGuid():N}");
        try
        {
            // Break whichever level is being played late in each thousand events, once play there is under way.
            // With every level visited in turn a level may hold the screen for only a couple of hundred events,
            // so the shells must pile past the soak's allowance within that time.
            var result = new SoakRun(3, 6000, folder, (runtime, e) =>
            {
                var scene = runtime.ActiveScene;
                if (scene?.BuildIndex != Game.mission.GameScenes.GamePlay || e % 1000 < 700) return;
                switch (breakage)
                {
                    case "a component throws": scene.CreateObject("Broken").AddComponent<ThrowsEachFrame>(); break;
                    case "the clock stops with no dialog": runtime.Clock.TimeScale = 0f; break;
                    case "the player's health turns NaN": scene.FindObjectOfType<Game.player.FPSPlayer>()!.hitPoints = float.NaN; break;
                    case "spent shells pile up": for (int i = 0; i < 30; i++) scene.CreateObject("Shell"); break;
                    case "the coins go negative": runtime.Profile.SetInt(Game.mission.MyProfileKeys.coins, -5); break;
                }
            }).Run();
            Assert.False(result.Clean, breakage);
            Assert.Contains(words, result.Fault);
            Assert.Matches(@"^event \d+: ", result.Fault);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private sealed class ThrowsEachFrame : Platform.Scenes.Component, Platform.Scenes.IFrameUpdate
    {
        public void OnFrame() => throw new InvalidOperationException("broken on purpose");
    }
}
