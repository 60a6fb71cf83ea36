using System.Globalization;
using Platform.Storage;

namespace Game.mission;

/// <summary>The campaign's figures: the levels won, how many of them have a best run kept, and those runs added up.</summary>
public readonly record struct CampaignTotals(int Won, int Recorded, int Levels, MissionFigures Sum);

/// <summary>
/// Each mission's best run, kept in the profile under keys of its own: the fastest win, with the shots and
/// wounds of that same run, so the figures on a level's button are of one real run. A slower win leaves it as
/// it is; a best that reads as damaged (see <see cref="StoredValues.BestRun"/>) is replaced by the next win.
/// </summary>
public static class BestRuns
{
    /// <summary>No mission takes a day of game time: a longer stored time is damage.</summary>
    public const float MostSeconds = 24 * 60 * 60;

    /// <summary>What is wrong with these figures as a kept run, or null when they are sound.</summary>
    public static string? Fault(float seconds, int shots, int shotsOnTarget, int hitsTaken)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > MostSeconds)
            return string.Create(CultureInfo.InvariantCulture, $"a time of {seconds} s");
        if (shots < 0) return $"{shots} shots";
        if (shotsOnTarget < 0 || shotsOnTarget > shots) return $"{shotsOnTarget} of {shots} shots on target";
        if (hitsTaken < 0) return $"{hitsTaken} hits taken";
        return null;
    }

    /// <summary>A win replaces the best when there is none yet, or when it was faster.</summary>
    public static bool Beats(MissionFigures run, MissionFigures? best) =>
        Fault(run.Seconds, run.Shots, run.ShotsOnTarget, run.HitsTaken) == null && (best is not { } b || run.Seconds < b.Seconds);

    /// <summary>Keeps the won run as the level's best when it beats the kept one; true when it did.</summary>
    public static bool Keep(ProfileStore p, int level, MissionFigures run)
    {
        if (!Beats(run, StoredValues.BestRun(p, level))) return false;
        p.SetFloat(MyProfileKeys.bestTime + level, run.Seconds);
        p.SetInt(MyProfileKeys.bestShots + level, run.Shots);
        p.SetInt(MyProfileKeys.bestShotsOnTarget + level, run.ShotsOnTarget);
        p.SetInt(MyProfileKeys.bestHitsTaken + level, run.HitsTaken);
        return true;
    }

    /// <summary>The campaign's totals over <paramref name="levels"/> levels: the won ones, and the kept bests added up.</summary>
    public static CampaignTotals Campaign(ProfileStore p, int levels)
    {
        int won = Math.Min(StoredValues.LevelsUnlocked(p), levels), recorded = 0;
        var sum = new MissionFigures();
        for (int level = 0; level < levels; level++)
        {
            if (StoredValues.BestRun(p, level) is not { } best) continue;
            recorded++;
            sum += best;
        }
        return new CampaignTotals(won, recorded, levels, sum);
    }
}
