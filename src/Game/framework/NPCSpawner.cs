using Game.enemies;
using Platform.Scenes;

namespace Game.framework;

/// <summary>
/// Makes NPCs from a template at its own place, up to a number alive at once, and sets them up as
/// spawned NPCs that walk the spawner's route or hunt the player.
/// </summary>
public class NPCSpawner : Component, IFrameUpdate
{
    public SceneObject? npcTemplate;
    public WaypointGroup? waypointGroup;
    public int firstWaypoint = 1;
    public bool walkOnPatrol = true;
    public bool huntPlayer;

    /// <summary>How many of this spawner's NPCs may be alive at once; 0 spawns none.</summary>
    public int maxAlive = 1;

    /// <summary>How many to make over the whole level; below 0 without limit.</summary>
    public int totalToSpawn = 1;

    /// <summary>Seconds between one NPC and the next.</summary>
    public float spawnDelay = 3f;

    public List<AI> spawnedNpcs = new();
    private int made;
    private double nextSpawnTime;

    protected override void OnStart() => nextSpawnTime = Time.Time;

    public void OnFrame()
    {
        if (npcTemplate == null || spawnedNpcs.Count >= maxAlive) return;
        if (totalToSpawn >= 0 && made >= totalToSpawn) return;
        if (Time.Time < nextSpawnTime) return;
        Spawn();
        nextSpawnTime = Time.Time + spawnDelay;
    }

    /// <summary>
    /// Makes one NPC now; returns its controller, or null when the template has none. The copy is made asleep,
    /// set up as this spawner's, and only then woken, so its spawn sequence starts with the spawner's settings.
    /// </summary>
    public AI? Spawn()
    {
        if (npcTemplate == null) return null;
        bool templateActive = npcTemplate.ActiveSelf;
        npcTemplate.SetActive(false);
        var obj = Scene.Instantiate(npcTemplate, Transform.Position, Transform.Rotation);
        npcTemplate.SetActive(templateActive);
        made++;
        var ai = obj.GetComponent<AI>();
        if (ai == null)
        {
            Runtime.Log.Warning($"The NPC template '{npcTemplate.Name}' of spawner '{Name}' has no AI.");
            obj.SetActive(templateActive);
            return null;
        }
        ai.spawned = true;
        ai.NPCSpawnerComponent = this;
        ai.waypointGroup = waypointGroup;
        ai.firstWaypoint = firstWaypoint;
        ai.walkOnPatrol = walkOnPatrol;
        ai.huntPlayer = huntPlayer;
        obj.SetActive(true);
        spawnedNpcs.Add(ai);
        if (ai.IsActiveAndEnabled) ai.BeginSpawn();
        return ai;
    }

    /// <summary>Forgets a dead NPC so another may take its place.</summary>
    public void UnregisterSpawnedNPC(AI npc) => spawnedNpcs.Remove(npc);
}
