using System.Numerics;
using Game.content;
using Game.enemies;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Enemies;

/// <summary>The debug view's markers of an NPC: the line to its last sighting says whether the way is clear.</summary>
public class MarkerTests
{
    [Theory]
    [InlineData(-10f, true)]   // the last sighting behind the wall
    [InlineData(10f, false)]   // the same distance on the open side
    public void The_line_to_the_last_sighting_is_red_through_a_wall_and_green_in_the_open_and_the_target_line_is_yellow(float seenX, bool blocked)
    {
        using var arena = new NpcArena([new("Guard", new Vector3(0, 0, 20))], extra: scene =>
        {
            var wall = SceneKit.Box(scene, "Wall", new Vector3(-5, 1.5f, 20), new Vector3(0.3f, 3, 6), Color.White);
            wall.Layer = Game.GameLayers.Obstacles;
            wall.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 3, 6);
        });
        arena.Frames(2);
        var npc = arena[0];
        npc.lastVisibleTargetPosition = new Vector3(seenX, 1.5f, 20);
        npc.TargetPlayer();
        var lines = arena.Game.Scene.System<DebugDraw>().Collect();
        var eye = npc.Transform.Position + Vector3.UnitY * npc.eyeHeight;
        var sight = Assert.Single(lines, l => l.From == eye && l.To == npc.lastVisibleTargetPosition);
        Assert.Equal(blocked ? AI.BlockedColor : AI.ClearColor, sight.Color);
        Assert.Contains(lines, l => l.From == eye && l.Color == AI.TargetLineColor);
    }
}
