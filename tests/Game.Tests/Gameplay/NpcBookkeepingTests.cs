/*
 * Follows one NPCSpawner through two spawns and two deaths, watching both the spawner's own list
 * and the scene-wide NPCRegistry. The spawner is configured while the scene is being built, so its
 * settings are in place before the first frame runs.
 */
using System.Numerics;
using Game.enemies;
using Game.framework;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

public class NpcBookkeepingTests
{
    [Fact]
    public void A_spawner_sets_up_its_NPCs_keeps_to_its_limit_and_refills_after_a_death()
    {
        NPCSpawner spawner = null!;
        using var game = GameplayHarness.OnLevels(1, 0, addToScene: scene =>
        {
            // The template is kept out of the scene; the registry is later expected to hold only
            // the copy made from it. Faction 2 must carry over to that copy.
            var template = SceneObject.CreateDetached("Thug");
            template.AddComponent<AI>().factionNum = 2;
            var route = scene.CreateObject("Route").AddComponent<WaypointGroup>();
            var o = scene.CreateObject("Spawner");
            o.Transform.LocalPosition = new Vector3(5, 0, 5);
            spawner = o.AddComponent<NPCSpawner>();
            spawner.npcTemplate = template;
            spawner.waypointGroup = route;
            spawner.firstWaypoint = 2;
            spawner.huntPlayer = true;
            spawner.maxAlive = 1;
            spawner.totalToSpawn = 2;
            spawner.spawnDelay = 1f;
        });
        game.Frames(2);
        var registry = game.Scene.Find("NPC Manager")!.GetComponent<NPCRegistry>()!;
        var first = Assert.Single(spawner.spawnedNpcs);
        Assert.Equal((true, 2, true, 2), (first.spawned, first.firstWaypoint, first.huntPlayer, first.factionNum));
        Assert.Same(spawner, first.NPCSpawnerComponent);
        Assert.Equal(new Vector3(5, 0, 5), first.Transform.Position);
        Assert.Same(first, Assert.Single(registry.Npcs));

        game.Seconds(2);
        Assert.Single(spawner.spawnedNpcs);              // one alive at a time

        // A death is reported to both lists separately. Removing the NPC from the spawner's list
        // frees the place under maxAlive; the 1.2 s wait below outlasts the 1 s spawnDelay.
        spawner.UnregisterSpawnedNPC(first);
        registry.UnregisterNPC(first);
        registry.UnregisterNPC(first);                   // a second removal changes nothing
        game.Seconds(1.2);
        var second = Assert.Single(spawner.spawnedNpcs);
        Assert.NotSame(first, second);
        Assert.Same(second, Assert.Single(registry.Npcs));

        spawner.UnregisterSpawnedNPC(second);
        // Twice the spawn delay with a free place: only totalToSpawn keeps a third NPC from
        // appearing.
        game.Seconds(2);
        Assert.Empty(spawner.spawnedNpcs);               // its two are used up
    }
}
