/*
 * Checks how the reticle is chosen, first as a plain decision and then in a running level. The
 * table feeds CrosshairTarget.Decide with hits ordered from near to far, each a layer and an
 * object name, together with the look shown before. The last test places a target in front of the
 * player and compares the picture on screen.
 */
using Game.weapons;

namespace Game.Tests.Weapons;

/// <summary>The crosshair's look from what lies along the ray through the screen's centre.</summary>
public class CrosshairTests
{
    private const int Hostages = GameLayers.Hostages, Body = GameLayers.NpcBody, Limb = GameLayers.NpcDamage;
    private const int Wall = GameLayers.Obstacles, Barrel = GameLayers.Explosives, Props = GameLayers.FallingProps;

    /// <summary>
    /// Each row gives a label, the hits, whether the enemy look was on before, and whether it
    /// should be on after. Hostages, walls and barrels end the walk with the normal look, and a
    /// body or limb named "Criminal" ends it with the enemy look. Other hits are passed over: an
    /// apple before a criminal still gives true. If nothing decides, the earlier look stays, but an
    /// empty list resets it to normal.
    /// </summary>
    public static TheoryData<string, (int, string)[], bool, bool> Walks => new()
    {
        { "a criminal in the open", [(Body, "Criminal 1")], false, true },
        { "a criminal's arm", [(Limb, "Criminal 1 Arm")], false, true },
        { "a criminal behind a hostage", [(Hostages, "Hostage"), (Body, "Criminal 1")], true, false },
        { "a criminal behind a wall", [(Wall, "Wall"), (Body, "Criminal 1")], true, false },
        { "a criminal behind a barrel", [(Barrel, "Barrel"), (Body, "Criminal 1")], true, false },
        { "a criminal behind a fallen prop", [(Props, "Apple"), (Body, "Criminal 1")], false, true },
        { "a criminal's name on another layer", [(GameLayers.Default, "Criminal Poster")], false, false },
        { "a lowercase name", [(Body, "criminal 1")], true, true },
        { "only undecisive hits keep the look", [(Props, "Apple"), (GameLayers.Default, "Lamp")], true, true },
        { "nothing at all is normal", [], true, false },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_nearest_decisive_hit_sets_the_look(string what, (int, string)[] hits, bool before, bool enemy)
    {
        Assert.True(enemy == CrosshairTarget.Decide(hits, before), what);
    }

    [Fact]
    public void Over_a_criminal_in_the_level_the_player_shows_the_enemy_reticle()
    {
        using var range = new WeaponRange(1);
        var vitals = range.Vitals;
        // Shows the normal reticle first, so the later change can only come from the target.
        range.Game.Frame();
        Assert.Equal(vitals.aimingReticle, vitals.crosshairImage!.Picture);
        range.Target("Criminal Roof", GameLayers.NpcBody, distance: 6f);
        range.Game.Frames(2);
        Assert.Equal(vitals.enemyAimingReticle, vitals.crosshairImage.Picture);
    }
}
