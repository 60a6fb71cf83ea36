/*
 * Walks PathAgents through small levels made of boxes and checks where they stop and what they
 * report on the way. Each test builds its level and agents inside the PhysicsFixture callback,
 * keeps them in captured locals, gives a destination and then advances the world with Steps.
 * SetDestination just files a request: the path is planned and walked during the steps, so the
 * assertions on movement come after them. Fifty steps make one second, and the step counts are
 * chosen to outlast the walk at the fixture's 3.5 m/s.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Physics;
using Platform.Scenes;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

public class AgentTests
{
    [Fact]
    public void Crosses_a_two_storey_building_by_its_stairs_and_stops_at_the_destination()
    {
        PathAgent? a = null;
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Building(scene);
            a = NavigationFixture.Agent(scene, "Guard", new Vector3(-8, 0, 5));
        });
        Assert.True(a!.IsOnSurface);
        var goal = new Vector3(6, 3, 5);
        Assert.True(a.SetDestination(goal));
        Assert.True(a.PathPending);
        bool usedStairs = false;
        // PathPending has to be part of the condition, since a request that is not yet planned has
        // no path and would end the loop at once. The route by the stairs is about 35 m, and 600
        // steps at 3.5 m/s allow 42 m.
        for (int i = 0; i < 600 && (a.PathPending || a.HasPath); i++)
        {
            f.Steps(1);
            var p = a.Transform.Position;
            // The flight fills z -10..-8 and rises from 0 to 3 m, so a height between 0.5 and 2.5
            // m there means the agent is partway up and not on either floor.
            if (p.Z < -7.5f && p.Y > 0.5f && p.Y < 2.5f) usedStairs = true;
        }
        Assert.True(usedStairs, "it climbed the stairs");
        Assert.False(a.HasPath);
        Assert.Equal(0f, a.RemainingDistance);
        Assert.InRange(Vector3.Distance(a.Transform.Position, goal), 0, 0.1f);
        // The comparison is exact on purpose: an agent that has arrived must not drift or jitter
        // during the next second.
        var rest = a.Transform.Position;
        f.Steps(50);
        Assert.Equal(rest, a.Transform.Position);
        Assert.Equal(Vector3.Zero, a.Velocity);
    }

    [Fact]
    public void Stop_halts_it_on_its_path_and_resume_takes_it_on()
    {
        PathAgent? a = null;
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            a = NavigationFixture.Agent(scene, "Guard", new Vector3(-10, 0, 0));
        });
        a!.SetDestination(new Vector3(10, 0, 0));
        // Thirty steps cover at most 2.1 m of the 20 m, so the agent is stopped well short of its
        // goal.
        f.Steps(30);
        a.Stop();
        Assert.True(a.IsStopped);
        // Any motion left after Stop gets ten steps to die out before the position is recorded,
        // because the later comparison is exact.
        f.Steps(10);
        var held = a.Transform.Position;
        float left = a.RemainingDistance;
        f.Steps(30);
        Assert.Equal(held, a.Transform.Position);
        Assert.True(a.HasPath);
        Assert.Equal(left, a.RemainingDistance, 3);
        a.Resume();
        // About 18 m remain, and 300 steps at 3.5 m/s allow 21 m.
        f.Steps(300);
        Assert.InRange(a.Transform.Position.X, 9.9f, 10.1f);
    }

    [Fact]
    public void Walks_at_its_speed_and_turns_towards_its_motion()
    {
        PathAgent? a = null;
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            a = NavigationFixture.Agent(scene, "Guard", new Vector3(0, 0, 0));
        });
        a!.Speed = 2;
        a.SetDestination(new Vector3(10, 0, 0));
        f.Steps(50);
        // One second at 2 m/s gives 2 m; the lower bound leaves room for planning and speeding up.
        Assert.InRange(a.Transform.Position.X, 1.8f, 2.05f);
        Assert.True(Vector3.Dot(a.Transform.Forward, Vector3.UnitX) > 0.99f, $"faces +x, forward {a.Transform.Forward}");
        a.Speed = 0;
        f.Steps(10);
        var still = a.Transform.Position;
        f.Steps(10);
        Assert.Equal(still, a.Transform.Position);
    }

    [Fact]
    public void A_destination_off_the_surface_leads_to_the_nearest_reachable_spot()
    {
        PathAgent? a = null;
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            // A tall block nobody can climb; the destination is on its roof.
            PhysicsFixture.Box(scene, "Tower", new Vector3(5, 5, 0), new Vector3(4, 10, 4), layer: 10);
            a = NavigationFixture.Agent(scene, "Guard", new Vector3(-5, 0, 0));
        });
        a!.SetDestination(new Vector3(5, 10, 0));
        f.Steps(300);
        var p = a.Transform.Position;
        Assert.InRange(p.Y, -0.01f, 0.01f);
        // At the foot of the tower (footprint x 3..7, z -2..2), as close as the walker's clearance allows.
        float outside = MathF.Max(MathF.Abs(p.X - 5), MathF.Abs(p.Z)) - 2;
        // An agent standing at (2.5, 0, 0) gives max(2.5, 0) - 2 = 0.5, its distance from the
        // tower's side. The lower bound keeps it out of the wall, the upper one rules out giving
        // up early.
        Assert.InRange(outside, 0.2f, 0.8f);
    }

    [Fact]
    public void Agents_sent_to_one_spot_keep_apart()
    {
        var agents = new List<PathAgent>();
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            for (int i = 0; i < 4; i++) agents.Add(NavigationFixture.Agent(scene, $"Guard {i}", new Vector3(-6 + i * 3, 0, -6)));
        });
        foreach (var a in agents) a.SetDestination(new Vector3(0, 0, 5));
        f.Steps(400);
        for (int i = 0; i < agents.Count; i++)
            for (int j = i + 1; j < agents.Count; j++)
            {
                var pi = agents[i].Transform.Position; var pj = agents[j].Transform.Position;
                // Height is left out of the distance. The limit of 0.8 m is twice the agents'
                // radius of 0.4, so a smaller distance would mean overlapping capsules.
                Assert.True(Vector2.Distance(new(pi.X, pi.Z), new(pj.X, pj.Z)) > 0.8f, $"{i} and {j} overlap at {pi} and {pj}");
            }
        // They cannot share the exact spot, so each may settle up to 2 m from it.
        Assert.All(agents, a => Assert.InRange(Vector3.Distance(a.Transform.Position, new Vector3(0, 0, 5)), 0, 2f));
    }

    [Fact]
    public void An_agent_walking_through_a_trigger_volume_enters_it_once()
    {
        PathAgent? a = null; EntryLog? log = null;
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            // The volume spans x -0.5..0.5 and z -2..2, right across the straight walk from x = -5
            // to 5.
            var v = PhysicsFixture.Box(scene, "Doorway", new Vector3(0, 1, 0), new Vector3(1, 2, 4), trigger: true);
            log = v.AddComponent<EntryLog>();
            a = NavigationFixture.Agent(scene, "Guard", new Vector3(-5, 0, 0));
        });
        a!.SetDestination(new Vector3(5, 0, 0));
        f.Steps(250);
        Assert.InRange(a.Transform.Position.X, 4.9f, 5.1f);
        // Comparing the whole list catches a missed entry as well as a repeated one.
        Assert.Equal(new[] { "Guard" }, log!.entered);
    }

    [Fact]
    public void An_agent_placed_off_the_surface_is_not_on_it_and_refuses_destinations()
    {
        PathAgent? a = null;
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            // The start is 8 m above the yard; the final check shows that the agent is neither
            // dropped nor pulled down to the surface.
            a = NavigationFixture.Agent(scene, "Sniper", new Vector3(0, 8, 0));
        });
        f.Steps(5);
        Assert.False(a!.IsOnSurface);
        Assert.False(a.SetDestination(new Vector3(3, 0, 0)));
        f.Steps(20);
        Assert.Equal(new Vector3(0, 8, 0), a.Transform.Position);
    }
}

public class PausedAgentTests
{
    [Fact]
    public void An_agent_switched_off_and_on_again_is_never_taken_for_level_geometry()
    {
        PathAgent? a = null;
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            a = NavigationFixture.Agent(scene, "Guard", new Vector3(0, 0, 0));
        });
        var surface = NavigationFixture.Surface(f);
        Assert.True(surface.IsOnSurface(new Vector3(0, 0, 0)));
        f.Steps(2);
        // This disables the PathAgent component alone. The object and its CapsuleCollider stay
        // active, so the capsule is still there for the surface to mistake for an obstacle.
        a!.Enabled = false;
        f.Steps(5);
        Assert.True(surface.IsOnSurface(new Vector3(0, 0, 0)), "the paused guard's capsule became an obstacle in the walkable surface");
        a.Enabled = true;
        f.Steps(2);
        Assert.True(a.IsOnSurface);
        Assert.True(a.SetDestination(new Vector3(5, 0, 5)));
        f.Steps(200);
        Assert.InRange(Vector3.Distance(a.Transform.Position, new Vector3(5, 0, 5)), 0, 0.2f);
    }
}
