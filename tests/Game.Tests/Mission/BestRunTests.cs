/*
 * Wins missions in a headless run of the game and checks which run the profile then gives back as
 * the best of that level. Win starts a new game for each run, so the ProfileStore handed to it is
 * what links them: Copy puts its values into the game before the level loads and brings them back
 * after the win. The other tests write figures straight into a profile, as file text or by key,
 * and read them through StoredValues.BestRun, which gives null where there is no usable record.
 */
using Game.mission;
using Game.player;
using Game.Tests.Gameplay;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Mission;

/// <summary>Each mission's best run: kept through slower wins, replaced by a faster one, and a damaged one read as none.</summary>
public class BestRunTests
{
    private static readonly DebugLog Quiet = new() { WriteToStandardError = false };

    /// <summary>Plays a level of the game to a win on the carried profile: the OK, wounds, a while of play, every criminal down.</summary>
    internal static MissionFigures Win(ProfileStore carried, int level, double playSeconds, int wounds = 0, int levels = 1)
    {
        // The carried values go in before the level loads, so this game already knows the earlier
        // best when its own win is compared with it.
        using var game = MissionGame.On(levels, level, beforeLoad: r => Copy(carried, r.Profile));
        var hud = game.Get<uiHandler>();
        var handler = game.Get<GameHandler>();
        game.Play();
        for (int i = 0; i < wounds; i++) game.Get<FPSPlayer>().ApplyDamage(5);
        game.Seconds(playSeconds);
        // The kills are set rather than played: the count is raised to this level's total, which
        // the handler needs to see before it is told to complete the level.
        handler.killCount = handler.totalCriminals[level];
        handler.levelCompleteHandler();
        game.Until(() => hud.levelCompleteDialogue!.ActiveSelf, most: 5);
        // Copied back only once the dialogue is up, when the win has been recorded; copied
        // earlier, the carried profile would miss this run.
        Copy(game.Runtime.Profile, carried);
        return hud.record.Figures;
    }

    /// <summary>
    /// Values overwrite key by key, and keys found only in the target stay. An int stays an int and
    /// the rest go in as floats, because a figure stored under the wrong kind is not found again.
    /// </summary>
    internal static void Copy(ProfileStore from, ProfileStore to)
    {
        foreach (var (key, value) in from.Snapshot())
            if (value is int i) to.SetInt(key, i);
            else to.SetFloat(key, (float)value);
    }

    [Fact]
    public void A_slower_win_keeps_the_best_run_and_a_faster_one_replaces_it_with_its_own_figures()
    {
        var profile = new ProfileStore(Quiet);
        var first = Win(profile, 0, playSeconds: 20, wounds: 1);
        Assert.Equal(first, StoredValues.BestRun(profile, 0));

        // The slower run takes no wounds against the first run's one, so a better figure elsewhere
        // does not outweigh the time.
        var slower = Win(profile, 0, playSeconds: 40, wounds: 0);
        Assert.True(slower.Seconds > first.Seconds);
        Assert.Equal(first, StoredValues.BestRun(profile, 0));

        var faster = Win(profile, 0, playSeconds: 5, wounds: 3);
        Assert.True(faster.Seconds < first.Seconds);
        Assert.Equal(faster, StoredValues.BestRun(profile, 0));
        // The raw keys end in the level's index. The 3 hits are the fast run's own, although the
        // earlier runs took 1 and 0: the figures are replaced together, not each by its best.
        Assert.Equal((faster.Seconds, 3), (profile.GetFloat("BestTime0", 0), profile.GetInt("BestHitsTaken0", 0)));
    }

    /// <summary>
    /// Each row spoils one figure and leaves the others plausible, so the logged text shows which
    /// check refused the record. A missing count reads as -1, and a time stored among the ints
    /// reads as NaN.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        // the kept figures of level 3 as the profile file holds them, and what the log names
        { """ "floats":{"BestTime3":-12}, "ints":{"BestShots3":10,"BestShotsOnTarget3":4,"BestHitsTaken3":0} """, "a time of -12 s" },
        { """ "floats":{"BestTime3":1e12}, "ints":{"BestShots3":10,"BestShotsOnTarget3":4,"BestHitsTaken3":0} """, "a time of 1E+12 s" },
        { """ "floats":{"BestTime3":0}, "ints":{"BestShots3":10,"BestShotsOnTarget3":4,"BestHitsTaken3":0} """, "a time of 0 s" },
        { """ "floats":{"BestTime3":61.5}, "ints":{"BestShots3":10,"BestShotsOnTarget3":14,"BestHitsTaken3":0} """, "14 of 10 shots on target" },
        { """ "floats":{"BestTime3":61.5}, "ints":{"BestShots3":10,"BestShotsOnTarget3":4,"BestHitsTaken3":-2} """, "-2 hits taken" },
        { """ "floats":{"BestTime3":61.5}, "ints":{"BestShotsOnTarget3":4,"BestHitsTaken3":0} """, "-1 shots" },      // a figure missing
        { """ "ints":{"BestTime3":61,"BestShots3":10,"BestShotsOnTarget3":4,"BestHitsTaken3":0} """, "a time of NaN s" }, // no float
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_best_reads_as_none_said_once_and_the_next_win_keeps_its_own(string stored, string said)
    {
        string dir = Directory.CreateTempSubdirectory("best-runs-").FullName;
        try
        {
            string path = Path.Combine(dir, "profile.json");
            // With 5 levels unlocked, level 3 counts as won, so only the damaged figure can make
            // its record read as none.
            string ints = """ "ints":{"LevelsUnlocked":5} """;
            File.WriteAllText(path, "{\"format\":1," + Merge(stored, ints) + "}");
            var log = new DebugLog { WriteToStandardError = false };
            var profile = new ProfileStore(path, log);
            Assert.Null(StoredValues.BestRun(profile, 3));
            Assert.Null(StoredValues.BestRun(profile, 3));
            // Two reads must leave a single line about this level. The log counts levels from one,
            // so index 3 is "level 4".
            Assert.Contains(said, Assert.Single(log.History, l => l.Contains("level 4", StringComparison.Ordinal)));

            // Damaged times such as -12 or 0 would beat this run of about 50 s if they were
            // compared as they stand.
            var won = Win(profile, 3, playSeconds: 50, levels: 4);
            Assert.Equal(won, StoredValues.BestRun(profile, 3));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>The level's "ints" joined with the stored figures' own, so the file has one of each.</summary>
    private static string Merge(string stored, string ints)
    {
        const string mark = "\"ints\":{";
        int at = stored.IndexOf(mark, StringComparison.Ordinal);
        // Cuts off the opening mark and the closing brace, leaving "LevelsUnlocked":5 to be put in
        // front of the stored figures.
        string levels = ints.Trim()[mark.Length..^1];
        return at < 0 ? stored + "," + ints : stored.Insert(at + mark.Length, levels + ",");
    }

    [Fact]
    public void A_best_kept_for_a_level_not_yet_won_reads_as_none()
    {
        var profile = new ProfileStore(Quiet);
        // Two unlocked means levels 0 and 1 are won. Level 1 is therefore the last that may show a
        // record, 2 the first that may not, and 6 lies well beyond; the figures themselves are
        // plausible for all three.
        profile.SetInt(MyProfileKeys.levelsUnlocked, 2);
        foreach (int level in new[] { 1, 2, 6 })
        {
            profile.SetFloat(MyProfileKeys.bestTime + level, 42f);
            profile.SetInt(MyProfileKeys.bestShots + level, 3);
            profile.SetInt(MyProfileKeys.bestShotsOnTarget + level, 2);
            profile.SetInt(MyProfileKeys.bestHitsTaken + level, 0);
        }
        Assert.Equal([true, false, false], new[] { 1, 2, 6 }.Select(l => StoredValues.BestRun(profile, l) != null));
    }
}
