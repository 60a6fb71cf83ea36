/*
 * Pins down what a hit does to an NPC: the points it loses, whom it turns on, and what its death
 * does to the kill count, the game's speed and the level. The tests put two criminals in an
 * NpcArena and run two frames before the first hit. Most hits go through Hit, which names the
 * player as the attacker. The slow-motion tests then run the arena on and compare two clocks,
 * since game time falls behind real time while the time scale is below 1.
 */
using System.Numerics;
using Game.enemies;

namespace Game.Tests.Enemies;

public class CharacterDamageTests
{
    private static NpcArena Two(int totalCriminals = 2, Action<AI, int>? setUp = null) => new(
        [new("Criminal A", new Vector3(-6, 0, 30)), new("Criminal B", new Vector3(6, 0, 30))], setUp, totalCriminals: totalCriminals);

    private static void Hit(AI npc, float damage, bool isPlayer = true) =>
        npc.GetComponent<CharacterDamage>()!.ApplyDamage(damage, Vector3.UnitZ, Vector3.Zero, isPlayer ? npc.playerTransform : null, isPlayer);

    [Fact]
    public void Ten_hits_of_ten_kill_a_hundred_point_NPC_at_the_tenth_and_it_turns_on_the_player_at_the_fifth()
    {
        using var arena = Two();
        arena.Frames(2);
        var npc = arena[0];
        var damage = npc.GetComponent<CharacterDamage>()!;
        var turnedAt = new List<int>();
        // The threshold of 65 is compared with the points held before the hit. The fourth hit
        // finds 70 and leaves 60, which changes nothing yet; the fifth finds 60, and the NPC
        // turns. No frame runs between the hits, so all ten carry the same time.
        for (int shot = 1; shot <= 10; shot++)
        {
            bool before = npc.damaged;
            Hit(npc, 10);
            if (!before && npc.damaged) turnedAt.Add(shot);
            Assert.Equal(shot < 10 ? 0 : 1, arena.Handler.killCount);
        }
        Assert.Equal([5], turnedAt);
        Assert.Equal(0f, damage.hitPoints);
        Assert.Same(npc.playerTransform, npc.target);
        Assert.True(npc.playerAttacked);
        Assert.Null(npc.TargetAIComponent);
        Assert.Equal((float)arena.Now, npc.attackedTime, 3);
    }

    [Fact]
    public void An_overkill_leaves_exactly_zero_and_dies_once_and_a_dead_NPC_ignores_hits()
    {
        using var arena = Two();
        arena.Frames(2);
        var npc = arena[0];
        var damage = npc.GetComponent<CharacterDamage>()!;
        Hit(npc, 250);
        Assert.Equal(0f, damage.hitPoints);
        Assert.Equal(1, arena.Handler.killCount);
        Assert.DoesNotContain(npc, arena.Registry.Npcs);
        float attacked = npc.attackedTime;
        // Time must move on before the second hit; otherwise a fresh attackedTime would equal the
        // old one and the check below could not tell them apart.
        arena.Frames(5);
        Hit(npc, 50);
        Assert.Equal((0f, 1, attacked), (damage.hitPoints, arena.Handler.killCount, npc.attackedTime));
    }

    [Fact]
    public void An_ally_that_ignores_friendly_fire_is_marked_as_having_reacted_but_never_turns_on_the_player()
    {
        // Both NPCs join faction 1 and differ only in ignoreFriendlyFire, so the second shows that
        // the same five hits do turn an ally without the flag.
        using var arena = Two(setUp: (ai, i) => { ai.factionNum = 1; ai.ignoreFriendlyFire = i == 0; });
        arena.Frames(2);
        foreach (var npc in arena.Npcs) for (int i = 0; i < 5; i++) Hit(npc, 10);
        Assert.Equal((true, false), (arena[0].damaged, arena[0].playerAttacked));
        Assert.NotSame(arena[0].playerTransform, arena[0].target);
        Assert.Equal((true, true), (arena[1].damaged, arena[1].playerAttacked));
        Assert.Same(arena[1].playerTransform, arena[1].target);
    }

    [Fact]
    public void Wounded_by_another_NPC_it_targets_that_NPC_at_its_eye_height()
    {
        using var arena = Two();
        arena.Frames(2);
        var (victim, shooter) = (arena[0], arena[1]);
        // A known height, so that the victim's targetEyeHeight can be seen to come from the
        // shooter.
        shooter.eyeHeight = 1.4f;
        var damage = victim.GetComponent<CharacterDamage>()!;
        damage.hitPoints = 60f; // already below 65 % of its first 100
        damage.ApplyDamage(5, Vector3.UnitX, shooter.Transform.Position, shooter.Transform, false);
        Assert.Same(shooter.Transform, victim.target);
        Assert.Same(shooter, victim.TargetAIComponent);
        Assert.Equal(1.4f, victim.targetEyeHeight);
        Assert.False(victim.playerAttacked);
    }

    [Fact]
    public void A_death_slows_the_game_for_one_second_of_game_time_and_the_body_goes_three_seconds_later()
    {
        using var arena = Two();
        arena.Frames(2);
        var clock = arena.Game.Runtime.Clock;
        var npc = arena[0];
        Hit(npc, 100);
        double died = clock.Time, realDied = clock.RealTime;
        Assert.Equal(0.725f, clock.TimeScale);
        Assert.True(arena.RunUntil(() => clock.TimeScale == 1f, 3));
        Assert.InRange(clock.Time - died, 0.98, 1.03);
        // One second of game time at a scale of 0.725 lasts 1 / 0.725 = 1.38 s of real time.
        Assert.InRange(clock.RealTime - realDied, 1.35, 1.42);
        Assert.False(arena.Handler.isLevelComplete);
        Assert.Contains(npc.GetComponent<Platform.Animation.ClipPlayer>()!.States, s => s.Name.StartsWith("Death_") && s.Enabled);

        Assert.True(arena.RunUntil(() => npc.SceneObject.IsDestroyed, 3));
        // Counted from the death, not from the end of the slow motion: the body goes about two
        // seconds of game time after normal speed returns.
        Assert.InRange(clock.Time - died, 2.98, 3.05);
    }

    [Fact]
    public void The_last_criminal_slows_the_game_to_a_quarter_for_four_real_seconds_and_completes_the_level()
    {
        using var arena = Two();
        arena.Frames(2);
        var clock = arena.Game.Runtime.Clock;
        Hit(arena[0], 100);
        // Outlasts the first death's slow motion, so the 0.25 read below can only come from the
        // second kill.
        arena.Seconds(2);
        Assert.Equal(1f, clock.TimeScale);

        Hit(arena[1], 100);
        double realDied = clock.RealTime;
        Assert.Equal((2, true), (arena.Handler.killCount, arena.Handler.isLevelComplete));
        Assert.Equal(0.25f, clock.TimeScale);
        Assert.True(arena.RunUntil(() => clock.TimeScale == 1f, 2));
        // This slow motion is measured in real time: four seconds at a quarter speed are only one
        // second of game time.
        Assert.InRange(clock.RealTime - realDied, 3.96, 4.04);
        Assert.True(arena.Handler.IsCallPending(nameof(arena.Handler.levelComplete)));
    }

    [Fact]
    public void A_death_beyond_the_total_is_an_ordinary_one_and_leaves_the_level_complete()
    {
        using var arena = Two(totalCriminals: 1);
        arena.Frames(2);
        var clock = arena.Game.Runtime.Clock;
        Hit(arena[0], 100);
        Assert.Equal(0.25f, clock.TimeScale);
        Assert.True(arena.RunUntil(() => clock.TimeScale == 1f, 5));

        // The count goes on to 2 though the total is 1. Only the kill that meets the total gets
        // the 0.25 scale, so this one gets the ordinary 0.725.
        Hit(arena[1], 100);
        Assert.Equal((2, true, 0.725f), (arena.Handler.killCount, arena.Handler.isLevelComplete, clock.TimeScale));
        Assert.True(arena.Handler.IsCallPending(nameof(arena.Handler.levelComplete)));
    }
}
