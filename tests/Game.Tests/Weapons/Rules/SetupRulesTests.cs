/*
 * Checks WeaponSetup, which works out a weapon's starting values when it is made and its start
 * time when it is brought up. AtCreation takes the weapon's settings as a CreationState and
 * returns the clamped counts, flash fade, last-shot time, liquid mask, spread and clip speeds
 * together, or null for the empty hand. BringUp later supplies the time from which the ready delay
 * runs. The cases vary the Rifle state, so each expected value can be read against its settings.
 */
using Game;
using Game.weapons;

namespace Game.Tests.Weapons.Rules;

/// <summary>A weapon's set-up, from plain values: the counts it starts from, its flash, its mask under water, its clips.</summary>
public class SetupRulesTests
{
    /// <summary>
    /// The layer as a mask bit, so it can be joined with other layers and looked for in the result.
    /// </summary>
    private static readonly int Water = GameLayers.Bit(GameLayers.Water);

    /// <summary>An automatic rifle as the weapon table gives it, made one second into the run.</summary>
    private static readonly CreationState Rifle = new(
        Unarmed: false, Melee: false, ScatterGun: false, SemiAuto: false, MagazineWeapon: true, PistolSprintAnim: false,
        BulletsLeft: 30, BulletsPerClip: 30, Ammo: 150, MaxAmmo: 999, BulletsToReload: 30, BulletMask: ~0,
        ShotSpread: 0.04f, FireAnimSpeed: 1.2f, ReloadAnimSpeed: 1.15f, ReadyAnimSpeed: 0.9f, Now: 1f);

    /// <summary>
    /// The expected numbers are rounds loaded, reserve and reload step. Loaded rounds and step are
    /// held between 0 and the capacity, the reserve between 0 and its cap, and a negative limit
    /// counts as 0, so the step of 2 becomes 0. Melee takes its capacity unclamped as the load,
    /// which is why -5 comes through while its step is still 0.
    /// </summary>
    public static TheoryData<string, CreationState, int, int, int> Counts => new()
    {
        { "as given", Rifle, 30, 150, 30 },
        { "more loaded than the magazine holds", Rifle with { BulletsLeft = 45 }, 30, 150, 30 },
        { "a negative load", Rifle with { BulletsLeft = -3 }, 0, 150, 30 },
        { "a reserve over its cap", Rifle with { Ammo = 1200 }, 30, 999, 30 },
        { "a negative reserve", Rifle with { Ammo = -1 }, 30, 0, 30 },
        { "a reload step over the magazine", Rifle with { BulletsToReload = 50 }, 30, 150, 30 },
        { "a negative cap and capacity", Rifle with { BulletsPerClip = -5, MaxAmmo = -5, BulletsToReload = 2 }, 0, 0, 0 },
        // A melee weapon starts with all its swings, even more than any clamp would let through.
        { "melee, nothing given", Rifle with { Melee = true, BulletsLeft = 0 }, 30, 150, 30 },
        { "melee, a negative capacity", Rifle with { Melee = true, BulletsPerClip = -5 }, -5, 150, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_counts_start_in_range(string why, CreationState state, int bulletsLeft, int ammo, int bulletsToReload)
    {
        // The result is null only for an empty hand in these tests, and no row here is unarmed, so
        // the value can be taken directly.
        var start = WeaponSetup.AtCreation(state)!.Value;
        Assert.True((bulletsLeft, ammo, bulletsToReload) == (start.BulletsLeft, start.Ammo, start.BulletsToReload),
            $"{why}: {start.BulletsLeft}, {start.Ammo}, {start.BulletsToReload}");
    }

    /// <summary>
    /// The scatter gun setting wins over semi-automatic: both of its rows give 2. A larger
    /// reduction takes alpha away faster, so 6.5 for the automatic rifle is the quickest fade.
    /// </summary>
    [Theory]
    [InlineData(false, false, 6.5f)]
    [InlineData(false, true, 3.5f)]
    [InlineData(true, false, 2f)]
    [InlineData(true, true, 2f)]
    public void The_flash_fades_fastest_for_a_scatter_gun_then_a_semi_automatic(bool scatterGun, bool semiAuto, float reduction) =>
        Assert.Equal(reduction, WeaponSetup.AtCreation(Rifle with { ScatterGun = scatterGun, SemiAuto = semiAuto })!.Value.MuzzleFlashReduction);

    /// <summary>
    /// The time is now - 2 but no later than -1. At 0.5 that is -1.5; at 1.5 it would be -0.5 and
    /// is held at -1. The last shot therefore lies before time zero, whenever the weapon is made.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f)]
    [InlineData(0.5f, -1.5f)]
    [InlineData(1.5f, -1f)]
    [InlineData(40f, -1f)]
    public void It_has_never_fired_and_no_shot_is_heard_at_the_start(float now, float shootStartTime) =>
        Assert.Equal(shootStartTime, WeaponSetup.AtCreation(Rifle with { Now = now })!.Value.ShootStartTime);

    [Fact]
    public void Shots_below_the_water_ignore_only_the_water_and_the_spread_starts_from_the_setting()
    {
        // Bits 0 and 2 stand for other layers that must survive when the water bit is taken out.
        var start = WeaponSetup.AtCreation(Rifle with { BulletMask = Water | 0b101 })!.Value;
        Assert.Equal(0b101, start.LiquidMask);
        // A mask without the water bit must come back unchanged; flipping the bit instead of
        // clearing it would add water here.
        Assert.Equal(0b101, WeaponSetup.AtCreation(Rifle with { BulletMask = 0b101 })!.Value.LiquidMask);
        Assert.Equal(Rifle.ShotSpread, start.ShotSpreadAmt);
    }

    /// <summary>
    /// The sprint clip starts at a negative speed, so it runs towards the raised pose. A pistol
    /// gets its own sprint clip besides the rifle's, and only the shell-loading gun gets a Neutral
    /// speed. The lists are compared in order.
    /// </summary>
    public static TheoryData<string, CreationState, string[]> Clips => new()
    {
        { "magazine rifle", Rifle, ["Arms RifleSprinting -1.5", "GunModel Fire 1.2", "GunModel Reload 1.15", "GunModel Ready 0.9"] },
        { "pistol", Rifle with { PistolSprintAnim = true },
            ["Arms RifleSprinting -1.5", "Arms PistolSprinting -1.5", "GunModel Fire 1.2", "GunModel Reload 1.15", "GunModel Ready 0.9"] },
        { "shell-loading shotgun", Rifle with { MagazineWeapon = false },
            ["Arms RifleSprinting -1.5", "GunModel Fire 1.2", "GunModel Reload 1.15", "GunModel Ready 0.9", "GunModel Neutral 1.5"] },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_clip_gets_its_speed_on_its_own_player(string why, CreationState state, string[] speeds)
    {
        // Invariant formatting keeps the decimal point on machines whose culture writes a comma,
        // which would break the text comparison.
        var set = WeaponSetup.AtCreation(state)!.Value.ClipSpeeds.Select(c => FormattableString.Invariant($"{c.Owner} {c.Clip} {c.Speed}"));
        Assert.True(speeds.SequenceEqual(set), $"{why}: {string.Join(", ", set)}");
    }

    [Fact]
    public void The_empty_hand_has_nothing_to_set_up_nor_to_bring_up()
    {
        // The load and reserve are out of range on purpose: the empty hand returns null before any
        // count matters.
        Assert.Null(WeaponSetup.AtCreation(Rifle with { Unarmed = true, BulletsLeft = -3, Ammo = 5000 }));
        // Switching is true, which would restart the time for a real weapon, so the null here
        // comes from the empty hand.
        Assert.Null(WeaponSetup.BringUp(unarmed: true, switching: true, now: 5f, frameDelta: 0.02f));
    }

    /// <summary>
    /// The start is now minus one frame: 5 - 0.02 = 4.98. It may go below zero, as the last row
    /// shows. Without a switch the answer is null, not a time.
    /// </summary>
    [Theory]
    [InlineData(false, 5f, 0.02f, null)]
    [InlineData(true, 5f, 0.02f, 4.98f)]
    [InlineData(true, 0f, 0.0166f, -0.0166f)]
    public void Only_an_inventory_switch_restarts_the_ready_time_a_frame_back(bool switching, float now, float frameDelta, float? startTime) =>
        Assert.Equal(startTime, WeaponSetup.BringUp(unarmed: false, switching, now, frameDelta));
}
