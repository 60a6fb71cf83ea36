using Game.content;

namespace Game.Tests.Hostile;

/// <summary>
/// The game's own level files and weapon table, damaged in every way a hand edit or a bad disk can: each value
/// swapped for hostile ones, each key removed, unknown keys added, the file cut at every byte. A damaged file is
/// refused with one line naming the file, or read with every number one the game can compute with; nothing
/// else escapes, and one bad gun never costs the others.
/// </summary>
public class HostileDataFileTests
{
    /// <summary>Largest number a read file may hold (places and sizes are held to 5 km either way, amounts and ranges a little more).</summary>
    private const float MaxMagnitude = 100_000f;

    /// <summary>Largest whole number a read file may hold: a count past this would build for minutes.</summary>
    private const int MaxCount = 10_000;

    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(LevelLibrary.DefaultFolder, "*.json").Order()) data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Every_damaged_copy_of_a_level_is_refused_in_one_line_or_read_with_usable_numbers(string file)
    {
        var faults = new List<string>();
        int refused = 0, read = 0;
        foreach (var (path, json) in Copies(File.ReadAllText(Path.Combine(LevelLibrary.DefaultFolder, file))))
        {
            try
            {
                var level = LevelFileReader.Read(file, json);
                read++;
                faults.AddRange(FiniteValues.Problems(level, MaxMagnitude, MaxCount).Select(p => $"{path}: read, but {p}"));
            }
            catch (LevelFormatException e)
            {
                refused++;
                if (e.Message.Contains('\n') || !e.Message.Contains(file)) faults.Add($"{path}: the message is not one line naming the file: {e.Message}");
            }
            catch (Exception e)
            {
                faults.Add($"{path}: {e.GetType().Name}: {e.Message}");
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults ({read} read, {refused} refused):\n" + string.Join("\n", faults.Take(60)));
        Assert.True(refused > 0 && read > 0);
    }

    [Fact]
    public void Every_damaged_copy_of_the_weapon_table_keeps_the_untouched_guns_and_says_what_is_wrong()
    {
        string original = File.ReadAllText(WeaponTableReader.DefaultPath);
        var whole = WeaponTableReader.Read("weapons.json", original);
        Assert.Empty(whole.Problems);
        var faults = new List<string>();
        foreach (var (path, json) in Copies(original))
        {
            Game.weapons.WeaponTable table;
            try { table = WeaponTableReader.Read("weapons.json", json); }
            catch (Exception e) { faults.Add($"{path}: {e.GetType().Name}: {e.Message}"); continue; }
            faults.AddRange(FiniteValues.Problems(table.Entries, MaxMagnitude, MaxCount).Select(p => $"{path}: read, but {p}"));
            foreach (var problem in table.Problems)
                if (problem.Contains('\n') || !problem.Contains("weapons.json")) faults.Add($"{path}: the message is not one line naming the file: {problem}");
            // A change inside one gun may cost that gun, never another (a file that is no longer JSON at all is lost whole).
            if (IsJson(json) && path.StartsWith(".weapons[") && path.IndexOf(']') is int close && int.TryParse(path[9..close], out int touched))
            {
                var kept = table.Entries.Select(e => e.Number).ToHashSet();
                var lost = whole.Entries.Where((e, i) => i != touched && !kept.Contains(e.Number)).Select(e => e.Name).ToList();
                if (lost.Count > 0) faults.Add($"{path}: cost {string.Join(", ", lost)} too");
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults.Take(60)));
    }

    private static bool IsJson(string json)
    {
        try
        {
            using var _ = System.Text.Json.JsonDocument.Parse(json, new System.Text.Json.JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = System.Text.Json.JsonCommentHandling.Skip });
            return true;
        }
        catch (System.Text.Json.JsonException) { return false; }
    }

    /// <summary>The mutated copies, then the file cut short at every byte.</summary>
    private static IEnumerable<(string Path, string Json)> Copies(string original)
    {
        foreach (var copy in JsonMutations.Of(original)) yield return copy;
        for (int cut = 0; cut < original.Length; cut++) yield return ($"cut at {cut}", original[..cut]);
    }
}

public class WeaponEntryShapeTests
{
    [Theory]
    [InlineData("null")]
    [InlineData("\"Shotgun\"")]
    [InlineData("[2, \"Shotgun\"]")]
    [InlineData("7")]
    public void A_gun_entry_that_is_no_object_costs_only_itself(string entry)
    {
        string json = $$"""{ "weapons": [ { "number": 1, "name": "M1911", "shape": "pistol" }, {{entry}}, { "number": 3, "name": "MP5", "shape": "submachineGun" } ] }""";
        var table = WeaponTableReader.Read("weapons.json", json);
        Assert.Equal([1, 3], table.Entries.Select(e => e.Number));
        string problem = Assert.Single(table.Problems);
        Assert.Contains("weapons[1]", problem);
        Assert.Contains("must be an object", problem);
        Assert.Contains("This weapon cannot be used", problem);
    }
}
