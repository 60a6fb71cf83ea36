/*
 * Builds a level's scene objects from its checked data, either in one go through Build or a part
 * at a time by enumerating Fill. Fill makes the fixed containers first and then hands each entry
 * to the helper for its kind, yielding after each part. Geometry, pickups, triggers and lights are
 * finished here, while people, doors and placed objects become bare placeholders that carry their
 * data in a LevelEntry for later builders. Triggers are linked to each other and to events by
 * name, so they are built together in one step.
 */
using System.Numerics;
using Game.audio;
using Game.framework;
using Game.mission;
using Game.player;
using Platform.Rendering;
using Platform.Scenes;
using Color = Platform.Scenes.Color;

namespace Game.content;

/// <summary>
/// Turns level data into the objects of one level root under the level container. The root's children
/// keep fixed places: 0 the start point, 1 geometry, 2 criminals, 3 hostages, 4 waypoints, 5 pickups,
/// 6 props (doors, trigger volumes, the level's own objects) and 7 the door entry point when the level has one.
/// The start and door points sit where the level controller looks for them
/// (<see cref="GameHandler.StartPointChild"/>, <see cref="GameHandler.DoorPointChild"/>).
/// </summary>
public static partial class LevelBuilder
{
    /// <summary>
    /// These are child indices under the level root and hold only while Fill creates the containers
    /// in this same order; change both together.
    /// </summary>
    public const int GeometryChild = 1, CriminalsChild = 2, HostagesChild = 3, WaypointsChild = 4, PickupsChild = 5, PropsChild = 6;

    /// <summary>
    /// Builds the whole level at once. Fill is an iterator, so calling it does nothing by itself;
    /// the empty loop is what runs it to the end.
    /// </summary>
    public static SceneObject Build(Scene scene, Transform levelContainer, int index, LevelData level, SoundLibrary sounds)
    {
        var root = scene.CreateObject($"Level {index}", levelContainer);
        foreach (var _ in Fill(scene, root, level, sounds)) { }
        return root;
    }

    /// <summary>How many parts <see cref="Fill"/> yields for this level.</summary>
    public static int PartsOf(LevelData level) =>
        level.Geometry.Count + level.Criminals.Count + level.Hostages.Count + level.Waypoints.Count + level.Pickups.Count
        + level.Doors.Count + level.Objects.Count + 1;

    /// <summary>
    /// Fills a level's root, one solid, person, route, pickup or placed object a part, in the order of the
    /// file, so that a loading frame can end between any two of them however big the level.
    /// </summary>
    public static IEnumerable<string> Fill(Scene scene, SceneObject root, LevelData level, SoundLibrary sounds)
    {
        // All the containers are made before the first yield, so the child indices already hold
        // while the level is only partly filled. The door point comes last because it is optional:
        // made any earlier, it would shift the indices of the containers after it.
        var t = root.Transform;
        Point(scene, "Start Point", t, level.StartPoint);
        var geometry = scene.CreateObject("Geometry", t);
        var criminals = scene.CreateObject("Criminals", t);
        var hostages = scene.CreateObject("Hostages", t);
        var waypoints = scene.CreateObject("Waypoints", t);
        var pickups = scene.CreateObject("Pickups", t);
        var props = scene.CreateObject("Props", t);
        if (level.DoorPoint != null) Point(scene, "Door Point", t, level.DoorPoint);

        foreach (var solid in level.Geometry) { Solid(scene, geometry.Transform, solid); yield return "geometry"; }
        foreach (var c in level.Criminals) { Placeholder(scene, criminals.Transform, c, "Criminal"); yield return "criminals"; }
        foreach (var h in level.Hostages) { Placeholder(scene, hostages.Transform, h, "Hostage"); yield return "hostages"; }
        foreach (var route in level.Waypoints) { Route(scene, waypoints.Transform, route); yield return "waypoints"; }
        foreach (var p in level.Pickups) { Pickup(scene, pickups.Transform, p, sounds); yield return "pickups"; }
        var doors = scene.CreateObject("Doors", props.Transform);
        foreach (var d in level.Doors) { Placeholder(scene, doors.Transform, d, "Door"); yield return "doors"; }
        var triggers = scene.CreateObject("Triggers", props.Transform);
        // Triggers have no part of their own: they are built in the same step as the first placed
        // object, or as the lights when there are no objects. That is why PartsOf leaves them out,
        // and a new yield here would make its count wrong.
        Triggers(scene, triggers.Transform, level.Triggers, level.Events, sounds);
        var objects = scene.CreateObject("Objects", props.Transform);
        foreach (var o in level.Objects) { Placeholder(scene, objects.Transform, o, "Object"); yield return "objects"; }
        var lights = scene.CreateObject("Lights", props.Transform);
        // The lights share one part, yielded even when the level has none; it is the extra 1 in
        // PartsOf. A level with just 2 doors and 3 lights counts 2 + 1 = 3 parts.
        foreach (var l in level.Lights) Light(scene, lights.Transform, l);
        yield return "lights";
    }

    /// <summary>An empty root for a level that cannot be played, so the later levels keep their indices.</summary>
    public static SceneObject BuildUnplayable(Scene scene, Transform levelContainer, int index) =>
        scene.CreateObject($"Level {index} (cannot be played)", levelContainer);

    /// <summary>
    /// Sets position and rotation relative to the level root, so the point moves with the level.
    /// </summary>
    private static void Point(Scene scene, string name, Transform parent, LevelPoint p)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = p.Position;
        o.Transform.LocalEulerAngles = p.Rotation;
    }

    /// <summary>
    /// Makes one object for a box or a ramp, and a parent with a block per step for stairs.
    /// </summary>
    private static void Solid(Scene scene, Transform parent, LevelSolid s)
    {
        switch (s.Kind)
        {
            case SolidKind.Box:
            {
                var o = Block(scene, s.Name, parent, s.Position, s.Size, s);
                o.Transform.LocalEulerAngles = s.Rotation;
                break;
            }
            case SolidKind.Ramp:
            {
                // The slab's centre, size and rotation are all worked out by LevelSolidBlocks, so
                // the solid's own Position and Rotation are not applied here as they are for a
                // box.
                var slab = LevelSolidBlocks.Ramp(s);
                var o = Block(scene, s.Name, parent, slab.Centre, slab.Size, s);
                o.Transform.LocalRotation = slab.Rotation;
                break;
            }
            case SolidKind.Stairs:
            {
                // The parent carries the position and facing of the whole flight, so the steps are
                // placed in its frame and need no rotation of their own. With zero steps only this
                // empty parent is made.
                var stairs = scene.CreateObject(s.Name, parent);
                stairs.Transform.LocalPosition = s.Position;
                stairs.Transform.LocalEulerAngles = s.Rotation;
                for (int i = 0; i < s.Steps; i++)
                {
                    var step = LevelSolidBlocks.Step(s, i);
                    // Every second step is 8% darker, so neighbouring steps can be told apart.
                    // Only the colour is changed in the copy; material, surface, scenery and glow
                    // stay those of the solid.
                    var shade = i % 2 == 0 ? s.Color : Color.Lerp(s.Color, Color.Black, 0.08f);
                    Block(scene, $"Step {i + 1}", stairs.Transform, step.Centre, step.Size, s with { Color = shade });
                }
                break;
            }
        }
    }

    /// <summary>
    /// Makes one drawn block with the solid's look and surface. Position and size are passed
    /// separately because for ramps and stairs they differ from those stored in the solid. Rotation
    /// is left to the caller.
    /// </summary>
    private static SceneObject Block(Scene scene, string name, Transform parent, Vector3 position, Vector3 size, LevelSolid s)
    {
        var o = SceneKit.Box(scene, name, position, size, s.Color, parent);
        var shape = o.GetComponent<ShapeRenderer>()!;
        shape.Material = s.Material;
        // A glowing part keeps its own colour, so it stays out of the merged, lit meshes.
        shape.Static = !s.Glow;
        shape.Unlit = s.Glow;
        o.Tag = s.Surface;
        o.Layer = GameLayers.Obstacles;
        if (!s.Scenery) AddSolidCollider(o, size);
        return o;
    }

    /// <summary>
    /// Leaves an object with only a name, a place and its data. An entry's name is empty by
    /// default, so the fallback is used then, and several unnamed entries end up sharing it.
    /// </summary>
    private static void Placeholder(Scene scene, Transform parent, LevelPlaced p, string fallbackName)
    {
        var o = scene.CreateObject(string.IsNullOrEmpty(p.Name) ? fallbackName : p.Name, parent);
        o.Transform.LocalPosition = p.Position;
        o.Transform.LocalEulerAngles = p.Rotation;
        o.AddComponent<LevelEntry>().entry = p;
    }

    private static void Light(Scene scene, Transform parent, LevelLight l)
    {
        var o = scene.CreateObject(l.Name, parent);
        o.Transform.LocalPosition = l.Position;
        var light = o.AddComponent<PointLight>();
        light.Color = l.Color;
        light.Range = l.Range;
        light.Intensity = l.Intensity;
    }

    /// <summary>
    /// Makes one child per point and lists them in the group in walking order. Object names count
    /// from 1 while the list counts from 0, so "Waypoint 1" is wayPoints[0]. A route without points
    /// still gets its group, with nothing in it.
    /// </summary>
    private static void Route(Scene scene, Transform parent, LevelRoute route)
    {
        var o = scene.CreateObject(route.Name, parent);
        var group = o.AddComponent<WaypointGroup>();
        for (int i = 0; i < route.Points.Count; i++)
        {
            var w = scene.CreateObject($"Waypoint {i + 1}", o.Transform);
            w.Transform.LocalPosition = route.Points[i];
            group.wayPoints.Add(w.Transform);
        }
    }

    /// <summary>
    /// Puts the behaviour, the Usable tag and the trigger volume on the pickup's own object, with
    /// the visible boxes as its children. Amount is used for health and ammo, WeaponNumber for ammo
    /// and weapons.
    /// </summary>
    private static void Pickup(Scene scene, Transform parent, LevelPickup p, SoundLibrary sounds)
    {
        var o = scene.CreateObject(p.Name, parent);
        o.Transform.LocalPosition = p.Position;
        o.Tag = GameTags.Usable;
        switch (p.Kind)
        {
            case PickupKind.Health:
            {
                var pack = o.AddComponent<HealthPickup>();
                pack.healthToAdd = p.Amount;
                pack.removeOnUse = p.RemoveOnUse;
                pack.healthPickupReticle = "circle";
                pack.pickupSound = sounds.Get(SoundNames.HealthPickup);
                pack.fullSound = sounds.Get(SoundNames.HealthFull);
                SceneKit.Box(scene, "Case", new Vector3(0, 0.15f, 0), new Vector3(0.5f, 0.3f, 0.35f), new Color(0.95f, 0.95f, 0.93f), o.Transform);
                // The case's top is at 0.15 + 0.15 = 0.30. The cross spans 0.295 to 0.315, so it
                // is sunk slightly into the lid and stands proud of it, which keeps the two top
                // faces from coinciding.
                SceneKit.Box(scene, "Cross Bar", new Vector3(0, 0.305f, 0), new Vector3(0.28f, 0.02f, 0.08f), new Color(0.85f, 0.1f, 0.1f), o.Transform);
                SceneKit.Box(scene, "Cross Post", new Vector3(0, 0.305f, 0), new Vector3(0.08f, 0.02f, 0.28f), new Color(0.85f, 0.1f, 0.1f), o.Transform);
                // The volume is 1.2 high and centred 0.6 up, so it reaches from the pickup's
                // position to 1.2 above it, well beyond the small case.
                AddTriggerVolume(o, new Vector3(0.9f, 1.2f, 0.9f), new Vector3(0, 0.6f, 0), true);
                break;
            }
            case PickupKind.Ammo:
            {
                var box = o.AddComponent<AmmoPickup>();
                box.ammoPickupReticle = "circle";
                box.pickupSound = sounds.Get(SoundNames.ItemPickup);
                // The cast drops any fraction, so an amount of 7.9 gives 7 rounds.
                box.amountToAdd = (int)p.Amount;
                box.weaponNumber = p.WeaponNumber;
                box.removeOnUse = p.RemoveOnUse;
                SceneKit.Box(scene, "Box", new Vector3(0, 0.12f, 0), new Vector3(0.4f, 0.24f, 0.25f), new Color(0.3f, 0.35f, 0.2f), o.Transform);
                AddTriggerVolume(o, new Vector3(0.9f, 1.2f, 0.9f), new Vector3(0, 0.6f, 0), true);
                break;
            }
            case PickupKind.Weapon:
            {
                var w = o.AddComponent<WeaponPickup>();
                w.weaponNumber = p.WeaponNumber;
                w.removeOnUse = p.RemoveOnUse;
                w.weaponPickupReticle = "circle";
                w.pickupSound = sounds.Get(SoundNames.ItemPickup);
                SceneKit.Box(scene, "Gun", new Vector3(0, 0.05f, 0), new Vector3(0.12f, 0.1f, 0.6f), new Color(0.15f, 0.15f, 0.17f), o.Transform);
                AddTriggerVolume(o, new Vector3(0.9f, 1.2f, 0.9f), new Vector3(0, 0.6f, 0), true);
                break;
            }
        }
    }

    /// <summary>
    /// Works in three passes, since events and climb switches refer to triggers by name and may
    /// name one that comes later in the list: first every trigger with its volume, then the events,
    /// then the climb switches' targets.
    /// </summary>
    private static void Triggers(Scene scene, Transform parent, IReadOnlyList<LevelTrigger> triggers, IReadOnlyList<LevelEvent> events, SoundLibrary sounds)
    {
        var made = new Dictionary<string, SceneObject>();
        foreach (var t in triggers)
        {
            var o = scene.CreateObject(t.Name, parent);
            o.Transform.LocalPosition = t.Position;
            o.Layer = GameLayers.IgnoreCasts;
            // Names are the keys for the later passes; if two triggers share one, the later
            // trigger takes it.
            made[t.Name] = o;
            // The other kinds get no component here. A plain volume gains its behaviour from the
            // events that name it.
            switch (t.Kind)
            {
                case TriggerKind.Crush: o.AddComponent<ElevatorCrushCollider>().squishSnd = sounds.Get(SoundNames.Squish); break;
                case TriggerKind.ClimbSwitch: o.AddComponent<EdgeClimbTriggerActivate>(); break;
            }
            // A climb trigger waits, switched off, until its switch arms it.
            AddTriggerVolume(o, t.Size, Vector3.Zero, t.Kind != TriggerKind.ClimbTrigger);
        }
        foreach (var e in events)
        {
            // Each event must name a trigger of this level, because the lookup throws on an
            // unknown name. Several events on one trigger each add a component with its own call
            // and delay.
            var scripted = made[e.Trigger].AddComponent<LevelEventTrigger>();
            scripted.call = e.Call;
            scripted.delay = e.Delay;
        }
        // Runs last, when every target already has its collider to hand over. A switch with no
        // target, or one whose target is not found, is passed over without an error and keeps
        // triggerToActivate unset.
        foreach (var t in triggers)
            if (t.Kind == TriggerKind.ClimbSwitch && t.Target != null && made.TryGetValue(t.Target, out var target))
                made[t.Name].GetComponent<EdgeClimbTriggerActivate>()!.triggerToActivate = target.GetComponent<Platform.Physics.BoxCollider>();
    }
}
