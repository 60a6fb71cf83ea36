using System.Numerics;
using Game.content;
using Game.enemies;
using Game.framework;
using Platform.Physics;
using Platform.Scenes;

namespace Game.Tests.Enemies;

/// <summary>What an NPC's shot does to what it strikes: only the player and the breakable, explosive and mine objects are hurt.</summary>
public class NpcShotTests
{
    [Theory]
    [InlineData(Game.GameLayers.Explosives, true, 1000f - 10f, 1000f - 20f)]   // a breakable prop takes 10 to 20
    [InlineData(Game.GameLayers.NpcBody, false, 1000f, 1000f)]                // another NPC: pushed, never hurt
    [InlineData(Game.GameLayers.Hostages, false, 1000f, 1000f)]
    public void A_shot_hurts_only_the_layers_that_take_NPC_fire_and_pushes_what_it_hits(int layer, bool hurt, float most, float least)
    {
        BreakableObject prop = null!;
        RigidBody body = null!;
        using var arena = new NpcArena([new("Shooter", new Vector3(0, 0, 20), Yaw: 0)], extra: scene =>
        {
            var o = SceneKit.Box(scene, "Target", new Vector3(0, 1.5f, 25), new Vector3(1, 1, 1), Color.White);
            o.Layer = layer;
            o.AddComponent<BoxCollider>().Size = Vector3.One;
            body = o.AddComponent<RigidBody>();
            body.UseGravity = false;
            prop = o.AddComponent<BreakableObject>();
            prop.hitPoints = 1000f;
        });
        arena.Frames(2);
        var shooter = arena[0];
        shooter.lastVisibleTargetPosition = new Vector3(0, 1.5f, 25);
        shooter.TargetAIComponent = shooter;   // aimed as at an NPC, so straight at the point, and without spread below
        shooter.GetComponent<NPCAttack>()!.inaccuracy = 0f;
        shooter.GetComponent<NPCAttack>()!.Fire();
        arena.Frames(2);
        Assert.InRange(prop.hitPoints, least, most);
        Assert.Equal(hurt, prop.hitPoints < 1000f);
        Assert.True(body.Velocity.Z > 0f, "the shot pushes what it hits");
    }
}
