/*
 * Tests what a hit does to its target, which depends on the target's layer, tag and components and
 * on whether the level has already failed. A test opens a WeaponRange, puts a target or character
 * in the line of fire, lets a frame pass and calls Shoot. It then compares hit points, particles
 * and marks with their values before the shot. Two tests shoot twice in the same range, changing
 * the scene or a flag in between, so their second half rests on the state left by the first.
 */
using Game.enemies;
using Game.framework;
using Game.mission;
using Game.weapons;
using Platform.Physics;
using Platform.Scenes;

namespace Game.Tests.Weapons;

/// <summary>What a shot's hits do to what they strike, layer by layer.</summary>
public class HitResolutionTests
{
    /// <summary>
    /// A pistol shot is one hit and a shotgun shot eight, so the pistol serves wherever a single
    /// mark or a single helping of damage is counted.
    /// </summary>
    private const int Pistol = 1, Shotgun = 2;

    /// <summary>Fires one shot straight ahead with no spread.</summary>
    private static void Shoot(WeaponRange range)
    {
        range.Weapon.shotSpread = 0f;
        // Puts the last shot far in the past, so the fire rate cannot refuse this one. Tests that
        // call Shoot twice in quick succession depend on it.
        range.Weapon.shootStartTime = -10f;
        range.Tap(3);
    }

    [Fact]
    public void Eight_pellets_on_one_character_are_eight_hits_of_full_damage_and_one_flesh_impact()
    {
        using var range = new WeaponRange(Shotgun);
        var character = range.Character("Criminal Target");
        int particles = range.Particles;
        Shoot(range);
        // The damage is counted per pellet, but the spray is not: the particle count grows by one
        // FleshSpray for all eight hits. Flesh takes no mark.
        Assert.Equal(10000f - 8 * range.Weapon.damage, character.hitPoints);
        Assert.Equal(8, range.Weapon.hitCount);
        Assert.Equal(EffectKit.FleshSpray, range.Particles - particles);
        Assert.Equal(0, range.Marks);
    }

    [Theory]
    [InlineData(GameLayers.Breakable, true)]
    [InlineData(GameLayers.Explosives, true)]
    [InlineData(GameLayers.FallingProps, false)]
    [InlineData(GameLayers.Default, false)]
    [InlineData(GameLayers.Obstacles, false)]
    public void A_breakable_prop_is_damaged_only_on_the_layers_whose_receiver_it_is(int layer, bool damaged)
    {
        using var range = new WeaponRange(Pistol);
        var prop = range.Target("Crate", layer).AddComponent<BreakableObject>();
        prop.hitPoints = 1000f;
        range.Game.Frame();
        Shoot(range);
        // The layer alone decides: the same component on the same prop loses one shot's damage or
        // none. The mark appears either way, so an undamaged prop was still struck.
        Assert.Equal(damaged ? 1000f - range.Weapon.damage : 1000f, prop.hitPoints);
        Assert.Equal(1, range.Marks);
    }

    [Theory]
    [InlineData("Wall", GameTags.Stone, false, 1)]
    [InlineData("Door", GameTags.Wood, true, 0)]     // a leaf on its hinge moves: a mark would hang in the air
    public void A_shot_sprays_whatever_it_strikes_and_marks_only_what_stands_still(string name, string tag, bool body, int marks)
    {
        using var range = new WeaponRange(Pistol);
        var o = range.Target(name, GameLayers.Obstacles, tag);
        // The leaf's body is kinematic, so a shot does not push it, yet having a body is enough to
        // keep the mark off.
        if (body) o.AddComponent<RigidBody>().IsKinematic = true;
        range.Game.Frame();
        int before = range.Particles;
        Shoot(range);
        Assert.True(range.Particles > before, "the shot threw no spray");
        Assert.Equal(marks, range.Marks);
    }

    [Fact]
    public void On_the_explosives_layer_a_breakable_takes_the_hit_before_an_explosive_on_the_same_object()
    {
        using var range = new WeaponRange(Pistol);
        var o = range.Target("Barrel", GameLayers.Explosives);
        // Both components could take the hit. The shot's damage goes to the breakable alone and is
        // not shared or passed on, so the explosive keeps its starting hit points.
        var breakable = o.AddComponent<BreakableObject>();
        breakable.hitPoints = 1000f;
        var explosive = o.AddComponent<ExplosiveObject>();
        float before = explosive.hitPoints;
        range.Game.Frame();
        Shoot(range);
        Assert.Equal(1000f - range.Weapon.damage, breakable.hitPoints);
        Assert.Equal(before, explosive.hitPoints);
    }

    [Fact]
    public void A_character_struck_after_the_level_failed_flinches_and_is_alerted_but_only_its_limbs_still_take_damage()
    {
        using var range = new WeaponRange(Pistol);
        var character = range.Character("Criminal Target");
        var ai = character.GetComponent<AI>()!;
        range.Handler.isLevelFailed = true;
        Shoot(range);
        Assert.Equal(10000f, character.hitPoints);
        // The shot did no damage but still alerted the character: its ranges are all raised to
        // 1000.
        Assert.Equal((1000f, 1000f, 1000f, 1000f), (ai.attackRange, ai.listenRange, ai.attackRangeAmt, ai.shootRange));
        Assert.True(ai.onceAgain);
        var clips = character.GetComponent<Platform.Animation.ClipPlayer>()!;
        // A short wait, so that the flinch has begun and is still playing when it is checked.
        range.Game.Seconds(0.1);
        Assert.True(clips.IsPlaying("HitReaction"));

        // The limb is a child on the NpcDamage layer, set 0.6 towards the gun so that the second
        // shot meets it before the body. Its hit is taken from the character's own hit points, and
        // the total shows one shot's damage because the first took none.
        var limb = range.Game.Scene.CreateObject("Arm Hitbox", character.Transform);
        limb.Layer = GameLayers.NpcDamage;
        limb.Tag = GameTags.Flesh;
        limb.Transform.LocalPosition = new System.Numerics.Vector3(0, 0, -0.6f);
        limb.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(0.5f, 0.5f, 0.2f);
        range.Game.Frame();
        Shoot(range);
        Assert.Equal(10000f - range.Weapon.damage, character.hitPoints);
    }

    /// <summary>
    /// Counts the deaths reported to it, so that one report can be told from several or from none.
    /// </summary>
    private sealed class HostageRules : Component, IHostageLevel
    {
        public int deaths;
        public void HostageDied() => deaths++;
    }

    [Theory]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 1)]
    [InlineData(14, true, 1)]
    [InlineData(2, false, 0)]     // no hostage rules in the scene: only the failure
    public void A_shot_hostage_fails_the_level_once_and_the_hostage_rules_hear_of_it_on_any_level_that_has_them(int level, bool rulesInScene, int deaths)
    {
        using var range = new WeaponRange(Pistol);
        // The level number varies while the rules stay in the scene, to show that their presence
        // and not the number decides whether they hear of the death.
        MyGameConstants.currentLevel = level;
        var rules = rulesInScene ? range.Game.Scene.CreateObject("Hostage Rules").AddComponent<HostageRules>() : null;
        range.Target("Hostage", GameLayers.Hostages, GameTags.Hostage);
        range.Game.Frame();
        Shoot(range);
        Assert.True(range.Handler.isLevelFailed);
        Assert.True(range.Weapon.once);
        Assert.Equal(deaths, rules?.deaths ?? 0);
        Assert.Equal(1, range.Marks); // a hostage is not tagged as flesh: the shot leaves a mark
        // The failure is cleared by hand but the weapon's once flag stays set, so another shot
        // does not fail the level again.
        range.Handler.isLevelFailed = false;
        Shoot(range);
        Assert.False(range.Handler.isLevelFailed);
    }

    [Fact]
    public void A_loose_body_is_pushed_only_when_gravity_holds_it()
    {
        using var range = new WeaponRange(Pistol);
        var floating = range.Target("Balloon", GameLayers.Default).AddComponent<RigidBody>();
        floating.UseGravity = false;
        range.Game.Frame();
        Shoot(range);
        // Shots fly along +Z, so a push would show in this part of the velocity. The same body is
        // then shot again with nothing but gravity changed.
        Assert.Equal(0f, floating.Velocity.Z);
        floating.UseGravity = true;
        Shoot(range);
        Assert.True(floating.Velocity.Z > 0f);
    }
}
