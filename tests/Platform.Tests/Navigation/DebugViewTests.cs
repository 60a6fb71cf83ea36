/*
 * Checks that the lines collected by DebugDraw include those of physics and navigation, told apart
 * by their colours.
 */
using System.Numerics;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tests.Physics;

namespace Platform.Tests.Navigation;

public class DebugViewTests
{
    [Fact]
    public void The_debug_view_outlines_colliders_triggers_the_surface_and_paths()
    {
        PathAgent? a = null;
        using var f = new PhysicsFixture(scene =>
        {
            NavigationFixture.Yard(scene);
            // The yard's ground supplies a solid collider, but the trigger colour needs a trigger
            // volume in the scene.
            PhysicsFixture.Box(scene, "Pickup", new Vector3(3, 0.5f, 3), Vector3.One, trigger: true);
            a = NavigationFixture.Agent(scene, "Guard", new Vector3(-5, 0, 0));
        });
        a!.SetDestination(new Vector3(5, 0, 5));
        // The path has to be planned before it can be drawn. Three steps cover at most 0.21 m of
        // the 11 m walk, so it is still being followed when the lines are collected.
        f.Steps(3);
        var lines = f.Scene.System<DebugDraw>().Collect();
        foreach (var colour in new[] { PhysicsWorld.SolidColor, PhysicsWorld.TriggerColor, NavigationSurface.SurfaceColor, NavigationSurface.PathColor })
            Assert.Contains(lines, l => l.Color == colour);
        // The surface is drawn at the floor, just above it.
        Assert.All(lines.Where(l => l.Color == NavigationSurface.SurfaceColor), l => Assert.InRange(l.From.Y, 0f, 0.1f));
    }
}
