/*
 * Checks what an NPC perceives of the player and what it does next. Most tests run two frames so
 * the arena is set up, put the state they need straight into the AI, the gun or the player, and
 * call CanSeeTarget themselves. That call does more than answer: it also updates fields such as
 * target, heardPlayer, sightBlocked and startShooting, so the fields are read after it. The last
 * two tests leave the AI to itself and time its standing watch.
 */
using System.Numerics;
using Game.content;
using Game.enemies;
using Platform.Physics;
using Platform.Scenes;

namespace Game.Tests.Enemies;

/// <summary>The sight and hearing test, and how a guard standing watch reacts to what it perceives.</summary>
public class PerceptionTests
{
    /// <summary>A wall across the way between the player (origin) and an NPC farther up +Z.</summary>
    private static void Wall(Scene scene)
    {
        // At Z 4 the wall stands halfway to an NPC at Z 8, and its 6 m width covers the direct
        // line between the two.
        var wall = SceneKit.Box(scene, "Wall", new Vector3(0, 1.5f, 4), new Vector3(6, 3, 0.3f), Color.White);
        wall.Layer = Game.GameLayers.Obstacles;
        wall.AddComponent<BoxCollider>().Size = new Vector3(6, 3, 0.3f);
    }

    private static void FireGun(NpcArena arena, bool silent, double secondsAgo)
    {
        var gun = arena[0].PlayerWeaponsComponent!.CurrentWeaponBehaviorComponent!;
        gun.silentShots = silent;
        // Back-dating the start of the shot stands in for firing and waiting, so 1.9 and 2.1
        // seconds can be tried on either side of the two-second limit without running the arena.
        gun.shootStartTime = (float)(arena.Now - secondsAgo);
    }

    [Theory]
    [InlineData(false, 0.0, true)]
    [InlineData(false, 1.9, true)]
    [InlineData(false, 2.1, false)]
    [InlineData(true, 0.0, false)]
    public void A_shot_is_heard_for_two_seconds_unless_the_gun_is_silent_even_with_a_hostile_NPC_nearer(bool silent, double after, bool heard)
    {
        // The rogue stands 1 m from the listener and is hostile to it, so it is the nearer target
        // by far; a heard shot must still turn the listener to the player.
        using var arena = new NpcArena([new("Listener", new Vector3(0, 0, 8)), new("Rogue", new Vector3(1, 0, 8), Faction: 3)]);
        arena.Frames(2);
        FireGun(arena, silent, after);
        var npc = arena[0];
        // Must come first: this call sets heardPlayer, target and timeout, which the lines below
        // read.
        Assert.Equal(heard, npc.CanSeeTarget());
        Assert.Equal(heard, npc.heardPlayer);
        Assert.Equal(heard, npc.target == npc.playerTransform);
        // timeout is a point in arena time rather than a duration: six seconds after the shot was
        // heard.
        if (heard) Assert.Equal(arena.Now + 6, npc.timeout, 2);
        Assert.Empty(npc.hits); // no sight cast: the shot alone tells
    }

    [Theory]
    [InlineData(true, false, false)]  // a wall: hidden whatever the NPC knows
    [InlineData(true, true, false)]
    [InlineData(false, false, false)] // in plain sight but never hit by the player: not "seen"
    [InlineData(false, true, true)]
    public void Within_earshot_the_NPC_opens_fire_even_through_a_wall_but_sees_only_once_the_player_has_hit_it(bool wall, bool hitByPlayer, bool seen)
    {
        using var arena = new NpcArena([new("Guard", new Vector3(0, 0, 8))], extra: wall ? Wall : null);
        arena.Frames(2);
        var npc = arena[0];
        // Set by hand in place of a real hit from the player.
        npc.onceAgain = hitByPlayer;
        npc.TargetPlayer();
        Assert.Equal(seen, npc.CanSeeTarget());
        // Shows why sight was refused: without the wall the view is clear, yet CanSeeTarget still
        // returns false until the player has hit the NPC.
        Assert.Equal(wall, npc.sightBlocked);
        Assert.True(npc.startShooting);
    }

    [Fact]
    public void A_target_beyond_the_search_distance_is_out_of_sight_and_leaves_the_fire_flag_alone()
    {
        using var arena = new NpcArena([new("Guard", new Vector3(0, 0, 30))]);
        arena.Frames(2);
        var npc = arena[0];
        // Lifts the condition of having been hit, so that only the 30 m distance can refuse sight
        // here.
        npc.onceAgain = true;
        npc.TargetPlayer();
        Assert.False(npc.CanSeeTarget());
        // No wall is in the scene: being too far away sets the same flag as a blocked view.
        Assert.True(npc.sightBlocked);
        Assert.False(npc.startShooting);
    }

    [Fact]
    public void A_leaning_player_is_watched_by_his_lean_object_and_again_by_his_body_when_he_stands_upright()
    {
        using var arena = new NpcArena([new("Guard", new Vector3(0, 0, 8))]);
        arena.Frames(2);
        // A child of the player, so it follows him; its offset puts it 0.6 m to the side and 1.5 m
        // up.
        var lean = arena.Game.Scene.CreateObject("Lean", arena.Walker.Transform);
        lean.Transform.LocalPosition = new Vector3(0.6f, 1.5f, 0);
        arena.Walker.leanObj = lean;
        var npc = arena[0];
        npc.TargetPlayer();
        arena.Walker.leanAmt = 0.5f;
        npc.CanSeeTarget();
        Assert.Same(lean.Transform, npc.target);
        // The lean object already sits at the height to look at, so nothing is added; the player's
        // body needs PlayerPointHeight instead, as checked below.
        Assert.Equal(0f, npc.targetEyeHeight);
        arena.Walker.leanAmt = 0f;
        npc.CanSeeTarget();
        Assert.Same(npc.playerTransform, npc.target);
        Assert.Equal(npc.PlayerPointHeight, npc.targetEyeHeight);
    }

    [Fact]
    public void A_guard_standing_watch_is_only_alerted_by_its_first_perception_and_attacks_a_second_later()
    {
        using var arena = new NpcArena([new("Guard", new Vector3(0, 0, 8))]);
        var npc = arena[0];
        Assert.True(arena.RunUntil(() => npc.target != null, 3));      // the registry's search found the player
        double found = arena.Now;
        // Finding a target and being alerted to it are separate steps: the target is set about a
        // second before once turns true.
        Assert.False(npc.once);
        Assert.True(arena.RunUntil(() => npc.once, 2));
        // The alert alone starts no attack. That takes about another second, so some two seconds
        // pass between finding the player and attacking him.
        Assert.False(npc.IsSequenceRunning("AttackTarget"));
        double alerted = arena.Now;
        Assert.InRange(alerted - found, 0.9, 1.1);
        Assert.True(arena.RunUntil(() => npc.IsSequenceRunning("AttackTarget"), 2));
        Assert.InRange(arena.Now - alerted, 0.9, 1.1);
    }

    [Fact]
    public void A_guard_without_a_target_never_looks_and_keeps_watch_when_nobody_is_near()
    {
        using var arena = new NpcArena([new("Guard", new Vector3(0, 0, 25))]);
        var npc = arena[0];
        arena.Seconds(4);
        Assert.Null(npc.target);
        // An empty hits shows that no sight cast was made in these four seconds; without a target
        // there is nothing to cast at.
        Assert.Empty(npc.hits);
        Assert.False(npc.once);
        Assert.True(npc.IsSequenceRunning("StandWatch"));
    }
}
