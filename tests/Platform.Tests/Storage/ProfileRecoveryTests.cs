/*
 * Writes hand-made profile JSON to disk, opens a ProfileStore on it, and checks what the store
 * hands back, what it logs and what lies on disk afterwards. xUnit builds a new instance for each
 * test case, so every case has its own temporary folder and its own log. Several tests then save
 * and open a second store on the same path, so that the result is proved from the file and not
 * from memory. The full-disk tests use a small mounted file system in place of the folder.
 */
using System.Text;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>A damaged profile keeps every entry that can still be read, and the player is told what was kept and what was lost.</summary>
public sealed class ProfileRecoveryTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("profile-recovery-").FullName;
    private readonly DebugLog log = new() { WriteToStandardError = false };

    private string FilePath => Path.Combine(dir, "profile.json");

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Kept and dropped are lists split at spaces. In the second row the file ends inside a number:
    /// 45 could be the start of 450, so Coins is dropped and not kept as 45. In the first row the
    /// cut falls inside a key's name, so there is no entry to report as dropped. Where something is
    /// given twice the later value wins (Coins=450, not 100), while Gun2 from the earlier section
    /// stays.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedFiles => new()
    {
        // file, values kept (key=value), entries dropped, a fault named in the message
        { """{"format":1,"ints":{"Coins":450,"LevelsUnlocked":3},"floats":{"MusicVal""", "Coins=450 LevelsUnlocked=3", "", "damaged from byte" },
        { """{"format":1,"ints":{"LevelsUnlocked":3,"Coins":45""", "LevelsUnlocked=3", "Coins", "cut short" },
        { """{"format":1,"ints":{"Coins":450},"floats":{"MusicValue":NaN,"FXValue":0.5}}""", "Coins=450 FXValue=0.5", "MusicValue", "not a number" },
        { """{"ints":{"Coins":450},"floats":{"MusicValue":Infinity,"FXValue":-Infinity}}""", "Coins=450", "MusicValue FXValue", "not a number" },
        { """{"ints":{"Coins":100,"Gun2":1},"ints":{"Coins":450}}""", "Coins=450 Gun2=1", "", "\"ints\" section is given twice" },
        { """{"ints":{"Coins":100,"Coins":450}}""", "Coins=450", "", "Coins is given twice" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void Every_readable_entry_is_kept_and_the_message_says_what_was_kept_and_dropped(string file, string kept, string dropped, string fault)
    {
        File.WriteAllText(FilePath, file);
        var store = new ProfileStore(FilePath, log);

        foreach (var pair in kept.Split(' '))
        {
            // The snapshot holds ints and floats as objects, so both are compared as text. The
            // invariant culture keeps 0.5 from becoming "0,5" on some machines.
            var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            Assert.Equal(value, Convert.ToString(store.Snapshot()[key], System.Globalization.CultureInfo.InvariantCulture));
        }
        // The count catches an entry that should have been dropped but was kept, which the loop
        // above would not notice.
        Assert.Equal(kept.Split(' ').Length, store.Snapshot().Count);
        // Assert.Single proves that the damage is reported once and also returns that line for the
        // checks below.
        string line = Assert.Single(log.History, l => l.Contains("could not be read"));
        Assert.True(line.Contains(fault), line);
        foreach (var key in kept.Split(' ')) Assert.Contains(key.Split('=')[0], line);
        // A row that drops nothing has an empty list here. RemoveEmptyEntries turns it into no
        // keys at all; a plain Split would give one empty key and demand a "Dropped: " that is not
        // there.
        foreach (var key in dropped.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.Contains($"Dropped: ", line);
        foreach (var key in dropped.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Assert.Contains(key + " (", line);
        Assert.DoesNotContain("fresh profile", line);
        // The damaged file is kept aside as it was, and the next save writes what was kept.
        Assert.Equal(file, File.ReadAllText(store.RecoveredDamagedFile!));
        Assert.True(store.Save());
        // A second store reads what the save wrote: no file set aside means the written profile is
        // sound, and equal snapshots mean nothing was lost on the way.
        var again = new ProfileStore(FilePath, log);
        Assert.Null(again.RecoveredDamagedFile);
        Assert.Equal(store.Snapshot(), again.Snapshot());
    }

    /// <summary>
    /// The rows change the order of the sections and repeat the key inside one of them; neither may
    /// change the values or the number of messages.
    /// </summary>
    [Theory]
    [InlineData("""{"format":1,"ints":{"Coins":500},"floats":{"Coins":7.5}}""")]
    [InlineData("""{"format":1,"floats":{"Coins":7.5},"ints":{"Coins":500}}""")]
    [InlineData("""{"format":1,"ints":{"Coins":500},"floats":{"Coins":7.5,"Coins":7.5}}""")]
    public void A_key_in_both_sections_keeps_both_values_and_is_named_once(string file)
    {
        File.WriteAllText(FilePath, file);
        var store = new ProfileStore(FilePath, log);
        // The type asked for decides which of the two values comes back, so neither hides the
        // other.
        Assert.Equal(500, store.GetInt("Coins", 0));
        Assert.Equal(7.5f, store.GetFloat("Coins", 0));
        string line = Assert.Single(log.History, l => l.Contains("Coins") && l.Contains("both"));
        Assert.Contains("500", line);
        Assert.Contains("7.5", line);
        // Written back, the file still holds the integer the coin balance is read from.
        store.SetInt("LevelsUnlocked", 3);
        Assert.True(store.Save());
        var again = new ProfileStore(FilePath, log);
        Assert.Equal(500, again.GetInt("Coins", 0));
        Assert.Equal(7.5f, again.GetFloat("Coins", 0));
    }

    [Fact]
    public void A_byte_order_mark_in_front_of_a_sound_profile_is_no_damage()
    {
        // Raw bytes are needed to put the mark in the file, because File.WriteAllText without an
        // encoding writes none.
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"format":1,"ints":{"Coins":450},"floats":{"MusicValue":0.3}}""")]);
        var store = new ProfileStore(FilePath, log);
        Assert.Equal(450, store.GetInt("Coins", 0));
        Assert.Equal(0.3f, store.GetFloat("MusicValue", 0));
        Assert.Null(store.RecoveredDamagedFile);
        Assert.Empty(log.History);
    }

    [Fact]
    public void A_newer_games_profile_is_read_but_never_written_over()
    {
        // The unknown "wallet" section and the text under MusicValue must not count as damage
        // here, because the format number is above 1. That is why no file is set aside at the end.
        const string newer = """{"format":2,"ints":{"Coins":450,"Gun":3},"wallet":{"gems":12},"floats":{"MusicValue":"loud"}}""";
        File.WriteAllText(FilePath, newer);
        var store = new ProfileStore(FilePath, log);
        Assert.Equal(450, store.GetInt("Coins", 0));
        Assert.Equal(3, store.GetInt("Gun", 1));
        Assert.Contains("newer version", store.NotSavingReason);
        Assert.Single(log.History, l => l.Contains("newer version") && l.Contains("saves nothing"));
        // A change is waiting when Save is called, so the refusal is tested with something to
        // lose.
        store.SetInt("Coins", 600);
        Assert.False(store.Save());
        Assert.Equal(newer, File.ReadAllText(FilePath));
        Assert.Null(store.RecoveredDamagedFile);
    }

    [Fact]
    public void What_this_version_does_not_know_survives_a_save()
    {
        File.WriteAllText(FilePath, """{"format":1,"ints":{"Coins":1},"notes":{"by":"the tester","list":[1,2.5,null]},"extra":7}""");
        var store = new ProfileStore(FilePath, log);
        store.SetInt("Coins", 2);
        Assert.True(store.Save());
        string saved = File.ReadAllText(FilePath);
        // The unknown value comes back with its own spacing, number text and null unchanged; only
        // the space after its name is the store's.
        Assert.Contains("\"notes\": {\"by\":\"the tester\",\"list\":[1,2.5,null]}", saved);
        Assert.Contains("\"extra\": 7", saved);
        Assert.Contains("\"format\": 1", saved);
        Assert.Equal(2, new ProfileStore(FilePath, log).GetInt("Coins", 0));
        Assert.Empty(log.History);
    }

    [Fact]
    public void On_a_full_disk_the_damaged_profile_is_still_kept_aside_whole()
    {
        // The early return counts as a pass, so a green result on a machine without mount rights
        // shows nothing about full disks.
        using var disk = FullDisk.TryMount();
        if (disk == null) return; // no rights to mount a small file system here
        string path = Path.Combine(disk.Root, "profile.json");
        const string damaged = """{"format":1,"ints":{"Coins":450,"Gun2":"yes"}}""";
        File.WriteAllText(path, damaged);
        // The damaged file has to be written before the disk is filled, and the store opened after
        // it, so that setting the file aside must work without room for a second copy.
        disk.Fill();
        var store = new ProfileStore(path, log);
        Assert.Equal(450, store.GetInt("Coins", 0));
        Assert.Equal(damaged, File.ReadAllText(store.RecoveredDamagedFile!));
        // A copy that ran out of room could leave an empty file behind; none may remain.
        Assert.DoesNotContain(Directory.GetFiles(disk.Root), f => new FileInfo(f).Length == 0);
    }

    [Fact]
    public void On_a_full_disk_a_save_fails_cleanly_leaving_the_old_profile_and_no_half_made_file()
    {
        using var disk = FullDisk.TryMount();
        if (disk == null) return; // no rights to mount a small file system here
        string path = Path.Combine(disk.Root, "profile.json");
        var store = new ProfileStore(path, log);
        store.SetInt("Coins", 450);
        // This save needs free space, since it makes the old profile that the failing save must
        // leave alone.
        Assert.True(store.Save());
        disk.Fill();
        store.SetInt("Coins", 600);
        Assert.False(store.Save());
        // The store still counts 600 as unsaved, so a later save can try again.
        Assert.True(store.IsDirty);
        Assert.Equal(450, new ProfileStore(path, log).GetInt("Coins", 0));
        // A leftover temporary file would add a third name. The names are sorted because GetFiles
        // promises no order.
        Assert.Equal(["filler", "profile.json"], Directory.GetFiles(disk.Root).Select(Path.GetFileName).Order());
    }
}
