/*
 * Checks how an NPC follows a route, first as plain index arithmetic through WaypointRoute and
 * then with a walking NPC in a running arena. Walker builds the arenas that need a route: it puts
 * a waypoint group in the scene, hands it to an ally, and the test then runs frames until a
 * sequence starts or a place is reached. Two tests build NpcArena directly because their NPC has
 * no route. Results are read off the NPC after the frames, chiefly startPosition, which acts as
 * the post it keeps.
 */
using System.Numerics;
using Game.content;
using Game.enemies;
using Game.framework;
using Platform.Physics;
using Platform.Scenes;

namespace Game.Tests.Enemies;

/// <summary>Routes walked back and forth or once, posts, and walking the walkable surface round walls.</summary>
public class PatrolTests
{
    [Theory]
    [InlineData(0, 3, "0 1 2 1 0 1 2 1")]
    [InlineData(2, 3, "2 1 0 1 2 1")]
    [InlineData(0, 2, "0 1 0 1")]
    public void A_route_is_walked_back_and_forth(int start, int count, string expected)
    {
        // Next keeps no state of its own: the direction lives here and is carried from call to
        // call by reference. From point 2 of 3 the first call turns the walk round and gives 1,
        // then 0, where it turns again.
        bool backwards = false;
        var order = new List<int> { start };
        // Started at the last point the walk is still "forwards" until it finds the end.
        for (int i = start; order.Count < expected.Split(' ').Length;) order.Add(i = WaypointRoute.Next(i, count, ref backwards));
        Assert.Equal(expected, string.Join(' ', order));
    }

    /// <summary>
    /// Reaching index 2 of 3 ends the walk only when it is walked once; otherwise the NPC turns
    /// back. With a single point there is nowhere to go on to, so it ends whatever the flag says.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true, true)]
    [InlineData(1, 3, true, false)]
    [InlineData(0, 3, true, false)]
    [InlineData(2, 3, false, false)]
    [InlineData(0, 1, false, true)]
    [InlineData(0, 1, true, true)]
    public void A_route_ends_at_its_last_point_walked_once_or_at_its_only_point(int reached, int count, bool once, bool ends) =>
        Assert.Equal(ends, WaypointRoute.EndsAt(reached, count, once));

    /// <summary>An ally (it never takes the player as target and finds no enemy here) walking a route.</summary>
    private static NpcArena Walker(Vector3[] route, Action<AI>? setUp = null, Action<Scene>? extra = null)
    {
        // Both callbacks share this variable. NpcArena runs the scene callback before it builds
        // its NPCs, so the group is already filled when the settings callback reads it; in the
        // other order the ally would get null.
        WaypointGroup group = null!;
        // The ally starts 6 m short of the first waypoint along Z, so it has to walk to reach even
        // that one. For Line this is (-6, 0, 9).
        return new NpcArena([new("Walker", route[0] + new Vector3(0, 0, -6), Faction: 1)], (ai, _) =>
        {
            ai.waypointGroup = group;
            ai.walkSpeed = 2.5f;
            setUp?.Invoke(ai);
        }, scene =>
        {
            extra?.Invoke(scene);
            var o = scene.CreateObject("Route");
            group = o.AddComponent<WaypointGroup>();
            for (int i = 0; i < route.Length; i++)
            {
                var w = scene.CreateObject($"Waypoint {i + 1}", o.Transform);
                w.Transform.LocalPosition = route[i];
                group.wayPoints.Add(w.Transform);
            }
        });
    }

    private static readonly Vector3[] Line = [new(-6, 0, 15), new(0, 0, 15), new(6, 0, 15)];

    [Fact]
    public void A_patrol_walks_its_waypoints_in_order_and_back_on_the_ground()
    {
        using var arena = Walker(Line);
        var npc = arena[0];
        var seen = new List<int>();
        float lowest = float.MaxValue, highest = float.MinValue;
        // Gives up after 2000 frames, which is 40 s of game time, or stops as soon as six
        // waypoints have been noted.
        for (int i = 0; i < 50 * 40 && seen.Count < 6; i++)
        {
            arena.Frames(1);
            int at = npc.curWayPoint == null ? -1 : npc.waypointGroup!.wayPoints.IndexOf(npc.curWayPoint);
            // A waypoint stays current for many frames, so an index is noted only when it differs
            // from the last one; -1 means no waypoint is set.
            if (at >= 0 && (seen.Count == 0 || seen[^1] != at)) seen.Add(at);
            lowest = MathF.Min(lowest, npc.Transform.Position.Y);
            highest = MathF.Max(highest, npc.Transform.Position.Y);
        }
        Assert.Equal([0, 1, 2, 1, 0, 1], seen);
        // The floor box is 1 high and centred at -0.5, so its top is at height 0, and the NPC may
        // stray 5 cm from it at either extreme.
        Assert.InRange(lowest, -0.05f, 0.05f);
        Assert.InRange(highest, -0.05f, 0.05f);
    }

    [Fact]
    public void A_one_way_route_ends_at_its_last_waypoint_which_becomes_the_post()
    {
        using var arena = Walker(Line, ai => ai.patrolOnce = true);
        var npc = arena[0];
        Assert.True(arena.RunUntil(() => npc.IsSequenceRunning("StandWatch"), 30));
        Assert.False(npc.IsSequenceRunning("Patrol"));
        // The post is now the last waypoint rather than the place where the NPC was set down.
        Assert.Equal(Line[2], npc.startPosition);
        // Three more seconds would let an NPC that turned back walk out of range of the last
        // waypoint.
        arena.Seconds(3);
        Assert.True(Vector3.Distance(npc.Transform.Position, Line[2]) < npc.pickNextWaypointDistance);
    }

    [Theory]
    [InlineData(1, true)]   // a one-point route: stands watch at it
    [InlineData(5, false)]  // a first waypoint off the route: stands watch where it is
    public void An_NPC_without_a_route_to_walk_stands_watch(int firstWaypoint, bool atTheWaypoint)
    {
        var only = new Vector3(4, 0, 20);
        using var arena = Walker([only], ai => ai.firstWaypoint = firstWaypoint);
        var npc = arena[0];
        // Taken before the run, as the second case expects the post to remain here, while the
        // first expects it to move to the waypoint.
        var start = npc.Transform.Position;
        Assert.True(arena.RunUntil(() => npc.IsSequenceRunning("StandWatch"), 10));
        arena.Seconds(4);
        Assert.Equal(atTheWaypoint ? only : start, npc.startPosition);
        Assert.False(npc.IsSequenceRunning("Patrol"));
    }

    [Fact]
    public void An_NPC_walks_round_a_wall_to_its_waypoint_and_never_through_it()
    {
        // The wall spans X -5 to 5 and Z 14.8 to 15.2, right across the straight line from
        // waypoint to waypoint, so the NPC must go round an end.
        var wallBox = new Vector3(10, 3, 0.4f);
        var wallAt = new Vector3(0, 1.5f, 15);
        using var arena = Walker([new(0, 0, 10), new(0, 0, 20)], extra: scene =>
        {
            var wall = SceneKit.Box(scene, "Wall", wallAt, wallBox, Color.White);
            wall.Layer = Game.GameLayers.Obstacles;
            wall.AddComponent<BoxCollider>().Size = wallBox;
        });
        var npc = arena[0];
        bool crossed = false;
        for (int i = 0; i < 50 * 30; i++)
        {
            arena.Frames(1);
            var p = npc.Transform.Position;
            // Tests the NPC's centre point against the wall's footprint, ignoring height. At 2.5
            // m/s a frame covers 0.05 m, so a walk through the 0.4 m thickness could not slip
            // between two checks.
            Assert.False(MathF.Abs(p.X - wallAt.X) < wallBox.X / 2 && MathF.Abs(p.Z - wallAt.Z) < wallBox.Z / 2, $"inside the wall at {p}");
            if (p.Z > 19) { crossed = true; break; }
        }
        Assert.True(crossed, "never reached the far side");
    }

    [Fact]
    public void An_NPC_placed_off_the_walkable_surface_says_so_and_stays_idle()
    {
        // The floor reaches 40 m from the origin, so Z 60 is 20 m beyond its edge.
        using var arena = new NpcArena([new("Lost", new Vector3(0, 0, 60))]);
        arena.Seconds(3);
        var npc = arena[0];
        // Single also fails on a repeat, so the message must be logged exactly once in the three
        // seconds.
        var said = Assert.Single(arena.Game.Runtime.Log.History, line => line.Contains(StrandedNpcs.Stranded));
        Assert.Contains("Level file 'level0.json' (level 0): 1 criminal stands off the walkable ground and cannot move: \"Lost\" at (0, 0, 60)", said);
        Assert.False(npc.IsSequenceRunning("StandWatch"));
        Assert.False(npc.IsSequenceRunning("PlayFootSteps"));
        Assert.Equal(new Vector3(0, 0, 60), npc.Transform.Position);
        Assert.Equal("stranded", NpcState.Of(npc));
    }

    [Fact]
    public void A_guard_pushed_off_its_post_walks_back_to_it_and_stands_idle_there()
    {
        var post = new Vector3(5, 0, 20);
        using var arena = new NpcArena([new("Guard", post, Faction: 1)], (ai, _) => ai.walkSpeed = 2f);
        var npc = arena[0];
        arena.Seconds(2.5);
        Assert.True(npc.IsSequenceRunning("StandWatch"));
        npc.agent!.Warp(post + new Vector3(6, 0, 0));
        // The way back is 6 m at 2 m/s, about 3 s, well within the limit of 8.
        Assert.True(arena.RunUntil(() => Vector3.Distance(npc.Transform.Position, post) < npc.pickNextWaypointDistance, 8));
        // RunUntil returns the moment the NPC is in range, when it may still be moving, so it gets
        // time to come to rest before its speed is checked.
        arena.Seconds(2);
        Assert.Equal(0f, npc.speedAmt);
        Assert.Equal(-1f, npc.stepInterval);   // no footsteps while it stands
        Assert.Equal(post, npc.startPosition);
    }
}
