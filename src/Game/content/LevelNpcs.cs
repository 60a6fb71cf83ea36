using Game.audio;
using Game.enemies;
using Game.enemies.rig;
using Game.framework;
using Game.mission;
using Platform.Scenes;

namespace Game.content;

/// <summary>
/// Peoples a built level: each criminal entry becomes an NPC standing in its placeholder (which keeps the
/// entry for the level's own scripting), set up from the entry, and each hostage entry gets its figure.
/// </summary>
public static class LevelNpcs
{
    /// <summary>How many parts <see cref="PopulateInParts"/> yields for this level.</summary>
    public static int PartsOf(LevelData level) => level.Criminals.Count + level.Hostages.Count;

    /// <summary>Peoples the level one person a part, criminals first, in the order of the file.</summary>
    public static IEnumerable<string> PopulateInParts(Scene scene, Transform levelRoot, GameHandler handler, SoundLibrary? sounds)
    {
        var routes = new Dictionary<string, WaypointGroup>();
        foreach (var route in levelRoot.GetChild(LevelBuilder.WaypointsChild).Children)
            if (route.SceneObject.GetComponent<WaypointGroup>() is { } g) routes.TryAdd(route.Name, g);

        foreach (var slot in levelRoot.GetChild(LevelBuilder.CriminalsChild).Children.ToArray())
        {
            if (slot.SceneObject.GetComponent<LevelEntry>()?.entry is LevelCriminal c)
                Criminal(scene, slot, c, routes, handler, sounds);
            yield return "criminals";
        }
        foreach (var slot in levelRoot.GetChild(LevelBuilder.HostagesChild).Children.ToArray())
        {
            if (slot.SceneObject.GetComponent<LevelEntry>()?.entry is LevelHostage h)
                Hostage(scene, slot, h);
            yield return "hostages";
        }
    }

    private static void Criminal(Scene scene, Transform slot, LevelCriminal c, Dictionary<string, WaypointGroup> routes, GameHandler handler, SoundLibrary? sounds)
    {
        var ai = NpcBuilder.Build(scene, slot, slot.Name, LookOf(slot.Name, c), handler, sounds);
        ai.factionNum = c.Faction;
        ai.waypointGroup = c.Route != null ? routes.GetValueOrDefault(c.Route) : null;
        ai.firstWaypoint = c.FirstWaypoint;
        ai.patrolOnce = c.PatrolOnce;
        ai.walkOnPatrol = c.WalkOnPatrol;
        ai.huntPlayer = c.HuntPlayer;
        ai.walkSpeed = c.WalkSpeed;
        ai.runSpeed = c.RunSpeed;
        ai.attackRange = c.AttackRange;
        ai.shootRange = c.ShootRange;
        ai.listenRange = c.ListenRange;
        ai.eyeHeight = c.EyeHeight;
        ai.randomSpawnChance = c.SpawnChance;
        ai.ignoreFriendlyFire = c.IgnoreFriendlyFire;
        // The walk clip matches the stride at walking pace.
        ai.walkAnimSpeed = Math.Clamp(c.WalkSpeed / 1.4f, 0.5f, 2f);

        var gun = ai.GetComponent<NPCAttack>()!;
        gun.range = c.Weapon.Range;
        gun.inaccuracy = c.Weapon.Inaccuracy;
        gun.fireRate = c.Weapon.FireRate;
        gun.burstShots = c.Weapon.BurstShots;
        gun.randomShots = c.Weapon.RandomShots;
        gun.force = c.Weapon.Force;
        gun.damage = c.Weapon.Damage;
        ai.GetComponent<CharacterDamage>()!.hitPoints = c.HitPoints;
    }

    /// <summary>Allies wear blue, the criminal holding a hostage stands out, the rest look as the entry says.</summary>
    public static HumanoidLook LookOf(string name, LevelCriminal c)
    {
        if (c.Faction == Factions.Ally) return HumanoidLook.Ally;
        if (name.Contains("Hostage", StringComparison.Ordinal)) return HumanoidLook.HostageTaker;
        return c.Look == LevelLooks.Thug ? HumanoidLook.Thug : HumanoidLook.Criminal;
    }

    /// <summary>A hostage wears what his entry says; dressed as a gunman or not, he carries no gun.</summary>
    public static HumanoidLook LookOf(LevelHostage h) => h.Look switch
    {
        LevelLooks.Criminal => HumanoidLook.Criminal with { Armed = false },
        LevelLooks.Thug => HumanoidLook.Thug with { Armed = false },
        _ => HumanoidLook.Hostage,
    };

    private static void Hostage(Scene scene, Transform slot, LevelHostage h)
    {
        var rig = HumanoidRig.Build(scene, slot, LookOf(h), slot.Name);
        rig.AddHostageAnimator();
        var o = rig.Root;
        o.Layer = GameLayers.Hostages;
        o.Tag = GameTags.Hostage;
        var body = o.AddComponent<Platform.Physics.CapsuleCollider>();
        body.Radius = NpcBuilder.BodyRadius;
        body.Height = NpcBuilder.BodyHeight;
        body.Center = new System.Numerics.Vector3(0, NpcBuilder.BodyHeight / 2, 0);
    }
}
