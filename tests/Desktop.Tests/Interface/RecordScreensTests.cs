using System.Numerics;
using System.Text;
using Game.weapons;
using Platform.Rendering;
using Game.content;
using Game.enemies;
using Game.mission;
using Platform;
using Platform.Input;
using Platform.Services;
using Platform.Storage;
using Platform.UI;

namespace Desktop.Tests.Interface;

/// <summary>
/// The record of play as a player sees it in the window: a won mission's figures on its dialog, the best
/// times on the level buttons, and the campaign's totals after the last level. Each picture is kept in the
/// folder named by PZ_SHOTS when that is set, to be looked at.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RecordScreensTests : IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string dir = Directory.CreateTempSubdirectory("pz-record-look-").FullName;

    public RecordScreensTests(VirtualDisplay display) => this.display = display;

    public void Dispose() => Directory.Delete(dir, true);

    private static void Keep(string shot, string name)
    {
        if (Environment.GetEnvironmentVariable("PZ_SHOTS") is { Length: > 0 } folder) File.Copy(shot, Path.Combine(folder, name), true);
    }

    /// <summary>A best run of a minute and some for each of the first <paramref name="won"/> levels, as the profile file holds them.</summary>
    private static string ProfileWithBests(int won, int unlocked)
    {
        var ints = new StringBuilder($"\"LevelsUnlocked\":{unlocked},\"ConsentAccepted\":1,\"RateUs\":1,\"Coins\":{150 * won}");
        var floats = new StringBuilder();
        for (int level = 0; level < won; level++)
        {
            ints.Append($",\"BestShots{level}\":{20 + level},\"BestShotsOnTarget{level}\":{12 + level % 5},\"BestHitsTaken{level}\":{level % 4}");
            floats.Append(level == 0 ? "" : ",").Append($"\"BestTime{level}\":{61 + level * 17}.5");
        }
        return $"{{\"format\":1,\"ints\":{{{ints}}},\"floats\":{{{floats}}}}}";
    }

    [Fact]
    public void A_won_level_0_shows_its_time_accuracy_and_hits_taken_under_the_award()
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string demo = Path.Combine(dir, "level0-won.demo"), shot = Path.Combine(dir, "result-figures.png"), report = Path.Combine(dir, "result.json");
        var won = WinningRun.Record(demo, Path.Combine(dir, "record.json"), 0, seed: 11);
        Assert.True(won.Kills == 4, won.Note);
        var run = GameProcess.Run(display.Display, "--play", demo, "--frames", won.Frames.ToString(), "--screenshot", shot,
            "--report", report, "--profile", Path.Combine(dir, "replay.json"));
        Assert.True(run.ExitCode == 0, run.Errors);
        string json = File.ReadAllText(report);
        foreach (var text in new[] { "LEVEL COMPLETE", "Area secured. Reward: 150 coins", "TIME", "ACCURACY", "HITS TAKEN" }) Assert.Contains($"\"{text}\"", json);
        Assert.Matches("\"[0-9]+:[0-5][0-9]\"", json);
        Assert.Matches("\"[0-9]{1,3}%\"", json);
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Keep(shot, "result-figures.png");
    }

    [Fact]
    public void The_level_selection_shows_the_best_times_of_the_won_levels_only()
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        string profile = Path.Combine(dir, "bests.json"), demo = Path.Combine(dir, "to-levels.demo"), shot = Path.Combine(dir, "level-select-best.png"), report = Path.Combine(dir, "levels.json");
        File.WriteAllText(profile, ProfileWithBests(won: 7, unlocked: 7));
        // From the splash to the menu, then PLAY: the level selection.
        var frames = new StringBuilder("demo 1\nseed 7\nframetime 0.016666668\n");
        for (int n = 1; n <= 300; n++) frames.Append(n is 216 or 217 ? $"frame {n} ptr=640,430 btn=Left\n" : $"frame {n} ptr=640,430\n");
        File.WriteAllText(demo, frames + "end 300\n");
        var run = GameProcess.Run(display.Display, "--play", demo, "--frames", "300", "--screenshot", shot, "--report", report, "--profile", profile);
        Assert.True(run.ExitCode == 0, run.Errors);
        string json = File.ReadAllText(report);
        Assert.Contains("\"SELECT MISSION\"", json);
        Assert.Contains("\"BEST 1:01\"", json);       // level 1: 61.5 s
        Assert.Contains("\"BEST 2:43\"", json);       // level 7: 163.5 s
        Assert.DoesNotContain("\"BEST 3:00\"", json); // level 8 is open, not yet won
        Keep(shot, "level-select-best.png");
    }

    /// <summary>
    /// The last level, won in the window: its criminals die as a shot kills them (their own death, which
    /// counts the kill and asks for the level's check), the level-complete dialog comes, and NEXT is pressed.
    /// </summary>
    [Fact]
    public void Next_after_the_last_level_won_shows_the_campaign_complete_with_its_totals()
    {
        Assert.True(display.Display != null, "window tests need a display: set DISPLAY or install Xvfb");
        Assert.Equal(0, setenv("DISPLAY", display.Display, 1));
        string profilePath = Path.Combine(dir, "campaign.json"), shot = Path.Combine(dir, "campaign-complete.png");
        File.WriteAllText(profilePath, ProfileWithBests(won: 14, unlocked: 14));
        var log = new DebugLog { WriteToStandardError = false };
        var runtime = new Runtime(new RuntimeOptions { Seed = 3, Profile = new ProfileStore(profilePath, log), Log = log });
        runtime.RegisterService(new InputSystem(log: log));
        runtime.RegisterService(new AdvertisingService(log, adsEnabled: false));
        SceneBuilders.Register(runtime);
        Assert.Null(GameStart.ConfigureLevel(14, log: log));
        var options = new HostOptions { ScreenshotPath = shot, FixedDt = 1.0 / 60.0 };
        using var window = GameWindow.Open(options, log, GraphicsSettings.Read(runtime.Profile), timed: true);
        Assert.NotNull(window);
        var step = new FrameStep(runtime);
        runtime.Scenes.Load(GameScenes.GamePlay);
        void Frames(int n, bool last = false)
        {
            for (int i = 0; i < n; i++)
            {
                step.Run(new InputFrame(), 1.0 / 60.0);
                if (window.NeedsWarming(runtime.ActiveScene)) window.Warm(step, everything: true);
                window.Present(step, replaying: true, last: last && i == n - 1);
            }
        }
        Frames(2);
        var scene = runtime.ActiveScene!;
        var hud = scene.FindObjectOfType<uiHandler>()!;
        for (int i = 0; i < 600 && hud.okButton2 is not { ActiveInHierarchy: true }; i++) Frames(1);
        hud.okButton2!.GetComponent<Button>()!.Click();
        Frames(60 * 20);
        var player = scene.FindObjectOfType<CameraKick>(true)!.playerObj!.Transform;
        foreach (var criminal in scene.FindObjectsOfType<AI>(includeInactive: true))
        {
            criminal.SceneObject.SetActive(true);              // as its wake-up volume does
            Frames(2);
            var damage = criminal.GetComponent<CharacterDamage>()!;
            while (damage.hitPoints > 0) damage.ApplyDamage(50, Vector3.UnitZ, player.Position, player, true);
            Frames(30);
        }
        for (int i = 0; i < 600 && hud.levelCompleteDialogue is not { ActiveSelf: true }; i++) Frames(1);
        // Every kill's check falls due within 4 s of game time, slowed after the last death; each that finds
        // the level won shows the dialog again, so NEXT waits for the last of them.
        Frames(60 * 8);
        hud.levelCompleteDialogue!.GetComponentsInChildren<Button>().Single(b => b.Label == "NEXT").Click();
        Frames(60, last: true);

        Assert.True(hud.campaignCompleteDialogue!.ActiveSelf);
        Assert.False(hud.levelCompleteDialogue.ActiveSelf);
        Assert.Equal("15/15", hud.campaignFigures!.missionsWon!.Value);
        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        Keep(shot, "campaign-complete.png");
        runtime.Dispose();
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
