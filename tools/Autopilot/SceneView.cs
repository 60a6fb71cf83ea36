using System.Numerics;
using Game;
using Game.enemies;
using Game.framework;
using Game.mission;
using Game.player;
using Game.weapons;
using Platform;
using Platform.Navigation;
using Platform.Physics;
using Platform.Scenes;

namespace Autopilot;

/// <summary>A criminal as the autopilot sees him: where his chest and head are, and whether he still stands.</summary>
public sealed record Foe(AI Ai, string Name, Vector3 Feet, Vector3 Chest, Vector3 Head, float HitPoints, bool HoldsHostage, bool Awake);

/// <summary>
/// What the autopilot may read of the level each frame: the player, his gun and view, the criminals, the
/// hostages and the health packs. It only reads: nothing here moves, hurts or changes anything.
/// </summary>
public sealed class SceneView
{
    public required Scene Scene { get; init; }
    public required FPSPlayer Player { get; init; }
    public required SmoothMouseLook Look { get; init; }
    public required Transform Camera { get; init; }
    public required GameHandler Handler { get; init; }
    public required uiHandler Hud { get; init; }
    public WeaponBehavior? Gun { get; init; }
    public required List<Foe> Foes { get; init; }
    public required List<Collider> Hostages { get; init; }
    public required List<Vector3> HealthPacks { get; init; }

    /// <summary>Volumes not yet entered that take the player on to the level's door point (down a hatch, say).</summary>
    public required List<Vector3> DoorVolumes { get; init; }
    public required PhysicsWorld World { get; init; }
    public required NavigationSurface Surface { get; init; }
    public double Time { get; init; }

    public Vector3 Feet => Player.Transform.Position;
    public Vector3 Eye => Camera.Position;
    public float HitPoints => Player.hitPoints;
    public bool Crouched => Player.FPSWalkerComponent is { crouched: true };
    public bool Reloading => Gun is { reloadState: true };
    public bool Playing => Hud.startTimer && !Handler.isLevelComplete && !Handler.isLevelFailed && PlayerHealth.IsAlive(Player.hitPoints);

    /// <summary>The level in play, or null while it loads.</summary>
    public static SceneView? Read(Runtime runtime)
    {
        var scene = runtime.ActiveScene;
        var player = scene?.FindObjectOfType<FPSPlayer>();
        var look = scene?.FindObjectOfType<SmoothMouseLook>();
        var handler = scene?.FindObjectOfType<GameHandler>();
        var hud = scene?.FindObjectOfType<uiHandler>();
        var camera = scene?.Find("Main Camera")?.Transform;
        if (scene == null || player == null || look == null || handler == null || hud == null || camera == null) return null;
        return new SceneView
        {
            Scene = scene, Player = player, Look = look, Camera = camera, Handler = handler, Hud = hud,
            Gun = player.PlayerWeaponsComponent?.CurrentWeaponBehaviorComponent,
            Foes = ReadFoes(scene),
            Hostages = scene.FindObjectsOfType<Collider>().Where(c => c.Layer == GameLayers.Hostages && c.SceneObject.CompareTag(GameTags.Hostage)).ToList(),
            HealthPacks = scene.FindObjectsOfType<HealthPickup>().Select(h => h.Transform.Position).ToList(),
            DoorVolumes = scene.FindObjectsOfType<LevelEventTrigger>().Where(t => t.call == nameof(GameHandler.spawnAtDoor) && !t.once).Select(t => t.Transform.Position).ToList(),
            World = scene.System<PhysicsWorld>(),
            Surface = scene.System<NavigationSurface>(),
            Time = runtime.Clock.Time,
        };
    }

    /// <summary>Every criminal still standing who is hostile to the player (faction 1 sides with him).</summary>
    private static List<Foe> ReadFoes(Scene scene)
    {
        var foes = new List<Foe>();
        foreach (var ai in scene.FindObjectsOfType<AI>(true))
        {
            var damage = ai.GetComponent<CharacterDamage>();
            // A man waiting for the player to come near may be switched off until then: he is still to be found.
            if (ai.IsDead || damage == null || damage.hitPoints <= 0 || ai.factionNum == 1) continue;
            var feet = ai.Transform.Position;
            Vector3 chest = feet + new Vector3(0, 1.25f, 0), head = feet + new Vector3(0, 1.65f, 0);
            foreach (var c in ai.SceneObject.GetComponentsInChildren<Collider>())
            {
                if (c.Layer != GameLayers.NpcDamage) continue;
                if (c.Name.EndsWith(" Chest", StringComparison.Ordinal)) chest = c.Bounds.Center;
                else if (c.Name.EndsWith(" Head", StringComparison.Ordinal)) head = c.Bounds.Center;
            }
            foes.Add(new Foe(ai, ai.Name, feet, chest, head, damage.hitPoints, ai.Name.Contains("Hostage", StringComparison.Ordinal), ai.Enabled && ai.SceneObject.ActiveInHierarchy));
        }
        return foes;
    }
}
