using System.Diagnostics;
using System.Text.Json;

namespace Autopilot;

/// <summary>
/// The honest check of a recorded demo: the shipped program replays it headless from a fresh profile, and its
/// report must show the dialog the run ended in (and, for a win, the award and the unlock).
/// </summary>
public static class ReplayCheck
{
    public const string LevelComplete = "LEVEL COMPLETE";
    public const string HealthLost = "You lost your health. Want to try again?";
    public const string HostageKilled = "Oh shoot! You killed an innocent man.";

    /// <summary>The program's own build beside this tool (precinct-zero.dll).</summary>
    public static string GameProgram => Path.Combine(AppContext.BaseDirectory, "precinct-zero.dll");

    /// <summary>Null when the replay ended as the run did; otherwise what the report showed instead.</summary>
    public static string? Verify(RunOutcome run, string folder)
    {
        string profile = Path.Combine(folder, "replay-profile.json");
        string report = Path.Combine(folder, "replay-report.json");
        DifficultySetting.FreshProfile(profile);
        if (File.Exists(report)) File.Delete(report);
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { GameProgram, "--headless", "--play", run.Demo, "--report", report, "--profile", profile }) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        using var p = Process.Start(info)!;
        var errors = p.StandardError.ReadToEndAsync();
        p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(180_000)) { p.Kill(true); return "the replay did not end within three minutes"; }
        if (p.ExitCode != 0) return $"the replay exited with {p.ExitCode}: {errors.Result.Trim()}";
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return Judge(json.RootElement, run);
    }

    /// <summary>What is wrong with a replay's report for this run's outcome, or null.</summary>
    public static string? Judge(JsonElement report, RunOutcome run)
    {
        var texts = report.GetProperty("visiblePanels").EnumerateArray()
            .SelectMany(p => p.GetProperty("texts").EnumerateArray().Select(t => t.GetString() ?? "")).ToList();
        var profile = report.GetProperty("profile");
        int coins = profile.TryGetProperty("Coins", out var c) ? c.GetInt32() : 0;
        int unlocked = profile.TryGetProperty("LevelsUnlocked", out var u) ? u.GetInt32() : 0;
        string shown = string.Join(" | ", texts.Where(t => t.Length > 0).Take(6));
        string? want = run.Intent switch { Intent.LoseStanding => HealthLost, Intent.LoseHostage => HostageKilled, _ => LevelComplete };
        if (!texts.Any(t => t.Contains(want, StringComparison.Ordinal))) return $"the replay did not show \"{want}\" (it showed: {shown})";
        if (run.Intent != Intent.Win) return null;
        if (coins != 150) return $"the replay awarded {coins} coins, not 150";
        if (unlocked != run.Level + 1) return $"the replay unlocked {unlocked} levels, not {run.Level + 1}";
        return null;
    }
}
