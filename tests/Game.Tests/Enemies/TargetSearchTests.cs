/*
 * Checks whom the registry picks as an NPC's target, and the faction table that decides who counts
 * as hostile. Each search test places NPCs along Z with the player at the origin, runs two frames
 * so they are registered, then calls FindClosestTarget itself. The search returns its choice by
 * writing to the searcher: target, and TargetAIComponent when the target is an NPC. Distances,
 * factions and the player's stance are the only things varied.
 */
using System.Numerics;
using Game.enemies;

namespace Game.Tests.Enemies;

/// <summary>The registry's search for the nearest hostile NPC or the player, and the faction table behind it.</summary>
public class TargetSearchTests
{
    /// <summary>
    /// The table is not symmetric, so the order of the arguments matters: 3 is hostile to 7, but 7
    /// is not hostile to 3.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)] [InlineData(1, 2, true)] [InlineData(1, 3, true)]
    [InlineData(2, 1, true)] [InlineData(2, 2, false)] [InlineData(2, 3, true)]
    [InlineData(3, 1, true)] [InlineData(3, 2, true)] [InlineData(3, 3, false)] [InlineData(3, 7, true)]
    [InlineData(7, 1, false)] [InlineData(7, 3, false)]
    public void Factions_are_hostile_as_the_table_says(int mine, int other, bool hostile) =>
        Assert.Equal(hostile, Factions.IsHostile(mine, other));

    /// <summary>A searcher of faction 2 at the origin's side, the player at the origin facing it.</summary>
    private static NpcArena Searcher(float npcAt, int otherFaction = 3) => new(
        [new("Searcher", new Vector3(0, 0, npcAt)), new("Other", new Vector3(0, 0, npcAt + 5), Faction: otherFaction)],
        (ai, _) => ai.attackRange = 10f);

    [Theory]
    [InlineData(4f, "player")]
    [InlineData(6f, "other")]
    [InlineData(5f, "other")]   // as near as the other NPC: the player does not win a tie
    public void Faction_two_takes_the_player_only_when_he_is_nearer_than_the_hostile_NPC(float playerDistance, string expected)
    {
        // The other NPC always stands 5 m beyond the searcher, so the player's distance decides: 4
        // m is nearer, 6 m is farther and 5 m is a tie.
        using var arena = Searcher(playerDistance);
        arena.Frames(2);
        var searcher = arena[0];
        arena.Registry.FindClosestTarget(searcher.SceneObject, 10f, searcher.factionNum);
        var want = expected == "player" ? searcher.playerTransform : arena[1].Transform;
        Assert.Same(want, searcher.target);
        // Only an NPC target has an AI, so this must be null when the player is chosen.
        Assert.Equal(expected == "player" ? null : arena[1], searcher.TargetAIComponent);
    }

    [Fact]
    public void An_ally_is_never_handed_the_player_and_nothing_found_leaves_the_target_alone()
    {
        // The criminal stands at Z 3 and the ally at Z 8, which puts the criminal 5 m and the
        // player 8 m from the ally, both inside the 10 m searched.
        using var arena = Searcher(3f, otherFaction: 1);
        arena.Frames(2);
        var ally = arena[1];
        ally.factionNum = 1;
        arena.Registry.FindClosestTarget(ally.SceneObject, 10f, 1);
        Assert.Same(arena[0].Transform, ally.target);        // the criminal, though the player is nearer
        // Now nobody hostile is left for the ally. The player is still within range, so a target
        // other than null would mean he had been handed over.
        arena[0].factionNum = 1;
        // Cleared by hand, because a search that finds nothing does not reset the target of the
        // one before.
        ally.target = null;
        arena.Registry.FindClosestTarget(ally.SceneObject, 10f, 1);
        Assert.Null(ally.target);
    }

    [Theory]
    [InlineData("standing", 9.9f, true)]
    [InlineData("crouched", 3.9f, true)] [InlineData("crouched", 4.1f, false)]
    [InlineData("prone", 2.9f, true)] [InlineData("prone", 3.1f, false)]
    [InlineData("heard", 9.9f, true)]
    public void A_crouching_or_prone_player_is_found_only_closer_unless_he_has_been_heard(string stance, float distance, bool found)
    {
        using var arena = new NpcArena([new("Searcher", new Vector3(0, 0, distance))]);
        arena.Frames(2);
        var npc = arena[0];
        arena.Walker.crouched = stance == "crouched";
        arena.Walker.prone = stance == "prone";
        // Crouching as well, at 9.9 m: a crouched player is already missed at 4.1 m, so only
        // having been heard can explain the find.
        if (stance == "heard") { arena.Walker.crouched = true; npc.heardPlayer = true; }
        arena.Registry.FindClosestTarget(npc.SceneObject, 10f, npc.factionNum);
        Assert.Equal(found, npc.target == npc.playerTransform);
    }

    [Fact]
    public void A_dead_NPC_leaves_the_registry_and_is_no_longer_found()
    {
        // From the ally, Near is 3 m away and Far 7 m, so Near would be the choice as long as it
        // is registered.
        using var arena = new NpcArena(
            [new("Ally", new Vector3(0, 0, 20), Faction: 1), new("Near", new Vector3(0, 0, 23)), new("Far", new Vector3(0, 0, 27))]);
        arena.Frames(2);
        Assert.Equal(3, arena.Registry.Npcs.Count);
        arena[1].GetComponent<CharacterDamage>()!.ApplyDamage(500, Vector3.Zero, Vector3.Zero, null, true);
        // Searches straight after the death with no frame between, so the dead NPC must already be
        // out of the registry.
        arena.Registry.FindClosestTarget(arena[0].SceneObject, 10f, 1);
        Assert.Same(arena[2].Transform, arena[0].target);
        Assert.Equal([arena[0], arena[2]], arena.Registry.Npcs);
    }
}
