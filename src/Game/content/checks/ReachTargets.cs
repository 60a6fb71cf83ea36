using System.Numerics;
using Game.mission;
using Platform.Physics;
using Platform.Scenes;

namespace Game.content;

/// <summary>
/// Something on a level the standing player must be able to get to. A person (criminal or hostage) is
/// reached within arm's reach of where he stands; a pickup or a scripted volume when the player's body enters
/// its volume, as the game itself picks up a pack or runs a level's moment.
/// </summary>
public sealed record ReachTarget(string What, Vector3 At, ReachMark? Volume);

/// <summary>Notes that the player's body entered the volume it sits on, for the check of the player's reach.</summary>
public sealed class ReachMark : Component, ITriggerEntry
{
    public bool entered;

    public void OnTriggerEntry(Collider other)
    {
        if (other.SceneObject.CompareTag(GameTags.Player)) entered = true;
    }
}

/// <summary>The targets of a built level: its criminals, hostages, pickups and the volumes its scripted moments wait in.</summary>
public static class ReachTargets
{
    public static List<ReachTarget> Of(LevelData level, Transform levelRoot)
    {
        var targets = new List<ReachTarget>();
        foreach (var c in level.Criminals) targets.Add(new ReachTarget($"criminal \"{c.Name}\"", c.Position, null));
        foreach (var h in level.Hostages) targets.Add(new ReachTarget($"hostage \"{h.Name}\"", h.Position, null));
        var pickups = levelRoot.GetChild(LevelBuilder.PickupsChild);
        for (int i = 0; i < level.Pickups.Count && i < pickups.ChildCount; i++)
        {
            var p = level.Pickups[i];
            string kind = p.Kind switch { PickupKind.Health => "health pack", PickupKind.Ammo => "ammo", _ => "weapon" };
            targets.Add(new ReachTarget($"{kind} \"{p.Name}\"", p.Position, Mark(pickups.GetChild(i))));
        }
        var triggers = levelRoot.GetChild(LevelBuilder.PropsChild).Find("Triggers");
        foreach (var e in level.Events)
            if (triggers?.Find(e.Trigger) is { } volume && level.Triggers.FirstOrDefault(t => t.Name == e.Trigger) is { } t)
                targets.Add(new ReachTarget($"the volume \"{e.Trigger}\" that calls {e.Call}", t.Position - new Vector3(0, t.Size.Y / 2, 0), Mark(volume)));
        return targets;
    }

    private static ReachMark Mark(Transform volume) => volume.SceneObject.GetComponent<ReachMark>() ?? volume.SceneObject.AddComponent<ReachMark>();

    /// <summary>Whether a scripted moment takes the player to the level's door point, so he enters there too.</summary>
    public static bool EntersAtDoor(LevelData level) =>
        level.DoorPoint != null && level.Events.Any(e => e.Call == nameof(GameHandler.spawnAtDoor));
}
