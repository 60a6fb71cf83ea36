/*
 * Checks how the difficulty is stored, chosen and put to use, from the number in the profile to
 * the tuning held by the guns of a built level. A difficulty is a plain int, and
 * DifficultyTuning.Of turns it into a shared set of values that the attack and engagement rules
 * take their factors from. Most tests call these rules directly with fixed numbers, without a
 * scene. The last one loads a real level, and there the profile must be written before the load.
 */
using System.Numerics;
using Game.enemies;
using Game.player;
using Game.Tests.Gameplay;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Enemies;

/// <summary>The stored difficulty, the table of what each one changes, and the spread of the criminals' shots at the player.</summary>
public class DifficultyRulesTests
{
    [Theory]
    [InlineData(null, Difficulty.Standard)]     // a profile from before there was a choice
    [InlineData(0, Difficulty.Standard)]
    [InlineData(1, Difficulty.Officer)]
    [InlineData(2, Difficulty.Veteran)]
    [InlineData(3, Difficulty.Standard)]        // a value no version wrote
    [InlineData(-1, Difficulty.Standard)]
    public void The_stored_difficulty_reads_as_standard_when_absent_or_unknown(int? stored, int reads)
    {
        var profile = new ProfileStore(new DebugLog { WriteToStandardError = false });
        // A null row writes nothing, which tests the absent key. The key is spelled out here, so a
        // change to the name under which players' choices are stored fails the Officer and Veteran
        // rows.
        if (stored is int s) profile.SetInt("Difficulty", s);
        Assert.Equal(reads, Difficulty.Read(profile));
    }

    [Theory]
    [InlineData("standard", true, Difficulty.Standard)]
    [InlineData("officer", true, Difficulty.Officer)]
    [InlineData("VETERAN", true, Difficulty.Veteran)]
    [InlineData("hard", false, Difficulty.Standard)]
    [InlineData("", false, Difficulty.Standard)]
    public void The_command_line_words_name_the_three(string word, bool known, int difficulty)
    {
        Assert.Equal(known, Difficulty.TryWord(word, out int d));
        // The out value counts even when the word is unknown: it is then Standard, so a caller
        // that ignores the result still holds a valid difficulty.
        Assert.Equal(difficulty, d);
        if (known) Assert.Equal(word.ToLowerInvariant(), Difficulty.WordFor(d));
    }

    [Fact]
    public void The_settings_go_round_the_three_and_a_run_given_a_difficulty_leaves_the_stored_one_alone()
    {
        // The values are 0, 1 and 2 in the order Standard, Officer, Veteran, and the step after 2
        // leads back to 0.
        Assert.Equal([Difficulty.Officer, Difficulty.Veteran, Difficulty.Standard], new[] { 0, 1, 2 }.Select(Difficulty.Next));
        var runtime = new Platform.Runtime(new Platform.RuntimeOptions { Log = new DebugLog { WriteToStandardError = false } });
        runtime.Profile.SetInt(Difficulty.Key, Difficulty.Officer);
        Assert.Equal(Difficulty.Officer, Difficulty.InPlay(runtime));
        // Overrides the stored choice for this runtime only: InPlay now gives Veteran while the
        // profile still holds Officer.
        Difficulty.PlayRunAt(runtime, Difficulty.Veteran);
        Assert.Equal(Difficulty.Veteran, Difficulty.InPlay(runtime));
        Assert.Equal(Difficulty.Officer, Difficulty.Read(runtime.Profile));
        // The player's own choice in the run is stored and played.
        Difficulty.Choose(runtime, Difficulty.Standard);
        Assert.Equal(Difficulty.Standard, Difficulty.InPlay(runtime));
        // Standard is stored as 0, so the fallback of -1 tells a value really written from a
        // missing key.
        Assert.Equal(Difficulty.Standard, runtime.Profile.GetInt(Difficulty.Key, -1));
    }

    [Fact]
    public void Standard_never_misses_or_kills_and_veteran_is_tighter_and_quicker_than_officer_without_healing()
    {
        var (standard, officer, veteran) = (DifficultyTuning.Of(0), DifficultyTuning.Of(1), DifficultyTuning.Of(2));
        Assert.Equal(FPSPlayer.StartingHitPoints, standard.HitPoints);
        Assert.Equal(0f, standard.PlayerSpread);
        Assert.False(standard.Regenerates);
        Assert.Equal(100f, officer.HitPoints);
        Assert.True(officer.Regenerates);
        Assert.Equal(100f, veteran.HitPoints);
        Assert.False(veteran.Regenerates);
        // The lower bound keeps Veteran from dropping to a spread of zero, which would mean gunmen
        // who never miss, as on Standard.
        Assert.InRange(veteran.PlayerSpread, 0.01f, officer.PlayerSpread * 0.99f);
        Assert.True(veteran.FirstShotDelay < officer.FirstShotDelay);
        // An unknown number gives the very same Standard object, not an equal copy; the level test
        // below also compares tunings by reference.
        Assert.Same(standard, DifficultyTuning.Of(7));
    }

    // inaccuracy, distance, moving, crouching: the spread on OFFICER, each row wider than the one before it.
    public static TheoryData<float, float, bool, bool> WideningSpread => new()
    {
        { 0.2f, 5f, false, false },   // the last levels' gunmen, a still officer standing
        { 0.4f, 5f, false, false },
        { 0.6f, 5f, false, false },   // the first levels' gunmen
        { 0.6f, 8f, false, false },   // farther off
        { 0.6f, 8f, false, true },    // crouching
        { 0.6f, 8f, true, false },    // moving
        { 0.6f, 8f, true, true },     // both
        { 0.6f, 12f, true, true },
    };

    [Fact]
    public void Officers_spread_falls_with_the_gunmans_inaccuracy_and_grows_with_distance_movement_and_crouching()
    {
        float factor = DifficultyTuning.Officer.PlayerSpread;
        var spreads = WideningSpread.Select(r => AttackRules.PlayerSpread((float)r[0], (float)r[1], (bool)r[2], (bool)r[3], factor)).ToList();
        // Only neighbouring rows are compared, so the order of the table matters. Crouching stands
        // before moving, which also demands that movement widens the spread more than crouching
        // does.
        for (int i = 1; i < spreads.Count; i++) Assert.True(spreads[i] > spreads[i - 1], $"row {i}: {spreads[i]} after {spreads[i - 1]}");
        // Up close it narrows no further; on STANDARD there is none at all.
        Assert.Equal(AttackRules.PlayerSpread(0.5f, 1f, false, false, factor), AttackRules.PlayerSpread(0.5f, 0.2f, false, false, factor));
        Assert.Equal(0f, AttackRules.PlayerSpread(0.6f, 12f, true, true, DifficultyTuning.Standard.PlayerSpread));
    }

    [Theory]
    [InlineData(false, 0.95f)]   // standing: his body, then the spread
    [InlineData(true, 0f)]       // crouched: the point where he was seen, then the spread
    public void A_shot_at_the_player_strays_from_his_body_by_the_spread_on_each_axis(bool low, float raise)
    {
        var seen = new Vector3(0, 1, 6);
        var random = new Vector3(1, -0.5f, 0.25f);
        // The random vector differs on each axis, so a mixed-up axis would show. Scaled by 0.8 it
        // is (0.8, -0.4, 0.2), which gives (0.8, 1.55, 6.2) for a standing player and (0.8, 0.6,
        // 6.2) for a crouched one.
        var aim = AttackRules.AimPoint(seen, false, Vector3.Zero, 0.5f, low, Vector3.UnitY, 0.95f, random, playerSpread: 0.8f);
        Assert.Equal(seen + new Vector3(0, raise, 0) + random * 0.8f, aim);
    }

    /// <summary>
    /// The factor scales the NPC's own pause for the first shot only: 0.35 x 0.4 = 0.14 s, while a
    /// later shot with the same factor still waits 0.35 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0.4f, 0.14f)]    // a veteran's gunmen open fire sooner
    [InlineData(true, 1f, 0.35f)]
    [InlineData(false, 0.4f, 0.35f)]   // the shots after the first keep the NPC's own pause
    public void The_pause_before_the_first_shot_of_a_fight_follows_the_difficulty(bool first, float factor, double pause) =>
        Assert.Equal(pause, EngagementRules.PauseBeforeShot(0.35f, first, factor), 5);

    [Theory]
    [InlineData(Difficulty.Standard, FPSPlayer.StartingHitPoints, false)]
    [InlineData(Difficulty.Officer, 100f, true)]
    [InlineData(Difficulty.Veteran, 100f, false)]
    public void A_level_is_built_at_the_difficulty_in_play_for_the_player_and_every_criminal(int difficulty, float hitPoints, bool regenerates)
    {
        // The choice goes into the profile before the level loads, because the player and the guns
        // are built with the difficulty in play at that time.
        using var game = new GameplayHarness(Game.content.LevelLibrary.Load(Game.content.LevelLibrary.DefaultFolder), 1,
            beforeLoad: r => r.Profile.SetInt(Difficulty.Key, difficulty));
        game.Frame();
        var player = game.Get<FPSPlayer>();
        Assert.Equal(difficulty, player.difficulty);
        Assert.Equal(hitPoints, player.hitPoints);
        Assert.Equal(regenerates, player.regenerateHealth);
        var guns = game.Scene.FindObjectsOfType<NPCAttack>();
        // Needed because the check on all guns below would also pass on an empty list.
        Assert.NotEmpty(guns);
        Assert.All(guns, g => Assert.Same(DifficultyTuning.Of(difficulty), g.tuning));
    }
}
