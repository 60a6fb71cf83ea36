using System.Numerics;
using Game.enemies;
using Game.mission;
using Platform.Animation;
using Platform.Physics;
using Platform.Scenes;

namespace Game.content;

/// <summary>
/// Gives a peopled level its scripting from its file: doors that swing open (at start or when the player
/// walks into their volume), wake-up volumes holding back the criminals that wait for them, spinners, the
/// scenery running past a train, and the hostage rules where a criminal holds a hostage.
/// </summary>
public static class LevelScripting
{
    public const float DoorOpenTime = 1.2f;

    public static void Wire(Scene scene, Transform levelRoot, LevelData level, GameHandler handler, uiHandler hud)
    {
        var props = levelRoot.GetChild(LevelBuilder.PropsChild);
        Doors(scene, levelRoot);
        foreach (var o in Placed<LevelObject>(props.Find("Objects"))) MovingObject(scene, o.Slot, o.Entry);
        WakeUpVolumes(levelRoot, props.Find("Triggers"));
        if (level.HostageRules is { } rules) HostageRules(scene, levelRoot, rules, handler, hud);
    }

    /// <summary>The level's doors alone, swinging as in play: what the check of the player's reach walks through.</summary>
    public static void Doors(Scene scene, Transform levelRoot)
    {
        foreach (var door in Placed<LevelDoor>(levelRoot.GetChild(LevelBuilder.PropsChild).Find("Doors"))) Door(scene, door.Slot, door.Entry);
    }

    private static IEnumerable<(Transform Slot, T Entry)> Placed<T>(Transform? group) where T : LevelPlaced
    {
        if (group == null) yield break;
        foreach (var slot in group.Children.ToArray())
            if (slot.SceneObject.GetComponent<LevelEntry>()?.entry is T entry) yield return (slot, entry);
    }

    /// <summary>Each leaf turns about its hinge (the leaf's position, its edge) by its swing.</summary>
    private static void Door(Scene scene, Transform slot, LevelDoor door)
    {
        var script = slot.SceneObject.AddComponent<DoorAnimation>();
        script.openDoors = door.OpenAtStart;
        for (int i = 0; i < door.Leaves.Count && i < 2; i++)
        {
            var leaf = door.Leaves[i];
            var hinge = scene.CreateObject(string.IsNullOrEmpty(leaf.Name) ? $"Leaf {i + 1}" : leaf.Name, slot);
            hinge.Transform.LocalPosition = leaf.Position;
            // The first leaf hangs to the right of its hinge, the second to the left, so a pair meets in the middle.
            float side = i == 0 ? 1f : -1f;
            var board = SceneKit.Box(scene, "Board", new Vector3(side * leaf.Size.X / 2, leaf.Size.Y / 2, 0), leaf.Size, leaf.Color, hinge.Transform);
            board.Layer = GameLayers.Obstacles;
            board.Tag = GameTags.Wood;
            board.AddComponent<BoxCollider>().Size = leaf.Size;
            hinge.AddComponent<RigidBody>().IsKinematic = true;
            var clips = hinge.AddComponent<ClipPlayer>();
            clips.Clip = new ClipBuilder("Open", DoorOpenTime, WrapMode.Clamp)
                .Rotation("", (0f, Vector3.Zero), (DoorOpenTime, new Vector3(0, side * -leaf.Swing, 0))).Build();
            clips.AddClip(clips.Clip);
            if (i == 0) script.door1 = hinge; else script.door2 = hinge;
        }
        if (door.Volume is { } volume)
        {
            var box = slot.SceneObject.AddComponent<BoxCollider>();
            box.Size = volume;
            box.IsTrigger = true;
            slot.SceneObject.Layer = GameLayers.IgnoreCasts;
        }
    }

    private static void MovingObject(Scene scene, Transform slot, LevelObject o)
    {
        switch (o.Kind)
        {
            case LevelObjectKind.Spinner:
                SceneKit.Box(scene, "Body", Vector3.Zero, o.Size, o.Color, slot);
                slot.SceneObject.AddComponent<rotation>().speed = o.Speed;
                break;
            case LevelObjectKind.TrainScenery:
                TunnelScenery.Build(scene, slot, o);
                break;
        }
    }

    /// <summary>A criminal who waits for a volume is held back, switched off, until the player enters it.</summary>
    private static void WakeUpVolumes(Transform levelRoot, Transform? triggers)
    {
        if (triggers == null) return;
        var criminals = levelRoot.GetChild(LevelBuilder.CriminalsChild);
        foreach (var slot in criminals.Children.ToArray())
        {
            if (slot.SceneObject.GetComponent<LevelEntry>()?.entry is not LevelCriminal { WakeUpVolume: { } name }) continue;
            var volume = triggers.Find(name)?.SceneObject;
            if (volume == null) continue;
            var wake = volume.GetComponent<ActivateEnemy>() ?? volume.AddComponent<ActivateEnemy>();
            var npc = slot.SceneObject.GetComponentInChildren<AI>(true)?.SceneObject ?? slot.SceneObject;
            wake.enemies.Add(npc);
            npc.SetActive(false);
        }
    }

    private static void HostageRules(Scene scene, Transform levelRoot, LevelHostageRules rules, GameHandler handler, uiHandler hud)
    {
        var o = scene.CreateObject("Hostage Level", levelRoot.GetChild(LevelBuilder.PropsChild));
        var h = o.AddComponent<HostageLevel>();
        h.currentLevelTime = rules.TimeLimit;
        h.gameHandler = handler;
        h.uiHandlerScript = hud;
        foreach (var slot in levelRoot.GetChild(LevelBuilder.HostagesChild).Children)
        {
            if (slot.SceneObject.GetComponent<LevelEntry>()?.entry is not LevelHostage { HeldBy: { } holder }) continue;
            h.hostage = slot.SceneObject.GetComponentInChildren<Animator>(true)?.SceneObject;
            var criminal = levelRoot.GetChild(LevelBuilder.CriminalsChild).Find(holder);
            h.criminal = criminal?.SceneObject.GetComponentInChildren<AI>(true)?.SceneObject;
            // He stands in his holding pose until the rules let him go.
            if (h.criminal?.GetComponent<ClipPlayer>() is { } clips && clips.Find("HoldHostage") is { } hold) clips.Clip = hold.Clip;
            break;
        }
        if (hud.timerImage?.GetComponent<HostageTimer>() is { } timer) timer.hostageLevel = h;
    }
}
