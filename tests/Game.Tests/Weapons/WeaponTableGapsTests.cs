/*
 * Checks what is said about weapons absent from a table, first by asking WeaponTableGaps directly
 * and then through the log that WeaponTableReader.Load fills. CannotStart gives one line or null
 * for weapons 0 and 1, while MissingShopGuns gives a line for each absent gun from 2 to 4. A gun
 * that is present but faulty counts as reported by the reader, so the shop lines pass over it.
 */
using Game.content;
using Platform.Services;

namespace Game.Tests.Weapons;

/// <summary>A weapon table without the empty hand or the pistol stops the game in one line; a missing shop gun only leaves the shop.</summary>
public sealed class WeaponTableGapsTests
{
    private const string Hand = """{ "number": 0, "name": "Hand", "unarmed": true }""";
    private const string Pistol = """{ "number": 1, "name": "Pistol", "shape": "pistol" }""";
    /// <summary>
    /// The damage is beyond the accepted range, so the reader refuses the entry; the table then
    /// lacks weapon 1 because of a fault, not because it was left out, and the message differs
    /// accordingly.
    /// </summary>
    private const string BrokenPistol = """{ "number": 1, "name": "Pistol", "shape": "pistol", "settings": { "damage": 99999999999 } }""";
    private const string Shotgun = """{ "number": 2, "name": "Shotgun", "shape": "shotgun" }""";
    private const string BrokenShotgun = """{ "number": 2, "name": "Shotgun", "shape": "shotgun", "settings": { "fireRate": 0 } }""";

    /// <summary>
    /// With both the hand and the pistol absent, the hand is the one reported. The broken shotgun
    /// gives the same shop list as a good one, since its fault already has a line of its own.
    /// </summary>
    [Theory]
    // the weapons, the line that stops the game (none: it starts), the shop guns named as missing
    [InlineData("", "has no weapon 0 (the empty hand)", "2 3 4")]
    [InlineData(Hand, "has no weapon 1 (the pistol every player owns)", "2 3 4")]
    [InlineData(Hand + "," + BrokenPistol, "cannot give weapon 1 (the pistol every player owns), whose fault is named above", "2 3 4")]
    [InlineData(Pistol, "has no weapon 0 (the empty hand)", "2 3 4")]
    [InlineData(Hand + "," + Pistol, "", "2 3 4")]
    [InlineData(Hand + "," + Pistol + "," + BrokenShotgun, "", "3 4")]
    [InlineData(Hand + "," + Pistol + "," + Shotgun, "", "3 4")]
    public void The_hand_and_the_pistol_must_be_there_and_each_missing_shop_gun_is_named_once(string weapons, string stops, string missing)
    {
        // The table is read from text, so this path serves as the name the messages must quote.
        const string path = "/games/data/weapons/weapons.json";
        var table = WeaponTableReader.Read("weapons.json", $$"""{ "weapons": [ {{weapons}} ] }""");
        string? line = WeaponTableGaps.CannotStart(table, path);
        if (stops.Length == 0) Assert.Null(line);
        else
        {
            Assert.NotNull(line);
            Assert.StartsWith($"The weapon table {path} ", line);
            Assert.Contains(stops, line);
            Assert.DoesNotContain('\n', line);
        }
        var named = WeaponTableGaps.MissingShopGuns(table, path).ToList();
        // Takes the single character after "has no weapon ", which works because weapon numbers
        // have one digit; comparing whole sequences also checks the order and catches a gun named
        // twice.
        Assert.Equal(missing.Split(' ', StringSplitOptions.RemoveEmptyEntries), named.Select(l => l.Split("has no weapon ")[1][..1]));
        Assert.All(named, l => Assert.EndsWith("the gun shop leaves it out.", l));
    }

    [Fact]
    public void The_log_names_a_missing_shop_gun_once_and_says_nothing_of_the_shop_when_the_game_cannot_start()
    {
        string dir = Directory.CreateTempSubdirectory("weapon-gaps-").FullName;
        try
        {
            string file = Path.Combine(dir, "weapons.json");
            var log = new DebugLog { WriteToStandardError = false };
            File.WriteAllText(file, $$"""{ "weapons": [ {{Hand}}, {{Pistol}}, {{Shotgun}} ] }""");
            WeaponTableReader.Load(file, log);
            Assert.Equal(["warning: The weapon table " + file + " has no weapon 3; the gun shop leaves it out.",
                "warning: The weapon table " + file + " has no weapon 4; the gun shop leaves it out."], log.History);

            // A fresh log keeps the two warnings above out of the check. MissingShopGuns would
            // still list 2, 3 and 4 for this empty table, so it is Load that holds them back.
            var empty = new DebugLog { WriteToStandardError = false };
            File.WriteAllText(file, """{ "weapons": [] }""");
            WeaponTableReader.Load(file, empty);
            Assert.Empty(empty.History);
        }
        finally { Directory.Delete(dir, true); }
    }
}
