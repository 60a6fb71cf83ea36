/*
 * Checks the two ways an NPC's presence is decided at run time: a chance that may remove it from
 * the level, and a spawner that makes it from a template. The spawner test follows one NPC through
 * its life: it is made, runs to the spawner's first waypoint, walks on along the route and leaves
 * the spawner's list on death. Its stages build on each other, so their order matters.
 */
using System.Numerics;
using Game.content;
using Game.enemies;
using Game.enemies.rig;
using Game.framework;
using Game.mission;
using Game.Tests.Gameplay;
using Platform.Scenes;

namespace Game.Tests.Enemies;

/// <summary>NPCs that take part in a level by chance, and NPCs a spawner makes from a template.</summary>
public class SpawnTests
{
    [Theory]
    [InlineData(1f, true)]
    [InlineData(0f, false)]
    public void An_NPC_stays_in_the_level_by_its_spawn_chance(float chance, bool stays)
    {
        using var arena = new NpcArena([new("Maybe", new Vector3(0, 0, 20))], (ai, _) => ai.randomSpawnChance = chance);
        // The outcome shows only after the arena has run, and in both places: the object is
        // destroyed and the registry no longer lists it.
        arena.Frames(2);
        Assert.Equal(stays, !arena[0].SceneObject.IsDestroyed);
        Assert.Equal(stays ? 1 : 0, arena.Registry.Npcs.Count);
    }

    [Fact]
    public void A_spawned_NPC_starts_with_the_spawners_route_runs_to_its_first_waypoint_and_is_forgotten_when_it_dies()
    {
        NPCSpawner spawner = null!;
        WaypointGroup route = null!;
        using var game = GameplayHarness.OnLevels(1, 0, addToScene: scene =>
        {
            var template = NpcBuilder.Build(scene, null, "Spawned Criminal", HumanoidLook.Thug, scene.FindObjectOfType<GameHandler>(true), null);
            template.factionNum = 1; // sides with the player, so it only walks
            // Kept inactive so the template only serves as a model and does not take part in the
            // level itself.
            template.SceneObject.SetActive(false);
            var r = scene.CreateObject("Route");
            route = r.AddComponent<WaypointGroup>();
            foreach (var p in new[] { new Vector3(10, 0, 20), new Vector3(0, 0, 20), new Vector3(-10, 0, 20) })
            {
                var w = scene.CreateObject("Waypoint", r.Transform);
                w.Transform.LocalPosition = p;
                route.wayPoints.Add(w.Transform);
            }
            var o = scene.CreateObject("Spawner");
            o.Transform.LocalPosition = new Vector3(0, 0, 10);
            spawner = o.AddComponent<NPCSpawner>();
            spawner.npcTemplate = template.SceneObject;
            spawner.waypointGroup = route;
            // Counted from 1, so 3 means wayPoints[2] at (-10, 0, 20), the last point of the
            // route.
            spawner.firstWaypoint = 3;
            spawner.walkOnPatrol = false;
            spawner.totalToSpawn = 1;
        });
        game.Frames(2);
        var npc = Assert.Single(spawner.spawnedNpcs);
        Assert.True(npc.spawned);
        game.Seconds(1.1);
        Assert.Same(route.wayPoints[2], npc.curWayPoint);
        // With walkOnPatrol off on the spawner, the way to the first waypoint is taken at running
        // speed.
        Assert.Equal(npc.runSpeed, npc.speedAmt);
        Assert.True(npc.IsSequenceRunning("Patrol"));
        // Counts the AIs busy spawning or patrolling: exactly one, so the template is not walking
        // the route alongside its copy.
        Assert.Single(game.Scene.FindObjectsOfType<AI>(), a => a.IsSequenceRunning("SpawnNPC") || a.IsSequenceRunning("Patrol"));

        // Allows 20 seconds of game time. The first waypoint is the end of the route, so the next
        // one is index 1, on the way back.
        double until = game.Runtime.Clock.Time + 20;
        while (game.Runtime.Clock.Time < until && npc.curWayPoint == route.wayPoints[2]) game.Frame();
        Assert.Same(route.wayPoints[1], npc.curWayPoint);
        Assert.True(npc.walkOnPatrol);                     // a spawned NPC walks the rest of its route

        // Enough damage to kill. No frame is run before the next check, so the spawner must drop
        // the NPC during this call.
        npc.GetComponent<CharacterDamage>()!.ApplyDamage(500, Vector3.Zero, Vector3.Zero, null, true);
        Assert.Empty(spawner.spawnedNpcs);
    }
}
