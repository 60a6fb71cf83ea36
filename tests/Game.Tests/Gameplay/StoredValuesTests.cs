/*
 * Drives the StoredValues readers against a ProfileStore, first in memory, then on a temporary
 * file, and last inside a running game. Unusable numbers go in through the store or straight into
 * the file, then come back through the readers. The checks cover both the value returned and the
 * log history, so a correction that is silent, or repeated on a second read, fails. The store has
 * to be given the same log the assertions look at.
 */
using Game.framework;
using Game.mission;
using Game.player;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.Gameplay;

/// <summary>Stored values the game cannot use are read as the nearest sane ones, said once, and left on disk as they are.</summary>
public sealed class StoredValuesTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the history starts empty and the
    /// single-line and silence checks see only their own case.
    /// </summary>
    private readonly DebugLog log = new() { WriteToStandardError = false };

    /// <summary>
    /// The number travels as a float for both kinds and is cast back for "int" rows. The last row
    /// differs from the other Gun rows: 3 is a real gun, but the store holds no Gun3 entry, so gun
    /// 1 is used.
    /// </summary>
    public static TheoryData<string, string, float, Func<ProfileStore, float>, float> OutOfRange => new()
    {
        // key, what is stored (int or float), the stored number, the reader, what the game uses
        { "Coins", "int", -500, p => StoredValues.Coins(p), 0 },
        { "LevelsUnlocked", "int", -7, p => StoredValues.LevelsUnlocked(p), 0 },
        { "MusicValue", "float", -2, p => StoredValues.MusicValue(p), 0 },
        { "FXValue", "float", 5, p => StoredValues.FXValue(p), 1 },
        { "Gun", "int", 7, p => StoredValues.Gun(p), 1 },
        { "Gun", "int", 0, p => StoredValues.Gun(p), 1 },
        { "Gun", "int", -3, p => StoredValues.Gun(p), 1 },
        { "Gun", "int", 3, p => StoredValues.Gun(p), 1 }, // gun 3 was never bought
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_value_the_game_cannot_use_is_read_as_the_nearest_sane_one_and_said_once(string key, string type, float stored, Func<ProfileStore, float> read, float used)
    {
        var store = new ProfileStore(log);
        if (type == "int") store.SetInt(key, (int)stored); else store.SetFloat(key, stored);
        Assert.Equal(used, read(store));
        // The second read must give the same value without adding a log line, or the Assert.Single
        // below fails.
        Assert.Equal(used, read(store));
        string line = Assert.Single(log.History);
        Assert.Contains(key, line);
        Assert.Contains(((int)stored).ToString(System.Globalization.CultureInfo.InvariantCulture), line);
    }

    [Fact]
    public void Sane_values_are_read_as_they_stand_in_silence()
    {
        var store = new ProfileStore(log);
        store.SetInt(MyProfileKeys.coins, 450);
        store.SetInt(MyProfileKeys.gun, 3);
        store.SetInt(MyProfileKeys.gun3, 1);
        // Zero is a usable volume and must not be taken for a missing one. MusicValue is left
        // unset, so it reads as 0.4, also without a log line.
        store.SetFloat(MyProfileKeys.fxValue, 0f);
        Assert.Equal((450, 3, 0f, 0.4f), (StoredValues.Coins(store), StoredValues.Gun(store), StoredValues.FXValue(store), StoredValues.MusicValue(store)));
        Assert.Empty(log.History);
    }

    [Fact]
    public void The_stored_file_is_not_rewritten_until_the_player_changes_the_value()
    {
        string dir = Directory.CreateTempSubdirectory("stored-values-").FullName;
        try
        {
            string path = Path.Combine(dir, "profile.json");
            const string file = """{"format":1,"ints":{"Coins":-500,"Gun":7},"floats":{"FXValue":5}}""";
            File.WriteAllText(path, file);
            var store = new ProfileStore(path, log);
            Assert.Equal((0, 1, 1f), (StoredValues.Coins(store), StoredValues.Gun(store), StoredValues.FXValue(store)));
            // Reading must not mark the store dirty. The whole text is compared, so even a
            // reformatted file would fail.
            store.SaveIfDirty();
            Assert.Equal(file, File.ReadAllText(path));
            store.SetInt(MyProfileKeys.coins, 100);
            store.SaveIfDirty();
            // A second store on the same path shows that 100 reached the disk and not just the
            // first store's memory.
            Assert.Equal(100, new ProfileStore(path, log).GetInt(MyProfileKeys.coins, 0));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_stored_gun_that_is_no_gun_puts_gun_1_in_hand_and_a_wild_volume_is_said_once_for_all_its_readers()
    {
        using var game = GameplayHarness.OnLevels(1, 0, beforeLoad: r =>
        {
            r.Profile.SetInt(MyProfileKeys.gun, 7);
            r.Profile.SetFloat(MyProfileKeys.fxValue, 5f);
        });
        game.Frames(5);
        Assert.Equal(1, game.Get<PlayerWeapons>().firstWeapon);
        Assert.Equal(1, game.Get<InputControl>().weaponNo);
        Assert.Equal(1, game.Get<PlayerWeapons>().currentWeapon);
        Assert.Equal(1f, game.Get<FPSPlayer>().fxVoulme);
        var history = game.Runtime.Log.History;
        Assert.Single(history, l => l.Contains("stored Gun is 7"));
        Assert.Single(history, l => l.Contains("stored FXValue is 5"));
    }
}
