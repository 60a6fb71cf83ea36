using System.Text;
using System.Text.Json;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Storage;

/// <summary>
/// Profiles as a crash, a bad disk or a meddling player leave them: a real profile cut at every byte, values of
/// the wrong kind or size, and a save killed at each of its stages. The game always starts, never keeps a value
/// that is not the one the player earned, and keeps everything it can still read.
/// </summary>
public sealed class HostileProfileTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("hostile-profile-").FullName;
    private readonly DebugLog log = new() { WriteToStandardError = false };

    private string FilePath => Path.Combine(dir, "profile.json");

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>A profile as the game writes it after some play.</summary>
    private byte[] RealProfile(out SortedDictionary<string, object> values)
    {
        var store = new ProfileStore(Path.Combine(dir, "real.json"), log);
        store.SetInt("Coins", 123450);
        store.SetInt("LevelsUnlocked", 12);
        store.SetInt("Gun", 3);
        store.SetInt("Gun2", 1);
        store.SetInt("Gun3", 1);
        store.SetInt("ControlsSelected", -1);
        store.SetFloat("MusicValue", 0.35f);
        store.SetFloat("FXValue", 1f / 3f);
        store.SetFloat("Sensitivity", 12.5e-3f);
        Assert.True(store.Save());
        values = store.Snapshot();
        return File.ReadAllBytes(Path.Combine(dir, "real.json"));
    }

    /// <summary>Where each entry of the written text is over: past its value and the comma or brace behind it.</summary>
    private static Dictionary<string, int> EntryEnds(string text, IEnumerable<string> keys)
    {
        var ends = new Dictionary<string, int>();
        foreach (var key in keys)
        {
            int at = text.IndexOf($"\"{key}\":", StringComparison.Ordinal);
            Assert.True(at >= 0, key);
            ends[key] = text.IndexOfAny([',', '}'], at) + 1;
        }
        return ends;
    }

    private static bool IsWholeJson(byte[] bytes)
    {
        try { using var _ = JsonDocument.Parse(bytes); return true; }
        catch (JsonException) { return false; }
    }

    [Fact]
    public void A_profile_cut_at_any_byte_keeps_every_entry_before_the_cut_and_never_a_wrong_value()
    {
        var whole = RealProfile(out var values);
        var ends = EntryEnds(Encoding.UTF8.GetString(whole), values.Keys);
        var faults = new List<string>();
        for (int cut = 0; cut < whole.Length; cut++)
        {
            var bytes = whole[..cut];
            File.WriteAllBytes(FilePath, bytes);
            foreach (var f in Directory.GetFiles(dir, "profile.damaged-*")) File.Delete(f);
            log.History.Clear();

            var store = new ProfileStore(FilePath, log);
            var kept = store.Snapshot();
            foreach (var (key, value) in kept)
                if (!values.TryGetValue(key, out var real) || !real.Equals(value)) faults.Add($"cut {cut}: {key} read as {value}");
            foreach (var (key, end) in ends)
                if (cut >= end && !kept.ContainsKey(key)) faults.Add($"cut {cut}: {key} was whole but dropped");
            if (IsWholeJson(bytes)) continue;
            // The damaged file is kept aside as it was, and the player is told once.
            if (store.RecoveredDamagedFile is not { } aside || !File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes))
                faults.Add($"cut {cut}: the damaged file was not kept aside as it was");
            if (log.History.Count(l => l.Contains("could not be read")) != 1) faults.Add($"cut {cut}: {log.History.Count} log lines: {string.Join(" | ", log.History)}");
            // What was kept is written back whole at the next save.
            store.SetInt("Saved", 1);
            if (!store.Save()) faults.Add($"cut {cut}: the recovered profile could not be saved");
            if (!new ProfileStore(FilePath, log).Snapshot().SequenceEqual(store.Snapshot())) faults.Add($"cut {cut}: the save lost entries");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }

    public static TheoryData<string, string, string> HostileValues => new()
    {
        // file, entries that must be kept (key=value), the key that must not be taken as it stands
        { """{"format":1,"ints":{"Coins":1e40,"Gun":2}}""", "Gun=2", "Coins" },
        { """{"format":1,"ints":{"Coins":4294967296,"Gun":2}}""", "Gun=2", "Coins" },
        { """{"format":1,"ints":{"Coins":-99999999999999999999,"Gun":2}}""", "Gun=2", "Coins" },
        { """{"format":1,"ints":{"Coins":12.5,"Gun":2}}""", "Gun=2", "Coins" },
        { """{"format":1,"ints":{"Coins":"450","Gun":2}}""", "Gun=2", "Coins" },
        { """{"format":1,"ints":{"Coins":true,"Gun":2}}""", "Gun=2", "Coins" },
        { """{"format":1,"ints":{"Coins":null,"Gun":2}}""", "Gun=2", "Coins" },
        { """{"format":1,"ints":{"Coins":[450],"Gun":2}}""", "Gun=2", "Coins" },
        { """{"format":1,"ints":{"Coins":{"v":450},"Gun":2}}""", "Gun=2", "Coins" },
        { """{"format":1,"ints":{"Gun":2},"floats":{"MusicValue":1e39}}""", "Gun=2", "MusicValue" },
        { """{"format":1,"ints":{"Gun":2},"floats":{"MusicValue":-1e39}}""", "Gun=2", "MusicValue" },
        { """{"format":1,"ints":{"Gun":2},"floats":{"MusicValue":"NaN"}}""", "Gun=2", "MusicValue" },
        { """{"format":1,"ints":{"Gun":2},"floats":{"MusicValue":"0.5"}}""", "Gun=2", "MusicValue" },
        { """{"format":1,"ints":[1,2],"floats":{"MusicValue":0.5}}""", "MusicValue=0.5", "ints" },
        { """{"format":1,"ints":7,"floats":{"MusicValue":0.5}}""", "MusicValue=0.5", "ints" },
        { """{"format":1,"ints":{"Gun":2},"floats":null}""", "Gun=2", "floats" },
        { """{"format":"one","ints":{"Gun":2}}""", "Gun=2", "format" },
        { """{"format":1e300,"ints":{"Gun":2}}""", "Gun=2", "format" },
    };

    [Theory]
    [MemberData(nameof(HostileValues))]
    public void A_value_of_the_wrong_kind_or_size_costs_only_itself_and_is_named(string file, string kept, string bad)
    {
        File.WriteAllText(FilePath, file);
        var store = new ProfileStore(FilePath, log);

        var snapshot = store.Snapshot();
        foreach (var pair in kept.Split(' '))
        {
            var (key, value) = (pair.Split('=')[0], pair.Split('=')[1]);
            Assert.Equal(value, Convert.ToString(snapshot[key], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.False(snapshot.ContainsKey(bad), $"{bad} was taken as {(snapshot.TryGetValue(bad, out var v) ? v : null)}");
        Assert.All(snapshot.Values, value => Assert.True(value is int || value is float f && float.IsFinite(f), $"{value}"));
        string line = Assert.Single(log.History);
        Assert.Contains(bad, line);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void Deep_nesting_and_a_huge_string_are_refused_without_a_crash()
    {
        foreach (var file in new[]
                 {
                     """{"format":1,"ints":{"Gun":2},"notes":""" + new string('[', 100_000) + new string(']', 100_000) + "}",
                     """{"format":1,"ints":{"Gun":2},"notes":" """ + new string('x', 3_000_000) + "\"}",
                 })
        {
            log.History.Clear();
            File.WriteAllText(FilePath, file);
            var store = new ProfileStore(FilePath, log);
            // Either read whole (the huge note kept for the next save) or kept aside with what could be read.
            Assert.Equal(2, store.GetInt("Gun", 1));
            Assert.True(store.RecoveredDamagedFile != null || log.History.Count == 0, string.Join(" | ", log.History));
        }
    }

    public static TheoryData<string> SaveStages => new() { "temporary file made", "temporary file half written", "temporary file whole", "renamed" };

    [Theory]
    [MemberData(nameof(SaveStages))]
    public void A_save_killed_at_any_stage_leaves_the_old_profile_or_the_new_one_whole(string stage)
    {
        var old = new ProfileStore(FilePath, log);
        old.SetInt("Coins", 300);
        old.SetInt("LevelsUnlocked", 2);
        Assert.True(old.Save());
        var oldBytes = File.ReadAllBytes(FilePath);
        var next = new ProfileStore(FilePath, log);
        next.SetInt("Coins", 900);
        next.SetInt("LevelsUnlocked", 3);
        var newBytes = ProfileWriter.Write(1, new Dictionary<string, int> { ["Coins"] = 900, ["LevelsUnlocked"] = 3 }, new Dictionary<string, float>(), []);

        // The disk as the killed save left it: the old profile, and the temporary file as far as it got.
        string tmp = FilePath + ".tmp";
        switch (stage)
        {
            case "temporary file made": File.WriteAllBytes(tmp, []); break;
            case "temporary file half written": File.WriteAllBytes(tmp, newBytes[..(newBytes.Length / 2)]); break;
            case "temporary file whole": File.WriteAllBytes(tmp, newBytes); break;
            case "renamed": File.WriteAllBytes(FilePath, newBytes); break;
        }
        log.History.Clear();
        var after = new ProfileStore(FilePath, log);

        int coins = after.GetInt("Coins", 0), levels = after.GetInt("LevelsUnlocked", 0);
        Assert.True((coins, levels) is (300, 2) or (900, 3), $"{stage}: a mix of old and new: {coins} coins, {levels} levels");
        Assert.Equal(stage == "renamed" ? newBytes : oldBytes, File.ReadAllBytes(FilePath));
        Assert.Null(after.RecoveredDamagedFile);
        Assert.Empty(log.History);
        // The next save goes through, over whatever the killed one left behind.
        after.SetInt("Coins", 1000);
        Assert.True(after.Save());
        Assert.Equal(1000, new ProfileStore(FilePath, log).GetInt("Coins", 0));
        Assert.False(File.Exists(tmp));
    }
}

public sealed class ProfileTextEncodingTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("profile-bytes-").FullName;
    private readonly DebugLog log = new() { WriteToStandardError = false };

    public void Dispose() => Directory.Delete(dir, true);

    [Theory]
    [InlineData("a key", """{"format":1,"ints":{"Coins":450,"G#n":2}}""")]
    [InlineData("a section name", """{"format":1,"ints":{"Coins":450},"fl#ats":{"MusicValue":0.5}}""")]
    [InlineData("an unknown section's text", """{"format":1,"ints":{"Coins":450},"notes":"by #"}""")]
    public void Bytes_that_are_no_text_cost_only_what_follows_them(string where, string file)
    {
        // The # stands for a byte no UTF-8 text can hold, as a bad sector or a stray write leaves it.
        var bytes = Encoding.UTF8.GetBytes(file).Select(b => b == (byte)'#' ? (byte)0xF2 : b).ToArray();
        string path = Path.Combine(dir, "profile.json");
        File.WriteAllBytes(path, bytes);
        var store = new ProfileStore(path, log);
        Assert.Equal(450, store.GetInt("Coins", 0));
        Assert.Equal(bytes, File.ReadAllBytes(store.RecoveredDamagedFile!));
        Assert.True(log.History.Count(l => l.Contains("could not be read")) == 1, where);
        Assert.True(store.Save());
        Assert.Equal(450, new ProfileStore(path, log).GetInt("Coins", 0));
    }
}
