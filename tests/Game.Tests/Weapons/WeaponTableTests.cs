/*
 * Follows a weapon table from JSON text or file to usable guns. WeaponTableReader turns each entry
 * into a WeaponEntry or a line in Problems, ApplyTo copies an entry's settings onto a
 * WeaponBehavior, and GamePlayPlayerRig builds the inventory from the entries that are left. The
 * tests take these stages in turn: the shipped table, single faulty entries, unreadable or absent
 * files, and last a running scene with a gap among its weapons.
 */
using Game.content;
using Game.framework;
using Game.weapons;
using Game.weapons.rig;
using Platform;
using Platform.Services;

namespace Game.Tests.Weapons;

/// <summary>The weapon table: the game's own guns, and what a faulty entry does to the rest.</summary>
public class WeaponTableTests
{
    /// <summary>
    /// Applies an entry to a bare WeaponBehavior that belongs to no scene object, so the settings
    /// can be read without building a rig.
    /// </summary>
    private static WeaponBehavior Settings(WeaponEntry entry)
    {
        var w = new WeaponBehavior();
        entry.ApplyTo(w, null);
        return w;
    }

    [Fact]
    public void The_game_table_holds_the_empty_hand_and_four_guns_that_differ_as_they_should()
    {
        // Reads the real data file, so a change of balance or names in it can fail this test.
        var table = WeaponTableReader.Load(WeaponTableReader.DefaultPath);
        Assert.Empty(table.Problems);
        Assert.Equal(["Empty Hand", "M1911", "Shotgun", "MP5", "AK47"], table.Entries.Select(e => e.Name));
        // The empty hand has no shape, hence the leading null.
        Assert.Equal([null, WeaponShape.Pistol, WeaponShape.Shotgun, WeaponShape.SubmachineGun, WeaponShape.Rifle], table.Entries.Select(e => e.Shape));
        // Skip(1) leaves out the empty hand; four distinct values among four guns mean that no two
        // share a picture, and the next line asks the same of the firing sounds.
        Assert.Equal(4, table.Entries.Skip(1).Select(e => e.Picture).Distinct().Count());
        Assert.Equal(4, table.Entries.Skip(1).Select(e => e.Sounds["fireSnd"]).Distinct().Count());

        var (hand, pistol, shotgun, mp5, ak) = (Settings(table.Find(0)!), Settings(table.Find(1)!), Settings(table.Find(2)!), Settings(table.Find(3)!), Settings(table.Find(4)!));
        Assert.True(hand.unarmed);
        Assert.True(pistol is { semiAuto: true, PistolSprintAnim: true, IsMagazineWeapon: true });
        Assert.True(shotgun is { projectileCount: 8, bulletsToReload: 1, IsMagazineWeapon: false });
        Assert.True(mp5 is { semiAuto: false, burstFire: false, fireModeSelectable: false, IsMagazineWeapon: true });
        Assert.True(ak is { fireModeSelectable: true, burstAndAuto: true, useViewClimb: true, useRecoilIncrease: true });
        // These are relations, not fixed numbers, so the guns can be tuned as long as the AK47
        // kicks and hits harder than the MP5 and has the larger fireRate value.
        Assert.True(mp5.kickUp < ak.kickUp && mp5.fireRate < ak.fireRate && ak.damage > mp5.damage);
        // A mask without the NpcBody bit would let bullets pass through characters, so each gun
        // must have it set.
        Assert.All(new[] { pistol, shotgun, mp5, ak }, w => Assert.NotEqual(0, w.bulletMask & GameLayers.Bit(GameLayers.NpcBody)));
    }

    /// <summary>
    /// Holds number 1, which is why the case below that gives 1 again is refused as a duplicate
    /// while this first entry stays.
    /// </summary>
    private const string Good = """
        { "number": 1, "name": "Good", "shape": "pistol", "settings": { "fireRate": 0.2 } }
        """;

    /// <summary>
    /// The cases cover values out of range, wrong types, unknown names, a repeated number and
    /// numbers too big for a 32-bit integer. Values out of range are quoted with both limits, but
    /// the huge ones only with the limit they pass, as in "too large, at most 100000".
    /// </summary>
    [Theory]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "fireRate": 0 } }""", "weapons[1] \"Bad\", settings: \"fireRate\" is 0, outside 0.01 to 10")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "bulletsPerClip": -5 } }""", "\"bulletsPerClip\" is -5, outside 0 to 1000")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "shotSpread": "NaN" } }""", "\"shotSpread\" must be a number")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "range": -1 } }""", "\"range\" is -1, outside 0.1 to 10000")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "shellScale": [1, 0, 1] } }""", "\"shellScale\" must be three numbers above 0")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "fireRat": 0.1 } }""", "\"fireRat\" is not a weapon setting")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "bulletMask": ["Obstacles", "Walls"] } }""", "\"bulletMask\" names \"Walls\", which is not one of")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "fireSnd": "Bang" } }""", "\"fireSnd\" is \"Bang\", which is not one of")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "cannon" }""", "\"shape\" is \"cannon\", which is not one of")]
    [InlineData("""{ "number": 1, "name": "Bad", "shape": "rifle" }""", "weapon number 1 is given twice")]
    [InlineData("""{ "number": 12, "name": "Bad", "shape": "rifle" }""", "\"number\" is 12, outside 0 to 9")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "damage": 99999999999 } }""", "\"damage\" is too large, at most 100000")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "ammo": -99999999999 } }""", "\"ammo\" is too small, at least 0")]
    [InlineData("""{ "number": 2, "name": "Bad", "shape": "rifle", "settings": { "ammo": 2.5 } }""", "\"ammo\" must be a whole number")]
    public void A_faulty_gun_is_refused_with_file_entry_and_field_and_the_others_stay_usable(string bad, string expected)
    {
        // The faulty entry sits between two good ones, so its index is 1 in the messages, and
        // "After" shows that reading goes on past the fault.
        var table = WeaponTableReader.Read("weapons.json", $$"""{ "weapons": [ {{Good}}, {{bad}}, { "number": 3, "name": "After", "shape": "rifle" } ] }""");
        // One fault must give exactly one problem line, with no follow-up errors from the same
        // entry.
        var problem = Assert.Single(table.Problems);
        Assert.StartsWith("Weapon table 'weapons.json', weapons[1] \"Bad\"", problem);
        Assert.Contains(expected, problem);
        Assert.EndsWith("This weapon cannot be used.", problem);
        Assert.Equal(["Good", "After"], table.Entries.Select(e => e.Name));
    }

    [Fact]
    public void A_table_that_is_not_json_names_the_line_and_leaves_no_weapon()
    {
        // The text has a trailing comma and closes the object with the wrong bracket. The pattern
        // below accepts any line number, so it does not depend on which of the two the parser
        // meets first.
        var table = WeaponTableReader.Read("weapons.json", "{ \"weapons\": [\n { \"number\": 1, }\n ] ]");
        Assert.Empty(table.Entries);
        Assert.Matches(@"^Weapon table 'weapons.json', line \d+: the file is not valid JSON", Assert.Single(table.Problems));
    }

    [Fact]
    public void A_missing_table_file_is_reported_in_the_log_once()
    {
        var log = new DebugLog { WriteToStandardError = false };
        // The new Guid in the folder name makes sure that the path does not exist.
        var table = WeaponTableReader.Load(Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "weapons.json"), log);
        Assert.Empty(table.Entries);
        Assert.Contains("does not exist", Assert.Single(table.Problems));
        // A shop warning also contains "weapon table", so this count fails too if the missing guns
        // were listed on top of the missing file.
        Assert.Single(log.History, line => line.Contains("weapon table"));
    }

    [Fact]
    public void A_gun_refused_by_the_table_leaves_its_slot_empty_and_the_inventory_keeps_to_the_others()
    {
        // Numbers 0 to 3 with a refused 2 leave a hole in the middle, which shows whether later
        // guns keep their own number or slide down.
        var table = WeaponTableReader.Read("weapons.json", """
            { "weapons": [
              { "number": 0, "name": "Hand", "unarmed": true },
              { "number": 1, "name": "Sidearm", "shape": "pistol", "picture": "p1" },
              { "number": 2, "name": "Broken", "shape": "shotgun", "settings": { "fireRate": 0 } },
              { "number": 3, "name": "Carbine", "shape": "submachineGun", "picture": "p3" } ] }
            """);
        // Component errors are thrown, so a null slot that trips a component during a frame fails
        // the test instead of ending as a log line.
        using var runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Log = new DebugLog { WriteToStandardError = false } });
        GamePlayPlayerRig rig = null!;
        // The rig is assigned when scene 0 is loaded, so it must not be used before Scenes.Load
        // has run.
        runtime.Scenes.Register(0, "Rig", scene => rig = GamePlayPlayerRig.Build(scene, new GameContent { Weapons = table }, Game.audio.SoundLibrary.Of(scene.Runtime)));
        runtime.Scenes.Load(0);
        runtime.Frame(0.02);

        // The place in weaponOrder equals the weapon number: the refused shotgun leaves null at 2
        // and the carbine stays at 3.
        Assert.Equal(["Hand", "Sidearm", null, "Carbine"], rig.Weapons.weaponOrder.Select(o => o?.Name));
        Assert.Equal(3, rig.Weapons.weaponOrder[3]!.GetComponent<WeaponBehavior>()!.weaponNumber);
        // Selecting the empty slot must not begin a switch, or the player would put the gun away
        // for nothing.
        rig.Weapons.SelectWeapon(2);
        Assert.False(rig.Weapons.switching);
        rig.Weapons.SelectWeapon(3);
        // A switch takes time; 30 frames of 0.02 s give it 0.6 s to finish.
        for (int i = 0; i < 30; i++) runtime.Frame(0.02);
        Assert.Equal(3, rig.Weapons.currentWeapon);
    }
}
