using Platform.Scenes;
using Game.framework;

namespace Game.enemies;

/// <summary>
/// The behaviour controller of a non-player character. For now it holds only what the registry and the
/// spawner exchange with it; watching, patrolling and attacking come with the enemies.
/// </summary>
public class AI : Component
{
    /// <summary>1 sides with the player; 2 is hostile to the player, 1 and 3; 3 is hostile to all but 3.</summary>
    public int factionNum = 1;

    /// <summary>The NPC was made by a spawner.</summary>
    public bool spawned;

    public NPCSpawner? NPCSpawnerComponent;
    public NPCRegistry? NPCRegistryComponent;
    public WaypointGroup? waypointGroup;

    /// <summary>Number of the first waypoint to walk to, counted from 1.</summary>
    public int firstWaypoint = 1;

    public bool walkOnPatrol = true;
    public bool huntPlayer;

    /// <summary>What the NPC is after: the player, the player's lean object or another NPC.</summary>
    public Transform? target;

    protected override void OnStart()
    {
        // Every NPC joins the scene's registry so the others can find it as a target.
        NPCRegistryComponent ??= Scene.Find("NPC Manager")?.GetComponent<NPCRegistry>();
        NPCRegistryComponent?.Npcs.Add(this);
    }
}
