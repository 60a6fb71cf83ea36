/*
 * Runs LevelFileCheck.Check on files on disk and checks the problems, warnings and playability it
 * reports. Most tests start from the shipped example, change its text with string replacements,
 * save the result through Write into a temporary folder and check that copy, so the shipped file
 * stays as it is. The replacements depend on the example's exact wording and spacing, so an edit
 * to the example can break them. The last two tests cover the plan picture: where it is written,
 * and which misses it rings.
 */
using Game.content;

namespace Game.Tests.Content;

/// <summary>
/// The check a player runs on a mission he wrote: the guide's worked example passes it, and each kind of fault
/// (a file that does not read, a value out of range, a level that cannot be won, a hostage held by no one of
/// the level, a criminal out of the player's reach, a start in the air) is one line that makes it unplayable.
/// </summary>
public sealed class LevelFileCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests do not share this folder,
    /// and Dispose removes it with everything in it.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("level-check-");

    public void Dispose() => folder.Delete(true);

    /// <summary>The guide's worked example, shipped beside the level files.</summary>
    internal static string ExamplePath => Path.Combine(LevelLibrary.DefaultFolder, "first-mission.json");

    private static string Example => File.ReadAllText(ExamplePath);

    /// <summary>
    /// Returns the full path for Check. A second call with the same name overwrites the first file,
    /// which is why the loop over the guide's missions numbers its names.
    /// </summary>
    private string Write(string json, string name = "mission.json")
    {
        string path = Path.Combine(folder.FullName, name);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void The_guides_worked_example_is_the_shipped_file_and_every_mission_the_guide_shows_can_be_played_without_a_warning()
    {
        string guide = File.ReadAllText(Path.Combine(LevelLibrary.DefaultFolder, "FORMAT.md"));
        // Singleline lets the dot cross line ends, and the lazy match stops at the nearest closing
        // fence, so each block is caught separately. The pattern wants a bare line feed after
        // "json"; a guide saved with carriage returns would give no matches and fail the count
        // below.
        var shown = System.Text.RegularExpressions.Regex.Matches(guide, "```json\n(.*?)```", System.Text.RegularExpressions.RegexOptions.Singleline)
            .Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(2, shown.Count);
        // The worked example must stay the second block in the guide. Trimming forgives only white
        // space at the two ends.
        Assert.Equal(Example.Trim(), shown[1].Trim());

        for (int i = 0; i < shown.Count; i++)
        {
            var result = LevelFileCheck.Check(Write(shown[i], $"shown{i}.json"));
            Assert.Empty(result.Problems);
            Assert.Empty(result.Warnings);
        }
        var example = LevelFileCheck.Check(ExamplePath);
        Assert.True(example.IsPlayable);
        // The rows of Broken lean on these numbers: a total of 5 is refused because only 3
        // criminals are certain.
        Assert.Equal((3, 1, 3), (example.Level!.TotalCriminals, example.Level.Pickups.Count, example.Level.Criminals.Count));
    }

    public static TheoryData<string, string, string> Broken => new()
    {
        // in the example, this text, replaced by this, gives this one line
        { "\"name\": \"Corner Shop\",", "\"name\": \"Corner Shop\"", "line 4: the file is not valid JSON" },
        { "\"size\": [2, 1.2, 1.2]", "\"size\": [2, -1, 1.2]", "geometry[5] \"Crates\": \"size\" must be three numbers above 0" },
        { "\"name\": \"Corner Shop\",", "\"name\": \"Corner Shop\", \"totalCriminals\": 5,", "\"totalCriminals\" is 5, but the level has only 3 criminals certain to be there" },
        { "\"pickups\": [", "\"hostages\": [ { \"name\": \"Cashier\", \"position\": [0, 0, 8], \"heldBy\": \"Nobody Hostage\" } ], \"pickups\": [",
            "hostages[0] \"Cashier\": \"heldBy\" names \"Nobody Hostage\", who is not one of this level's criminals" },
        { "\"criminals\": [", "\"criminals\": [ { \"name\": \"Vault Gunman\", \"position\": [15, 3, 15] },",
            "the standing player cannot reach criminal \"Vault Gunman\" at (15.00, 3.00, 15.00)" },
        { "\"position\": [0, 0, -14]", "\"position\": [0, 6, -14]", "startPoint: [0, 6, -14] does not stand on the level's geometry" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Each_kind_of_fault_is_one_line_and_the_level_cannot_be_played(string text, string replacement, string line)
    {
        // Replace returns the text unchanged when it finds nothing, so without this check an
        // edited example would show up as a level that is unexpectedly playable.
        Assert.Contains(text, Example, StringComparison.Ordinal);
        string json = Example.Replace(text, replacement, StringComparison.Ordinal);
        // The criminal out of reach stands on a vault with no way up.
        if (line.Contains("Vault", StringComparison.Ordinal))
            json = json.Replace("\"geometry\": [", "\"geometry\": [ { \"type\": \"box\", \"name\": \"Vault\", \"position\": [15, 1.5, 15], \"size\": [4, 3, 4] },", StringComparison.Ordinal);
        var result = LevelFileCheck.Check(Write(json));
        Assert.False(result.IsPlayable);
        // Single also requires that one fault does not set off a second line.
        Assert.Contains(line, Assert.Single(result.Problems), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("/dev/null", "is not a regular file")]
    [InlineData("", "is a folder, not a file")]
    [InlineData("missing.json", "does not exist")]
    public void A_path_that_is_not_a_plain_file_is_one_line(string path, string line)
    {
        // An empty path combines to the folder itself, which gives the folder case. A path
        // starting with a slash is used as it stands; /dev/null exists on Unix-like systems.
        string full = path.StartsWith('/') ? path : Path.Combine(folder.FullName, path);
        var result = LevelFileCheck.Check(full);
        Assert.Null(result.Level);
        Assert.Contains(line, Assert.Single(result.Problems), StringComparison.Ordinal);
    }

    [Fact]
    public void A_stray_key_and_a_holder_who_may_not_turn_up_are_warnings_and_the_level_still_plays()
    {
        // The new name contains "Hostage", as a holder's must. At a chance of 0.5 he is not
        // counted on, which leaves 2 of the 3 criminals certain, so a total of 2 fits and adds no
        // warning of its own.
        string json = Example
            .Replace("\"name\": \"Yard Gunman\",", "\"name\": \"Yard Hostage Taker\", \"spawnChance\": 0.5, \"posit1on\": [0, 0, 0],", StringComparison.Ordinal)
            .Replace("\"pickups\": [", "\"hostages\": [ { \"name\": \"Cashier\", \"position\": [-9, 0, 1], \"heldBy\": \"Yard Hostage Taker\" } ], \"pickups\": [", StringComparison.Ordinal)
            .Replace("\"name\": \"Corner Shop\",", "\"name\": \"Corner Shop\", \"totalCriminals\": 2,", StringComparison.Ordinal);
        var result = LevelFileCheck.Check(Write(json));
        Assert.True(result.IsPlayable, string.Join("\n", result.Problems));
        // Collection demands exactly two warnings in this order: the stray key first, then the
        // uncertain holder.
        Assert.Collection(result.Warnings,
            w => Assert.Contains("\"posit1on\" is not a key the game knows here", w, StringComparison.Ordinal),
            w => Assert.Contains("hostage \"Cashier\": \"Yard Hostage Taker\" who holds him has a spawnChance of 0.5", w, StringComparison.Ordinal));
    }

    [Fact]
    public void The_plan_goes_beside_the_file_as_a_picture()
    {
        string path = Write(Example, "corner.json");
        string plan = LevelFileCheck.PlanPath(path);
        LevelFileCheck.WritePlan(LevelFileCheck.Check(path), plan);
        Assert.Equal(Path.Combine(folder.FullName, "corner.plan.png"), plan);
        // These are the first four bytes of the PNG signature; the picture's content is left to
        // the next test.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(plan)[..4]);
    }

    [Fact]
    public void The_plan_rings_what_the_player_cannot_reach_and_only_that()
    {
        // Paints the plan with the result's misses and looks for one pixel of the ring's exact
        // colour, so a change of that colour in the painter must be made here too.
        static bool Ringed(LevelFileCheck.Result r)
        {
            var c = Game.content.plan.PlanPainter.Paint("MISSION", r.Level!, misses: r.Misses);
            // The legend's key wears the ring's colour too; the plan itself lies above the legend.
            int planRows = c.Height - Game.content.plan.PlanView.Legend;
            // Pixels lie row by row from the top, three bytes each: in a plan 100 wide, column 5
            // of row 2 is pixel 205, at bytes 615 to 617.
            for (int i = 0; i < c.Width * planRows; i++)
                if ((c.Pixels[i * 3], c.Pixels[i * 3 + 1], c.Pixels[i * 3 + 2]) == (255, 60, 200)) return true;
            return false;
        }
        // The vault is 3 high and centred at 1.5, so its top is at 3, just where the gunman
        // stands: he has ground under him but cannot be reached.
        string walled = Example
            .Replace("\"geometry\": [", "\"geometry\": [ { \"type\": \"box\", \"name\": \"Vault\", \"position\": [15, 1.5, 15], \"size\": [4, 3, 4] },", StringComparison.Ordinal)
            .Replace("\"criminals\": [", "\"criminals\": [ { \"name\": \"Vault Gunman\", \"position\": [15, 3, 15] },", StringComparison.Ordinal);
        var missed = LevelFileCheck.Check(Write(walled));
        Assert.Single(missed.Misses);
        Assert.True(Ringed(missed));
        // The untouched example shows that nothing else on the plan uses the ring's colour, so the
        // match above does come from the miss.
        Assert.False(Ringed(LevelFileCheck.Check(ExamplePath)));
    }
}
